namespace Mivoland.Sessions;

/// <summary>When the journal is sent, what a reply means, and how long to wait after a failure.</summary>
public static class UploadSchedule
{
    public const string EndpointPath = "/api/sessions/batch";
    public const int MaxBatchItems = 200;

    /// <summary>Even an empty journal is sent this often, so that the service knows that the tablet is alive.</summary>
    public const float LivenessSeconds = 300;

    /// <summary>
    /// The wait after a good batch while records remain: a backlog of a year drains in minutes, and no frame takes more
    /// than one batch's work.
    /// </summary>
    public const float BacklogPaceSeconds = 0.5f;

    public static ReadOnlySpan<float> BackoffSeconds => [5, 15, 60, 300, 900];

    public static bool ShouldSend(double now, double nextAllowedAt, int pending, double lastSentAt, bool flushRequested) =>
        now >= nextAllowedAt && (pending > 0 || flushRequested || now - lastSentAt >= LivenessSeconds);

    public static UploadOutcome Classify(int status, bool networkError) => (networkError, status) switch
    {
        (false, 200) => UploadOutcome.Ack,
        (false, 400 or 413) => UploadOutcome.KeepAndBackOffMax,
        (false, 401) => UploadOutcome.PauseUntilTokenChanges,
        _ => UploadOutcome.Retry,
    };

    public static ReplyOutcome EvaluateReply(int sentItemCount, IReadOnlySet<string>? sentIds, BatchReply? reply) =>
        sentItemCount == 0 || (sentIds is not null && reply is not null && sentIds.Overlaps(reply.SettledIds()))
            ? ReplyOutcome.Progress
            : ReplyOutcome.NoProgress;

    public static float NextDelaySeconds(int consecutiveFailures) =>
        BackoffSeconds[Math.Clamp(consecutiveFailures, 1, BackoffSeconds.Length) - 1];
}
