/*
 * Stores the hub's buffer as one JSON text under a settings key and reads it back on request. Each
 * flush replaces the text, so it matches the buffer of the last flush, and single events are not
 * written.
 */
using System.Text.Json;

namespace Mivoland.Telemetry;

/// <summary>Keeps a copy of the buffer in the settings, so that it outlasts a restart.</summary>
public sealed class PrefsTelemetrySink(string? prefsKey = null) : IPersistedTelemetrySink
{
    public const string DefaultPrefsKey = "Mivora.Telemetry";

    public string PrefsKey { get; } = string.IsNullOrEmpty(prefsKey) ? DefaultPrefsKey : prefsKey;

    public void LoadInto(Action<MiniGameTelemetry.Entry?>? consumer)
    {
        var text = Host.Settings.GetString(PrefsKey);
        if (consumer is null || text.Length == 0) return;

        try
        {
            // A stored null, or a wrapper whose list is null, ends the load quietly; text that
            // cannot be parsed goes to the catch and leaves only a warning.
            if (JsonSerializer.Deserialize(text, TelemetryJson.Default.EntryListWrapper)?.entries is not { } entries) return;

            entries.ForEach(consumer);
            // Counts the rows handed over; the consumer may have turned some down as duplicates.
            Log.Info($"[PrefsTelemetrySink] Loaded {entries.Count} entries from Prefs.");
        }
        catch (Exception exception)
        {
            Log.Warning($"[PrefsTelemetrySink] Load failed: {exception.Message}");
        }
    }

    public void OnTrack(MiniGameTelemetry.Entry? entry)
    {
    }

    public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot)
    {
        if (snapshot is null or []) return;

        Host.Settings.SetString(PrefsKey, Json.Write(new() { entries = [.. snapshot] }, TelemetryJson.Default.EntryListWrapper));
        if (Host.Settings.Save()) Log.Info($"[PrefsTelemetrySink] Flushed {snapshot.Count} entries to Prefs.");
    }

    /// <summary>
    /// The hub's Clear passes persisted outputs over, so it does not reach this method.
    /// </summary>
    public void OnClear() => Host.Settings.Delete(PrefsKey);

    /// <summary>The stored form.</summary>
    public sealed class EntryListWrapper
    {
        public List<MiniGameTelemetry.Entry>? entries = [];
    }
}
