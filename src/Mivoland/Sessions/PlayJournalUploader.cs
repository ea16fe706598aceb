using Mivoland.App;
using Mivoland.Kiosk.Business;
using Mivoland.Telemetry;

namespace Mivoland.Sessions;

/// <summary>Empties the journal into the business service, one batch at a time, while the tablet is paired.</summary>
public sealed class PlayJournalUploader : Component
{
    public const int RequestTimeoutSeconds = 10;

    private static readonly PerHost<bool> FlushPending = new();
    private static readonly PerHost<PlayJournalUploader?> Live = new();

    private bool inFlight;
    private int consecutiveFailures;
    private double nextAllowedAt;
    private double lastSentAt = double.NegativeInfinity;
    private string rejectedToken = "";

    private static PlayJournal Journal => PlaySessionServices.Journal;

    private static double Now => Host.Clock.RealTime;

    public static void Bootstrap()
    {
        if (Live.Value.IsMissing()) Live.Value = new Node(nameof(PlayJournalUploader)).KeepAcrossScenes().Add<PlayJournalUploader>();
    }

    /// <summary>Sends at the next chance, even when the journal is empty.</summary>
    public static void RequestFlush() => FlushPending.Value = true;

    protected override void OnPause(bool paused)
    {
        if (!paused) RequestFlush();
    }

    protected override void OnUpdate()
    {
        var token = OperatorProfileSync.DeviceToken;
        if (inFlight || string.IsNullOrWhiteSpace(token) || token == rejectedToken) return;

        if (rejectedToken.Length > 0) (rejectedToken, consecutiveFailures, nextAllowedAt) = ("", 0, 0);

        // A large journal is read on a worker thread; the frame does not wait for it.
        if (Journal.IsBusy) return;
        if (!UploadSchedule.ShouldSend(Now, nextAllowedAt, Journal.Count, lastSentAt, FlushPending.Value)) return;

        // The shipped URL is not checked anywhere else, and the token must never travel in the clear.
        var baseUrl = ApiEndpoints.BaseUrl;
        if (!ApiEndpoints.IsValidUrl(baseUrl)) return;
        if (!HttpTelemetrySink.TryBuildRequest(baseUrl, UploadSchedule.EndpointPath, token, out var url, out var authorization)) return;

        // Records go only to the server that issued the token: after a change of address the tablet is paired again.
        var credential = new HttpCredential(HttpRules.AuthorizationHeader, authorization, OperatorProfileSync.ServerUrl);
        if (!credential.BelongsTo(url)) return;

        FlushPending.Value = false;
        lastSentAt = Now;
        StartRoutine(Send(url, credential, token));
    }

    private static bool TryAcknowledge(BatchWire batch, string replyText)
    {
        if (!Json.TryRead(replyText, SessionsJson.Default.BatchReply, out var reply)) return false;

        HashSet<string> sent = [.. batch.sessions.Select(session => session.id), .. batch.events.Select(record => record.id)];
        if (UploadSchedule.EvaluateReply(sent.Count, sent, reply) == ReplyOutcome.NoProgress) return false;

        Journal.Acknowledge(reply.SettledIds(), batchSucceeded: true);
        return true;
    }

    private IEnumerator Send(string url, HttpCredential credential, string token)
    {
        var batch = Journal.TakeBatch(UploadSchedule.MaxBatchItems, Host.AppVersion, Host.Clock.UnixNow);
        if (TryPost(batch, url, credential) is not { } call) yield break;

        inFlight = true;
        try
        {
            yield return call;
            HandleReply(call, batch, token);
        }
        finally
        {
            call.Abort();
            inFlight = false;
        }
    }

    private HttpCall? TryPost(BatchWire batch, string url, HttpCredential credential)
    {
        try
        {
            var body = Json.Write(batch, SessionsJson.Default.BatchWire);
            return Host.Http.Send(HttpTelemetrySink.CreatePost(url, credential, body, RequestTimeoutSeconds));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            BackOff(UploadOutcome.Retry, status: 0);
            return null;
        }
    }

    private void HandleReply(HttpCall call, BatchWire batch, string token)
    {
        var outcome = UploadSchedule.Classify(call.StatusCode, call.Outcome is not (HttpOutcome.Success or HttpOutcome.ErrorStatus));
        if (outcome == UploadOutcome.Ack && TryAcknowledge(batch, call.Text))
        {
            consecutiveFailures = 0;
            // A full batch means a backlog; asking the journal here would wait for a compaction that the batch began.
            var full = batch.sessions.Count + batch.events.Count >= UploadSchedule.MaxBatchItems;
            nextAllowedAt = full ? Now + UploadSchedule.BacklogPaceSeconds : Now;
        }
        else if (outcome == UploadOutcome.PauseUntilTokenChanges)
        {
            rejectedToken = token;
            Log.Warning("[PlayJournalUploader] Upload rejected (401); paused until the device token changes.");
        }
        else
        {
            BackOff(outcome, call.StatusCode);
        }
    }

    private void BackOff(UploadOutcome outcome, int status)
    {
        var longest = outcome == UploadOutcome.KeepAndBackOffMax;
        consecutiveFailures = longest ? 0 : consecutiveFailures + 1;
        var delay = longest ? UploadSchedule.BackoffSeconds[^1] : UploadSchedule.NextDelaySeconds(consecutiveFailures);
        nextAllowedAt = Now + delay;
        Log.Warning($"[PlayJournalUploader] Upload failed (status {status}); retry in {delay:0}s.");
    }
}
