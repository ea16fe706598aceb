/*
 * Keeps six counters per local day as one text per day, plus an index text that lists the days
 * written. The Record methods go through UpdateToday, which reads today's counters, changes them,
 * writes them back and drops days that have left the window. GetToday and GetWeek compute their
 * keys from the date and do not need the index; it serves expiry and ResetWeek. Clock and storage
 * can be replaced through the two properties.
 */
using System.Globalization;

namespace Mivoland.Telemetry;

/// <summary>Counters for each local day of the past week, shown to parents and to the owner.</summary>
public static class LearningStatsStore
{
    public const string DayKeyPrefix = "mivora.stats.";
    public const string DayDateFormat = "yyyy-MM-dd";
    public const string IndexKey = "mivora.stats.index";
    public const int WindowDays = 7;

    private const char IndexSeparator = ';';
    private const char CounterSeparator = '|';

    /// <summary>
    /// The outer lambda makes the default once per host; the inner one reads the clock at each
    /// call, so the day changes at midnight without a restart.
    /// </summary>
    private static readonly PerHost<Func<DateTime>> Clock = new(() => () => Host.Clock.LocalNow.DateTime);
    private static readonly PerHost<IStatsRawStorage> Texts = new(() => new PrefsStatsRawStorage());

    public static Func<DateTime> NowProvider
    {
        get => Clock.Value;
        set => Clock.Value = value;
    }

    public static IStatsRawStorage Storage
    {
        get => Texts.Value;
        set => Texts.Value = value;
    }

    private static DateOnly Today => DateOnly.FromDateTime(NowProvider());

    public static void RecordSessionStart() => UpdateToday(day => day with { Sessions = day.Sessions + 1 });

    /// <summary>
    /// Negative counts add 0, so a sum cannot be lowered by bad input, but the round is counted all
    /// the same.
    /// </summary>
    public static void RecordGameCompleted(int correct, int total) => UpdateToday(day =>
        day with { Rounds = day.Rounds + 1, Correct = day.Correct + Math.Max(0, correct), Total = day.Total + Math.Max(0, total) });

    public static void RecordParentThumb(bool up) =>
        UpdateToday(day => up ? day with { ThumbsUp = day.ThumbsUp + 1 } : day with { ThumbsDown = day.ThumbsDown + 1 });

    public static (int Rounds, int Correct) GetToday()
    {
        var today = Read(KeyOf(Today));
        return (today.Rounds, today.Correct);
    }

    public static (int Sessions, int Rounds, int ThumbsUpPercent) GetWeek()
    {
        var days = WeekKeys().ConvertAll(Read);
        var up = days.Sum(day => day.ThumbsUp);
        var thumbs = up + days.Sum(day => day.ThumbsDown);
        // No votes gives 0 percent instead of a division by zero. Two up and one down give 67; one
        // up and seven down give 12.5, which rounds to the even 12.
        return (days.Sum(day => day.Sessions), days.Sum(day => day.Rounds), thumbs == 0 ? 0 : (int)MathF.Round(up * 100f / thumbs));
    }

    public static void ResetWeek()
    {
        // The index may list days outside the current window, and the window may hold days missing
        // from the index, so both are deleted. The write after it also saves the deletions in the
        // settings storage.
        foreach (var key in ReadIndex().Concat(WeekKeys())) Storage.DeleteKey(key);
        Storage.SetString(IndexKey, "");
    }

    private static void UpdateToday(Func<DayCounters, DayCounters> change)
    {
        // Read once, so that the key and the expiry limit agree even if midnight passes during the
        // update.
        var today = Today;
        var key = KeyOf(today);
        var day = change(Read(key));
        int[] counters = [day.Sessions, day.Rounds, day.Correct, day.Total, day.ThumbsUp, day.ThumbsDown];
        Storage.SetString(key, string.Join(CounterSeparator, counters));

        var index = ReadIndex();
        var isNew = !index.Contains(key);
        if (isNew) index.Add(key);

        // On the 10th the limit is the 3rd: the 3rd and older go, and the 4th to the 10th stay,
        // which makes seven days. A key that holds no date compares as false and stays listed.
        var expired = index.FindAll(listed => DateOf(listed) <= today.AddDays(-WindowDays));
        // Deleted before the index is written, since with the settings storage it is that write
        // which saves the deletion.
        expired.ForEach(Storage.DeleteKey);
        if (isNew || expired.Count > 0) Storage.SetString(IndexKey, string.Join(IndexSeparator, index.Except(expired)));
    }

    private static DayCounters Read(string key)
    {
        // A missing or unreadable part counts as 0: "3|2" gives 3 sessions, 2 rounds and zeros,
        // and a day never written gives all zeros.
        var parts = Storage.GetString(key, "").Split(CounterSeparator);
        return new DayCounters(Part(0), Part(1), Part(2), Part(3), Part(4), Part(5));

        int Part(int index) => int.TryParse(parts.ElementAtOrDefault(index), CultureInfo.InvariantCulture, out var count) ? count : 0;
    }

    private static List<string> ReadIndex() =>
        [.. Storage.GetString(IndexKey, "").Split(IndexSeparator, StringSplitOptions.RemoveEmptyEntries)];

    private static List<string> WeekKeys()
    {
        var today = Today;
        // Today comes first, then the six days before it, whether or not anything was stored for
        // them.
        return [.. Enumerable.Range(0, WindowDays).Select(daysAgo => KeyOf(today.AddDays(-daysAgo)))];
    }

    private static string KeyOf(DateOnly date) => DayKeyPrefix + date.ToString(DayDateFormat, CultureInfo.InvariantCulture);

    private static DateOnly? DateOf(string key) =>
        key.StartsWith(DayKeyPrefix, StringComparison.Ordinal)
        && DateOnly.TryParseExact(key[DayKeyPrefix.Length..], DayDateFormat, CultureInfo.InvariantCulture, default, out var date)
            ? date
            : null;

    /// <summary>One day's counters, in stored order.</summary>
    public readonly record struct DayCounters(int Sessions, int Rounds, int Correct, int Total, int ThumbsUp, int ThumbsDown);
}
