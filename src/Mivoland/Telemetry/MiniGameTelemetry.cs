using Mivoland.Content;

namespace Mivoland.Telemetry;

/// <summary>Keeps the latest events and hands each to an ordered list of outputs, none of which can fail the others.</summary>
public static class MiniGameTelemetry
{
    public const int MaxEntries = 500;

    private static readonly PerHost<List<Entry>> Entries = new(() => new(MaxEntries));
    private static readonly PerHost<List<ITelemetrySink>> Sinks = new(() => new(4));
    private static readonly PerHost<bool> DefaultsRegistered = new();

    public static IReadOnlyList<Entry> Snapshot => Entries.Value;

    public static IReadOnlyList<ITelemetrySink> RegisteredSinks => Sinks.Value;

    public static void Track(
        string eventName, MiniGameType gameType, int points, int correctAnswers, int totalQuestions, string? details = "")
    {
        EnsureDefaults();
        var entry = new Entry
        {
            EventName = eventName,
            GameType = gameType.ToString(),
            Points = points,
            CorrectAnswers = correctAnswers,
            TotalQuestions = totalQuestions,
            UnixTime = Host.Clock.UnixNow,
            Details = details ?? "",
        };
        if (Entries.Value.Count >= MaxEntries) Entries.Value.RemoveAt(0);

        Entries.Value.Add(entry);
        Dispatch(nameof(ITelemetrySink.OnTrack), sink => sink.OnTrack(entry));
    }

    /// <summary>Hands the whole buffer to every output, and keeps it.</summary>
    public static void Flush()
    {
        EnsureDefaults();
        if (Snapshot.Count > 0) Dispatch(nameof(ITelemetrySink.OnFlush), static sink => sink.OnFlush(Snapshot));
    }

    /// <summary>Takes back the stored entries, except those whose time and name are already held.</summary>
    public static void Load()
    {
        EnsureDefaults();
        for (var i = 0; i < RegisteredSinks.Count; i++) (RegisteredSinks[i] as IPersistedTelemetrySink)?.LoadInto(Accept);
    }

    /// <summary>Empties the buffer; the stored copies stay.</summary>
    public static void Clear()
    {
        Entries.Value.Clear();
        Dispatch(nameof(ITelemetrySink.OnClear), static sink =>
        {
            if (sink is not IPersistedTelemetrySink) sink.OnClear();
        });
    }

    public static void RegisterSink(ITelemetrySink? sink)
    {
        if (sink is not null && !Sinks.Value.Contains(sink)) Sinks.Value.Add(sink);
    }

    public static bool UnregisterSink(ITelemetrySink? sink) => sink is not null && Sinks.Value.Remove(sink);

    public static void UnregisterAllSinks()
    {
        Sinks.Value.Clear();
        DefaultsRegistered.Value = false;
    }

    private static void EnsureDefaults()
    {
        if (DefaultsRegistered.Value || Sinks.Value.Count > 0) return;

        DefaultsRegistered.Value = true;
        Sinks.Value.AddRange(new DebugLogTelemetrySink(), new PrefsTelemetrySink(), new LearningStatsSink());
    }

    private static void Accept(Entry? stored)
    {
        if (stored is null || Entries.Value.Count >= MaxEntries) return;
        if (Entries.Value.Exists(held => held.UnixTime == stored.UnixTime && held.EventName == stored.EventName)) return;

        Entries.Value.Add(stored);
    }

    private static void Dispatch(string operation, Action<ITelemetrySink> call)
    {
        // By index: an output may register or remove outputs while it is being called.
        for (var i = 0; i < RegisteredSinks.Count; i++)
        {
            try
            {
                call(RegisteredSinks[i]);
            }
            catch (Exception exception)
            {
                Log.Warning($"[MiniGameTelemetry] Sink-{operation} warf {exception.GetType().Name}: {exception.Message}");
            }
        }
    }

    /// <summary>One event. The field names are the keys of the stored JSON.</summary>
    public sealed class Entry
    {
        public string EventName = "";
        public string GameType = "";
        public int Points;
        public int CorrectAnswers;
        public int TotalQuestions;
        public long UnixTime;
        public string Details = "";
    }
}
