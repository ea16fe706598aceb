using Mivoland.App;
using Mivoland.Kiosk.Business;

namespace Mivoland.Accounts.Servers;

// Sending one request, and turning whatever goes wrong into an error for the parent.
public sealed partial class HttpProfileServer
{
    public float requestTimeoutSeconds = 15;

    /// <summary>The device token, bound to the server that paired the tablet; a registration elsewhere goes without it.</summary>
    public Func<HttpCredential?> deviceCredentialProvider = static () => OperatorProfileSync.DeviceCredential(DeviceTokenHeader);

    // Profile lists are small; a reply past this is not a profile server's.
    private const int MaxReplyBytes = 4 << 20;

    // Sessions signed in and not yet revoked in this run. A few at most, since a family signs out before the next signs in.
    private const int MaxRememberedSessions = 16;

    // Each session token with the base URL of the server that issued it: a token is sent nowhere else.
    private static readonly PerHost<OrderedDictionary<string, string>> Issuers = new(() => []);

    public static string BaseUrl => ApiEndpoints.BaseUrl;

    public static string CombineUrl(string? baseUrl, string? path) => ApiEndpoints.Combine(baseUrl, path);

    protected override void OnStart()
    {
        Enabled = ApiEndpoints.IsValidUrl(BaseUrl);
        if (Enabled) Log.Info($"[HttpProfileServer] Initialized with base URL: {BaseUrl}");
        else if (BaseUrl.Length == 0) Log.Error("[HttpProfileServer] API base URL not configured — component disabled.");
        else Log.Error(
            $"[HttpProfileServer] API base URL must use HTTPS in player builds. Got: {Loggable(BaseUrl)} — component disabled.");
    }

    /// <summary>An address as the log may show it: a name and password in it, its query and its fragment are left out.</summary>
    private static string Loggable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}" : "(not an address)";

    private static ProfileServerError Failure(string key) => ProfileServerError.Localized(ProfileErrorCodes.ServerError, key);

    private static ProfileServerError NoSessionToken() => Failure("login.server.no_session_token");

    private static void RememberIssuer(string sessionToken, string baseUrl)
    {
        var issuers = Issuers.Value;
        issuers[sessionToken] = baseUrl;
        if (issuers.Count > MaxRememberedSessions) issuers.RemoveAt(0);
    }

    private static void ForgetIssuer(string sessionToken) => Issuers.Value.Remove(sessionToken);

    private static ProfileServerError MapNetworkError(HttpCall call)
    {
        // Only a session token held for another server than the one asked is refused here: that session is not this server's.
        if (call.Outcome == HttpOutcome.Refused)
        {
            Log.Warning($"[HttpProfileServer] Not sent: {call.Error}.");
            return ProfileServerError.Unauthorized();
        }

        Json.TryRead(call.Text, AccountsJson.Default.ServerErrorBodyDto, out var body);
        var error = MapStatus(
            call.Outcome == HttpOutcome.ConnectionError, call.StatusCode, call.Error, body?.error, body?.retryAfterSeconds ?? 0);
        Log.Warning($"[HttpProfileServer] Network error: {error.Code} - {error.Message}");
        return error;
    }

    private static ProfileServerError MapStatus(
        bool connectionError, int status, string errorText, string? serverErrorCode, int retryAfterSeconds) =>
        (status, serverErrorCode) switch
        {
            _ when connectionError => ProfileServerError.Of(ProfileErrorCodes.NetworkOffline, errorText),
            (400, "invalid_email") => ProfileServerError.InvalidEmail(),
            (400, "email_mismatch") => ProfileServerError.EmailMismatch(),
            (400, "invalid_pin") => ProfileServerError.InvalidPin(),
            (400, "pin_too_simple") => ProfileServerError.PinTooSimple(),
            (400, "consent_required") => ProfileServerError.AccountConsentRequired(),
            (400, "invalid_profile_data" or "invalid_first_name" or "invalid_nickname" or "invalid_album_progress") =>
                ProfileServerError.Localized(ProfileErrorCodes.InvalidProfileData, "login.server.invalid_profile_data"),
            (401, "invalid_credentials") => ProfileServerError.InvalidCredentials(),
            (401, _) => ProfileServerError.Unauthorized(),
            (404, _) => ProfileServerError.Of(ProfileErrorCodes.NotFound, errorText),
            (409, "email_taken") => ProfileServerError.EmailTaken(),
            (409, "pin_not_set") => ProfileServerError.PinNotSet(),
            (409, "profile_limit") => ProfileServerError.Localized(ProfileErrorCodes.ProfileLimit, "login.server.profile_limit"),
            (423, "account_locked") => ProfileServerError.AccountLocked(retryAfterSeconds),
            (429, _) => ProfileServerError.Localized(ProfileErrorCodes.RateLimited, "login.server.rate_limited"),
            (502, _) => ProfileServerError.Localized(ProfileErrorCodes.SendFailed, "login.server.send_failed"),
            (503, "pin_login_unavailable") =>
                ProfileServerError.Localized(ProfileErrorCodes.ServiceUnavailable, "login.server.pin_login_unavailable"),
            _ => ProfileServerError.Of(ProfileErrorCodes.ServerError, $"{status}: {errorText}"),
        };

    private IEnumerator SendAsFamily(
        string operation, Endpoint endpoint, string? body, string? sessionToken, Action<string?, ProfileServerError?> done)
    {
        if (string.IsNullOrEmpty(sessionToken))
        {
            Log.Error($"[HttpProfileServer] {operation}: No session token");
            done(null, NoSessionToken());
            yield break;
        }

        yield return Send(endpoint, body, sessionToken, done);
    }

    /// <summary>POSTs the body, or GETs when there is none, and reports the reply's text or an error.</summary>
    private IEnumerator Send(Endpoint endpoint, string? body, string? sessionToken, Action<string?, ProfileServerError?> done)
    {
        // PINs and tokens never travel in the clear, whatever address was shipped.
        if (!ApiEndpoints.IsValidUrl(BaseUrl))
        {
            Log.Warning("[HttpProfileServer] The API base URL is missing or not secure; nothing was sent.");
            done(null, ProfileServerError.Localized(ProfileErrorCodes.ServiceUnavailable, "login.server.pin_login_unavailable"));
            yield break;
        }

        var call = Host.Http.Send(BuildRequest(endpoint.Path, body, sessionToken));
        yield return call;

        if (call.IsSuccess)
        {
            Log.Info($"[HttpProfileServer] {call.Request.Method} {endpoint.Logged}: Success (HTTP {call.StatusCode})");
            done(call.Text, null);
        }
        else
        {
            done(null, MapNetworkError(call));
        }
    }

    private HttpRequest BuildRequest(string path, string? body, string? sessionToken)
    {
        var url = CombineUrl(BaseUrl, path);
        var request = body is null ? HttpRequest.Get(url) : HttpRequest.WithJson("POST", url, body);
        request.TimeoutSeconds = MathF.Round(requestTimeoutSeconds);
        request.MaxReplyBytes = MaxReplyBytes;
        if (body is not null) request.Headers["Accept"] = "application/json";
        if (!string.IsNullOrEmpty(sessionToken))
        {
            var issuer = Issuers.Value.GetValueOrDefault(sessionToken) ?? "";
            request.Credential = new HttpCredential(HttpRules.AuthorizationHeader, $"Bearer {sessionToken}", issuer);
        }
        else if (path == EndpointRegister && deviceCredentialProvider() is { } device && device.BelongsTo(url))
        {
            request.Credential = device;
        }

        return request;
    }

    /// <summary>The body of an error reply.</summary>
    public sealed class ServerErrorBodyDto
    {
        public string? error;
        public int retryAfterSeconds;
    }

    /// <summary>A path, and the form of it that may stand in the log.</summary>
    private readonly record struct Endpoint(string Path, string Logged)
    {
        public static implicit operator Endpoint(string path) => new(path, path);
    }
}
