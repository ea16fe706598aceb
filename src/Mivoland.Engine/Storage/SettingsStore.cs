using System.Buffers;
using System.Text.Json;

namespace Mivoland.Engine.Storage;

/// <summary>
/// The flat store of strings and numbers in "settings.json". Writes stay in memory until <see cref="Save"/>; a key that holds
/// the other kind of value reads as absent.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string path;
    private bool hasUnsavedChanges;
    private bool isFileOffLimits;

    public SettingsStore(string path)
    {
        this.path = path;
        if (File.Exists(path)) Load();
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) is double number ? (int)number : fallback;

    public float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) is double number ? (float)number : fallback;

    /// <summary>A boolean is the integer 1 or 0, and reads true only for exactly 1.</summary>
    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public void SetString(string key, string? value) => Set(key, value ?? "");

    public void SetInt(string key, int value) => Set(key, (double)value);

    /// <summary>JSON has no infinities and no NaN, so those are stored as 0.</summary>
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? double.Parse(value.ToString("R")) : 0d);

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void Delete(string key) => hasUnsavedChanges |= values.Remove(key);

    /// <summary>Writes the changes to the disk. A failure is logged and the next save tries again.</summary>
    public bool Save()
    {
        if (!hasUnsavedChanges) return true;
        if (isFileOffLimits) return false;

        try
        {
            DurableFile.Write(path, Serialize());
            hasUnsavedChanges = false;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"[Settings] Could not save: {exception.Message}");
        }

        return !hasUnsavedChanges;
    }

    private void Set(string key, object value)
    {
        hasUnsavedChanges |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }

    private void Load()
    {
        try
        {
            using var file = File.OpenRead(path);
            using var document = JsonDocument.Parse(file);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : ReadNumber(entry.Value);
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || exception.IsFileError())
        {
            values.Clear();
            SetDamagedFileAside();
        }
    }

    private static double ReadNumber(JsonElement element) =>
        element.TryGetDouble(out var number) && double.IsFinite(number) ? number : throw new JsonException();

    private void SetDamagedFileAside()
    {
        try
        {
            var aside = DurableFile.MoveAside(path, Host.Clock.UnixNow);
            Log.Warning($"[Settings] {FileName} is unreadable and was kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            isFileOffLimits = true;
            Log.Error($"[Settings] {FileName} can be neither read nor moved, so nothing will be saved: {exception.Message}");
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
}
