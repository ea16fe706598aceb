/*
 * Turns tracked events into calls on LearningStatsStore: a finished game adds a round, a parent's
 * thumb adds a vote, and other names add nothing of their own. A failure in the store is logged
 * here and goes no further.
 */
namespace Mivoland.Telemetry;

/// <summary>Feeds the daily statistics. The first event of a run, whatever it is, counts as a session.</summary>
public sealed class LearningStatsSink : ITelemetrySink
{
    public const string ParentFeedbackEventName = "parent_feedback_thumbs";
    public const string LegacyCompleteEventName = "mini_game_complete";
    public const string HubCompletePrefix = "hub_";
    public const string HubCompleteSuffix = "_complete";

    /// <summary>
    /// Shared by all instances on one host, so registering a new sink does not count a second
    /// session.
    /// </summary>
    private static readonly PerHost<bool> SessionStartRecordedThisRun = new();

    public static void ResetSessionGuardForTests() => SessionStartRecordedThisRun.Value = false;

    public void OnTrack(MiniGameTelemetry.Entry? entry)
    {
        if (entry is null) return;

        try
        {
            if (!SessionStartRecordedThisRun.Value)
            {
                // Set before the store is called, so a write that throws is not tried again at
                // every later event.
                SessionStartRecordedThisRun.Value = true;
                LearningStatsStore.RecordSessionStart();
            }

            // For a thumb event, Points above 0 means up; 0 or less means down.
            if (IsCompletion(entry.EventName ?? "")) LearningStatsStore.RecordGameCompleted(entry.CorrectAnswers, entry.TotalQuestions);
            else if (entry.EventName == ParentFeedbackEventName) LearningStatsStore.RecordParentThumb(entry.Points > 0);
        }
        catch (Exception exception)
        {
            Log.Warning($"[LearningStatsSink] OnTrack failed: {exception.GetType().Name}: {exception.Message}");
        }
    }

    public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot)
    {
    }

    public void OnClear()
    {
    }

    /// <summary>
    /// "hub_memory_complete" counts, and so does "hub_complete", where prefix and suffix share the
    /// underscore.
    /// </summary>
    private static bool IsCompletion(string name) =>
        name == LegacyCompleteEventName
        || (name.StartsWith(HubCompletePrefix, StringComparison.Ordinal) && name.EndsWith(HubCompleteSuffix, StringComparison.Ordinal));
}
