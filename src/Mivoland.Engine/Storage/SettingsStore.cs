using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Mivoland.Engine.Storage;

/// <summary>
/// The flat store of strings and numbers in "settings.json". Writes stay in memory until <see cref="Save"/>. Every save also
/// leaves a last good copy beside the file, which a start takes when the file itself cannot be read, and from which a value
/// that cannot be read, or that holds the other kind, comes back; a key that holds the other kind in both copies reads as
/// absent, but for a text of digits where a number belongs, which reads as that number.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Added to the file's name for its last good copy.</summary>
    public const string LastGoodSuffix = ".last-good";

    /// <summary>
    /// The most bytes a stored text may take in the file. It is far above what any setting holds (the longest, the unsent
    /// game records, stay near a tenth of it); a text beyond it cannot be meant, and is dropped unread like any value that
    /// cannot be read, so that it is neither held nor written again.
    /// </summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>
    /// The most bytes that either copy may take. A tablet's settings stay within some hundred kilobytes after a year (a week
    /// of statistics, each account's balance, stickers and mastery, the unsent records); a longer file is damage, found
    /// without reading it.
    /// </summary>
    public const int MaxFileBytes = 8 << 20;

    /// <summary>The most settings that either copy may hold, far above the few thousand of a year; more is damage too.</summary>
    public const int MaxKeys = 50_000;

    private static readonly SearchValues<char> Digits = SearchValues.Create("0123456789.");

    // Read by the frame's updates, so found by hash; the file and the keys come sorted.
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    // The last good copy's value of a key that holds the other kind in the file, until a read tells which kind is right.
    private readonly Dictionary<string, object> lastGoodValues = new(StringComparer.Ordinal);
    private readonly string path;
    private bool hasUnsavedChanges;
    private bool isFileOffLimits;
    private bool isLastGoodOffLimits;
    private bool mustKeepFileAside;

    public SettingsStore(string path)
    {
        this.path = path;
        if (StoredFile.Exists(path) || StoredFile.Exists(LastGoodPath)) Load();
    }

    /// <summary>Counts the writes, and the mends of a value read as the wrong kind: what is read stays as it was while it stands.</summary>
    public long Writes { get; private set; }

    public IReadOnlyCollection<string> Keys => [.. values.Keys.Order(StringComparer.Ordinal)];

    private static Copy Unreadable => new(null, "is unreadable");

    private string LastGoodPath => path + LastGoodSuffix;

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => ReadAs(key, isText: true) as string ?? fallback;

    /// <summary>A stored text, cut to the length that its field accepts, so that no reader handles more than it can show.</summary>
    public string GetText(string key, int maxLength, string fallback = "") => Cut(GetString(key, fallback), maxLength);

    public int GetInt(string key, int fallback = 0) => ReadAs(key, isText: false) is double number ? (int)number : fallback;

    public float GetFloat(string key, float fallback = 0) => ReadAs(key, isText: false) is double number ? (float)number : fallback;

    /// <summary>A boolean is the integer 1 or 0, and reads true only for exactly 1.</summary>
    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public void SetString(string key, string? value) => Set(key, value ?? "");

    public void SetInt(string key, int value) => Set(key, (double)value);

    /// <summary>JSON has no infinities and no NaN, so those are stored as 0.</summary>
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? double.Parse(value.ToString("R")) : 0d);

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void Delete(string key)
    {
        lastGoodValues.Remove(key);
        hasUnsavedChanges |= values.Remove(key);
        Writes++;
    }

    /// <summary>
    /// Writes the changes, and then the same as the last good copy, so that the last good copy is written over only once the
    /// file can be read. A failure is logged and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!hasUnsavedChanges) return true;
        if (isFileOffLimits) return false;

        try
        {
            var keepsFile = !mustKeepFileAside || !File.Exists(path) || KeepAside(path, DurableFile.CopyAside, "held a value of the wrong kind");
            if (!keepsFile)
            {
                isFileOffLimits = true;
                return false;
            }

            mustKeepFileAside = false;
            var sorted = values.OrderBy(static entry => entry.Key, StringComparer.Ordinal).ToList();
            var content = Serialize(sorted);
            DurableFile.Write(path, content);

            // A value whose kind is still in doubt stays in the last good copy as that copy held it.
            var lastGood = lastGoodValues.Count == 0 ? content : Serialize(sorted.Select(entry => lastGoodValues.TryGetValue(entry.Key, out var kept) ? new(entry.Key, kept) : entry));
            if (!isLastGoodOffLimits) DurableFile.Write(LastGoodPath, lastGood);
            hasUnsavedChanges = false;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"[Settings] Could not save: {exception.Message}");
        }

        return !hasUnsavedChanges;
    }

    private static string Cut(string text, int maxLength)
    {
        if (text.Length <= maxLength) return text;

        // A surrogate pair is never cut in two.
        var end = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return text[..end];
    }

    /// <summary>
    /// A value of the other kind is read as a number where it is a text of digits and a number belongs, else it is taken
    /// from the last good copy where that holds the right kind. Failing both it reads as absent: it is logged and dropped,
    /// and the file as it was is kept aside at the next save, so that the next start does not meet it again.
    /// </summary>
    private object? ReadAs(string key, bool isText)
    {
        var value = values.GetValueOrDefault(key);
        if (value is null || value is string == isText)
        {
            // The file's kind is the right one, so the last good copy's other kind goes.
            if (value is not null) lastGoodValues.Remove(key);
            return value;
        }

        string KindOf(bool text) => text ? "a text" : "a number";
        var wrong = $"[Settings] \"{key}\" holds {KindOf(!isText)} where {KindOf(isText)} belongs";
        if (NumberOfDigits(value, isText) is { } number)
        {
            Log.Warning($"{wrong}; it is read as the number {number.ToString(CultureInfo.InvariantCulture)}.");
            lastGoodValues.Remove(key);
            Set(key, number);
            return number;
        }

        mustKeepFileAside = true;
        if (lastGoodValues.Remove(key, out var kept) && (kept is string == isText ? kept : NumberOfDigits(kept, isText)) is { } taken)
        {
            Log.Warning($"{wrong}; the last good copy's value is in force.");
            Set(key, taken);
            return taken;
        }

        Log.Warning($"{wrong}, and was dropped.");
        values.Remove(key);
        hasUnsavedChanges = true;
        Writes++;
        return null;
    }

    /// <returns>The number that a text of digits, perhaps with a sign and a decimal point, stands for where a number belongs.</returns>
    private static double? NumberOfDigits(object value, bool isText) =>
        !isText && value is string { Length: > 0 } digits && digits.AsSpan().TrimStart('-').IndexOfAnyExcept(Digits) < 0 &&
        double.TryParse(digits, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number) &&
        double.IsFinite(number)
            ? number
            : null;

    private void Set(string key, object value)
    {
        lastGoodValues.Remove(key);
        hasUnsavedChanges |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
        Writes++;
    }

    /// <summary>
    /// Takes every value that can be read, and where one cannot, the last good copy's. A file that cannot be read at all, or
    /// is no file, is kept aside, and the last good copy is taken instead; a damaged last good copy is kept aside too, before
    /// a save writes it anew.
    /// </summary>
    private void Load()
    {
        var file = Read(path);
        var lastGood = Read(LastGoodPath);
        var lastGoodName = FileName + LastGoodSuffix;
        if (lastGood.Why is { } lastGoodDamage) isLastGoodOffLimits = !KeepAside(LastGoodPath, DurableFile.MoveAside, lastGoodDamage);

        if (file.Contents is { } read)
        {
            Take(read);
            foreach (var (key, why) in read.Dropped)
            {
                if (key is not null && lastGood.Contents?.Values.TryGetValue(key, out var kept) == true)
                {
                    values[key] = kept;
                    Log.Warning($"[Settings] {why}; the value of {lastGoodName} is in force.");
                }
                else
                {
                    Log.Warning($"[Settings] {why}, and was dropped.");
                }
            }

            foreach (var (key, kept) in lastGood.Contents?.Values ?? [])
            {
                if (values.TryGetValue(key, out var value) && value is string != kept is string) lastGoodValues[key] = kept;
            }

            if (read.Dropped.Count > 0 && !KeepAside(path, DurableFile.CopyAside, "holds values that could not be read"))
            {
                isFileOffLimits = true;
                return;
            }

            hasUnsavedChanges = read.Dropped.Count > 0 || lastGood.Why is not null;
            Save();
            return;
        }

        // Nothing of the file is in force, so it can make way at once: it stays whole under its new name.
        if (file.Why is { } damage) isFileOffLimits = !KeepAside(path, DurableFile.MoveAside, damage);
        if (lastGood.Contents is not { } good) return;

        Take(good);
        Log.Warning($"[Settings] The last good copy, {lastGoodName}, is in force.");
        hasUnsavedChanges = true;
        Save();
    }

    private void Take(Contents read)
    {
        foreach (var (key, value) in read.Values) values[key] = value;
    }

    /// <returns>The contents; or none and why, when the file is there but cannot be read at all; or neither, when it is not there.</returns>
    private static Copy Read(string file)
    {
        try
        {
            using var stream = StoredFile.Open(file, MaxFileBytes);
            if (stream is null) return new(null, null);

            var (json, overlong) = OverlongTexts.Remove(stream, MaxTextBytes);
            var reader = new Utf8JsonReader(json.Span);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Unreadable;

            var contents = new Contents([], []);
            for (var count = 1; reader.Read() && reader.TokenType == JsonTokenType.PropertyName; count++)
            {
                if (count > MaxKeys) return new(null, $"holds more than {MaxKeys} settings");

                var isOverlongKey = overlong.Contains(reader.TokenStartIndex);
                var key = reader.GetString()!;
                reader.Read();
                if (isOverlongKey)
                {
                    reader.Skip();
                    contents.Dropped.Add((null, "A key longer than any setting's"));
                }
                else if (overlong.Contains(reader.TokenStartIndex))
                {
                    contents.Dropped.Add((key, $"\"{key}\" holds a text longer than any setting's"));
                }
                else if (ValueOf(ref reader) is { } value)
                {
                    contents.Values[key] = value;
                }
                else
                {
                    reader.Skip();
                    contents.Dropped.Add((key, $"\"{key}\" holds neither a text nor a number"));
                }
            }

            // What follows the object's end must be nothing but white space.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return Unreadable;

            return new(contents, null);
        }
        catch (DamagedFileException damage)
        {
            return new(null, damage.Why);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return Unreadable;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            return new(null, $"is unreadable ({exception.Message})");
        }
    }

    /// <returns>Null for what the store does not keep: neither a text nor a finite number.</returns>
    private static object? ValueOf(ref Utf8JsonReader value) => value.TokenType switch
    {
        JsonTokenType.String => value.GetString(),
        JsonTokenType.Number when value.TryGetDouble(out var number) && double.IsFinite(number) => number,
        _ => null,
    };

    /// <returns>False when the file could not be kept, and so must not be written over.</returns>
    private static bool KeepAside(string file, Func<string, long, string> keep, string why)
    {
        try
        {
            var aside = keep(file, Host.Clock.UnixNow);
            Log.Warning($"[Settings] {Path.GetFileName(file)} {why}; it was kept as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"[Settings] {Path.GetFileName(file)} {why} and cannot be kept aside, so it will not be written over: {exception.Message}");
            return false;
        }
    }

    private static byte[] Serialize(IEnumerable<KeyValuePair<string, object>> settings)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Json.WriterOptions with { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in settings)
            {
                if (value is double number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <param name="Dropped">Each value that could not be taken, by its key where that could be read, and why.</param>
    private sealed record Contents(Dictionary<string, object> Values, List<(string? Key, string Why)> Dropped);

    /// <param name="Why">Why a file that is there could not be read at all.</param>
    private sealed record Copy(Contents? Contents, string? Why);
}
