using System.Buffers;
using System.Text.Json;

namespace Mivoland.Engine.Storage;

/// <summary>
/// The flat store of strings and numbers in "settings.json". Writes stay in memory until <see cref="Save"/>; a key that holds
/// the other kind of value reads as absent. Every save also leaves a last good copy beside the file, which a start takes when
/// the file itself cannot be read.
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

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string path;
    private bool hasUnsavedChanges;
    private bool isFileOffLimits;
    private bool mustKeepFileAside;

    public SettingsStore(string path)
    {
        this.path = path;
        if (File.Exists(path)) Load();
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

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

    public void Delete(string key) => hasUnsavedChanges |= values.Remove(key);

    /// <summary>Writes the changes, and then the same as the last good copy. A failure is logged and the next save tries again.</summary>
    public bool Save()
    {
        if (!hasUnsavedChanges) return true;
        if (isFileOffLimits) return false;

        try
        {
            var keepsFile = !mustKeepFileAside || !File.Exists(path) || KeepAside(DurableFile.CopyAside, "held a value of the wrong kind");
            if (!keepsFile) return false;

            mustKeepFileAside = false;
            var content = Serialize();
            DurableFile.Write(path, content);
            DurableFile.Write(LastGoodPath, content);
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
    /// A value of the other kind reads as absent. It is logged and dropped, and the file as it was is kept aside at the next
    /// save, so that the next start does not meet it again.
    /// </summary>
    private object? ReadAs(string key, bool isText)
    {
        var value = values.GetValueOrDefault(key);
        if (value is null || value is string == isText) return value;

        string KindOf(bool text) => text ? "a text" : "a number";
        Log.Warning($"[Settings] \"{key}\" holds {KindOf(!isText)} where {KindOf(isText)} belongs, and was dropped.");
        values.Remove(key);
        (hasUnsavedChanges, mustKeepFileAside) = (true, true);
        return null;
    }

    private void Set(string key, object value)
    {
        hasUnsavedChanges |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }

    /// <summary>
    /// Takes every value that can be read, drops the others one by one, and keeps the file aside before it is written over.
    /// A file that cannot be read at all is kept aside too, and the last good copy is taken instead.
    /// </summary>
    private void Load()
    {
        if (Read(path) is { } read)
        {
            Take(read);
            foreach (var why in read.Dropped) Log.Warning($"[Settings] {why}, and was dropped.");
            if (read.Dropped.Count == 0 || !KeepAside(DurableFile.CopyAside, "holds values that could not be read")) return;

            hasUnsavedChanges = true;
            Save();
            return;
        }

        var lastGood = File.Exists(LastGoodPath) ? Read(LastGoodPath) : null;
        if (lastGood is null)
        {
            // Nothing of the file is in force, so it can make way at once.
            KeepAside(DurableFile.MoveAside, "is unreadable");
            return;
        }

        if (!KeepAside(DurableFile.CopyAside, "is unreadable")) return;

        Take(lastGood);
        Log.Warning($"[Settings] The last good copy, {FileName}{LastGoodSuffix}, is in force.");
        hasUnsavedChanges = true;
        Save();
    }

    private void Take(Contents read)
    {
        foreach (var (key, value) in read.Values) values[key] = value;
    }

    /// <returns>Null when the file cannot be read at all.</returns>
    private static Contents? Read(string file)
    {
        try
        {
            var (json, overlong) = OverlongTexts.Remove(file, MaxTextBytes);
            var reader = new Utf8JsonReader(json.Span);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;

            var contents = new Contents([], []);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isOverlongKey = overlong.Contains(reader.TokenStartIndex);
                var key = reader.GetString()!;
                reader.Read();
                if (isOverlongKey)
                {
                    reader.Skip();
                    contents.Dropped.Add("A key longer than any setting's");
                }
                else if (overlong.Contains(reader.TokenStartIndex))
                {
                    contents.Dropped.Add($"\"{key}\" holds a text longer than any setting's");
                }
                else if (ValueOf(ref reader) is { } value)
                {
                    contents.Values[key] = value;
                }
                else
                {
                    reader.Skip();
                    contents.Dropped.Add($"\"{key}\" holds neither a text nor a number");
                }
            }

            // What follows the object's end must be nothing but white space.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return null;

            return contents;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || exception.IsFileError())
        {
            return null;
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
    private bool KeepAside(Func<string, long, string> keep, string why)
    {
        try
        {
            var aside = keep(path, Host.Clock.UnixNow);
            Log.Warning($"[Settings] {FileName} {why}; it was kept as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            isFileOffLimits = true;
            Log.Error($"[Settings] {FileName} {why} and cannot be kept aside, so nothing will be saved: {exception.Message}");
            return false;
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Json.WriterOptions with { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is double number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }

    /// <param name="Dropped">Why each value that could not be taken was dropped.</param>
    private sealed record Contents(Dictionary<string, object> Values, List<string> Dropped);
}
