/*
 * Maps words, whatever their case, to mastery records, and turns the whole map into text and back.
 * RegisterAnswer makes a record at a word's first answer and lets the record update itself, while
 * lookups add nothing. Numbers are written and read in the invariant culture, so a device's
 * language cannot change how stored text is read.
 */
using System.Globalization;

namespace Mivoland.Progress;

/// <summary>One account's mastery by word, and its stored form: a line of word|mastery|correct|wrong|last seen for each.</summary>
public sealed class VocabMasteryTable
{
    public const char RecordSeparator = '\n';
    public const char FieldSeparator = '|';

    private readonly OrderedDictionary<string, MasteryRecord> records = new(StringComparer.OrdinalIgnoreCase);

    public int Count => records.Count;

    public IReadOnlyCollection<string> Words => records.Keys;

    public static bool ContainsSeparator(string? word) => word.AsSpan().ContainsAny(RecordSeparator, FieldSeparator);

    /// <summary>
    /// A word that holds a separator would break its line, so it is left out: it counts in memory
    /// but is not stored.
    /// </summary>
    public static string Serialize(VocabMasteryTable? table) => table is null
        ? ""
        : string.Join(RecordSeparator, table.records.Where(row => !ContainsSeparator(row.Key)).Select(row => Line(row.Key, row.Value)));

    /// <summary>Lines that cannot be read are skipped; the rest load.</summary>
    public static VocabMasteryTable Deserialize(string? serialized)
    {
        var table = new VocabMasteryTable();
        foreach (var line in (serialized ?? "").Split(RecordSeparator))
        {
            var fields = line.Split(FieldSeparator);
            // Only the last-seen field may be missing: "rice|0.3|1|0" loads with a null time.
            if (fields.Length < 4 || string.IsNullOrWhiteSpace(fields[0])) continue;

            var record = new MasteryRecord { LastSeenUtcIso = fields.ElementAtOrDefault(4) };
            if (float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out record.Mastery)
                && int.TryParse(fields[2], CultureInfo.InvariantCulture, out record.CorrectCount)
                && int.TryParse(fields[3], CultureInfo.InvariantCulture, out record.WrongCount))
            {
                // When a word stands on two lines, the later one wins.
                table.records[fields[0]] = record;
            }
        }

        return table;
    }

    public void RegisterAnswer(string? word, bool correct, string? nowUtcIso)
    {
        if (string.IsNullOrWhiteSpace(word)) return;

        // Leaves an existing record alone. A new one starts at 0, so two right answers bring it to
        // 0.3 and then 0.51.
        records.TryAdd(word, new MasteryRecord());
        records[word].RegisterAnswer(correct, nowUtcIso);
    }

    public float MasteryOf(string? word) => RecordFor(word)?.Mastery ?? 0;

    public MasteryRecord? RecordFor(string? word) => word is not null && records.TryGetValue(word, out var record) ? record : null;

    /// <summary>
    /// The bars must match FieldSeparator, and the order must match the indexes that Deserialize
    /// reads.
    /// </summary>
    private static string Line(string word, MasteryRecord record) => string.Create(
        CultureInfo.InvariantCulture, $"{word}|{record.Mastery}|{record.CorrectCount}|{record.WrongCount}|{record.LastSeenUtcIso}");
}
