/*
 * Sends the hub's buffered events to a web service as one JSON batch, on a flush and never on a
 * single event. OnFlush checks that there is something to send and somewhere to send it, builds
 * the URL and credential, and starts SendBatchRoutine on a host component. The routine turns the
 * entries into their wire form, posts them and reports the outcome to the log and to an optional
 * callback. The constructor's settings are fixed, while address and token are asked for at each
 * flush.
 */
using Mivoland.App;
using Mivoland.Kiosk.Business;

namespace Mivoland.Telemetry;

/// <summary>Posts the whole buffer to the business service at every flush. Nothing is retried or marked as sent.</summary>
public sealed class HttpTelemetrySink(
    string? endpointPath,
    Func<Component?>? routineHostProvider,
    string? clientVersion = null,
    int requestTimeoutSeconds = 10,
    Action<string>? onSendFailed = null,
    Func<string?>? baseUrlProvider = null,
    Func<string?>? deviceTokenProvider = null,
    Func<string?>? tokenIssuerProvider = null) : ITelemetrySink
{
    public const string DefaultEndpointPath = "/api/telemetry/batch";

    private const int MaxTimeoutSeconds = 60;

    // The service answers a batch with a short acknowledgement.
    private const int MaxReplyBytes = 1 << 20;

    /// <summary>
    /// An empty version counts as none given, so an empty override in a configuration still sends
    /// the app's own version.
    /// </summary>
    private readonly string clientVersion = string.IsNullOrEmpty(clientVersion) ? Host.AppVersion : clientVersion;
    /// <summary>
    /// Clamped to 1 to 60 seconds: 0 or a negative value becomes 1, and 300 becomes 60.
    /// </summary>
    private readonly int requestTimeoutSeconds = Math.Clamp(requestTimeoutSeconds, 1, MaxTimeoutSeconds);
    /// <summary>
    /// Providers are kept rather than their values, so a base URL or token that changes while the
    /// app runs is used from the next flush on.
    /// </summary>
    private readonly Func<string?> baseUrlProvider = baseUrlProvider ?? (() => ApiEndpoints.BaseUrl);
    private readonly Func<string?> deviceTokenProvider = deviceTokenProvider ?? (() => OperatorProfileSync.DeviceToken);
    private readonly Func<string?> tokenIssuerProvider = tokenIssuerProvider ?? (() => OperatorProfileSync.ServerUrl);

    public bool IsActive => !string.IsNullOrEmpty(endpointPath);

    /// <summary>False without a base URL or a token. Whether the URL may be trusted with the token is for the HTTP client to check.</summary>
    public static bool TryBuildRequest(string? baseUrl, string? path, string? deviceToken, out string url, out string authorizationHeader)
    {
        // Both results are set first, so a caller that gets false holds empty strings and not half
        // a request.
        url = authorizationHeader = "";
        if (string.IsNullOrWhiteSpace(baseUrl) || string.IsNullOrWhiteSpace(deviceToken)) return false;

        url = ApiEndpoints.Combine(baseUrl, path);
        authorizationHeader = $"Bearer {deviceToken.Trim()}";
        return true;
    }

    public static string BuildBatchJson(IEnumerable<MiniGameTelemetry.Entry?>? entries, string clientVersion, long sentAtUnix)
    {
        // OfType drops null entries, and a null list gives a batch with an empty entries array.
        List<WireEntry> wire = [.. (entries ?? []).OfType<MiniGameTelemetry.Entry>().Select(ToWire)];
        return Json.Write(new BatchPayload(clientVersion, sentAtUnix, wire), TelemetryJson.Default.BatchPayload);
    }

    public void OnTrack(MiniGameTelemetry.Entry? entry)
    {
    }

    public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot)
    {
        // An empty buffer or a missing path ends here, before any provider is called.
        if (snapshot is null or [] || !IsActive) return;

        var baseUrl = baseUrlProvider();
        if (!TryBuildRequest(baseUrl, endpointPath, deviceTokenProvider(), out var url, out var authorization)) return;
        if (!ApiEndpoints.IsValidUrl(baseUrl)) return;

        // The issuer travels with the token, so that the HTTP client can compare it with the
        // address being called.
        var credential = new HttpCredential(HttpRules.AuthorizationHeader, authorization, tokenIssuerProvider() ?? "");
        // The snapshot is the hub's live list and the routine outlasts this call, so the batch is
        // a copy; events tracked during the send wait for the next flush.
        if (routineHostProvider?.Invoke().OrNull() is { } host) host.StartRoutine(SendBatchRoutine([.. snapshot], url, credential));
        else Log.Warning("[HttpTelemetrySink] No routine host available - send skipped.");
    }

    public void OnClear()
    {
    }

    /// <summary>A JSON batch for the business service, signed with the device token.</summary>
    internal static HttpRequest CreatePost(string url, HttpCredential credential, string json, int timeoutSeconds)
    {
        var request = HttpRequest.WithJson("POST", url, json);
        request.Headers["Accept"] = "application/json";
        request.Credential = credential;
        request.TimeoutSeconds = timeoutSeconds;
        request.MaxReplyBytes = MaxReplyBytes;
        return request;
    }

    private static WireEntry ToWire(MiniGameTelemetry.Entry entry) =>
        new(entry.EventName, entry.GameType, entry.Points, entry.CorrectAnswers, entry.TotalQuestions, entry.UnixTime, entry.Details ?? "");

    private IEnumerator SendBatchRoutine(List<MiniGameTelemetry.Entry> batch, string url, HttpCredential credential)
    {
        // The send time is taken when the routine runs, while each entry keeps the time at which
        // it was tracked.
        var body = BuildBatchJson(batch, clientVersion, Host.Clock.UnixNow);
        var call = Host.Http.Send(CreatePost(url, credential, body, requestTimeoutSeconds));
        try
        {
            yield return call;
        }
        finally
        {
            // The finally block also runs if the iterator is disposed while it waits, which ends a
            // request that nothing waits for any more.
            call.Abort();
        }

        if (call.IsSuccess)
        {
            Log.Info($"[HttpTelemetrySink] Batch sent ({batch.Count} entries).");
            yield break;
        }

        // The callback gets the same text as the log. The hub still holds the entries, so the next
        // flush posts those not yet pushed out by newer ones.
        var failure = $"{call.Outcome}: {call.Error}";
        Log.Warning($"[HttpTelemetrySink] Batch send failed ({batch.Count} entries): {failure}");
        onSendFailed?.Invoke(failure);
    }

    /// <summary>An event as the service takes it: in camel case, unlike the stored copy.</summary>
    internal sealed record WireEntry(
        string eventName, string gameType, int points, int correctAnswers, int totalQuestions, long unixTime, string details);

    internal sealed record BatchPayload(string clientVersion, long sentAtUnix, List<WireEntry> entries);
}
