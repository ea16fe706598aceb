/*
 * Turns each account operation into a JSON request and its reply into a typed result or an error.
 * The sign-in operations go through OpenSession, which notes the server that issued the new token;
 * BuildRequest later looks that issuer up to bind the token's credential to it. Operations on
 * child profiles go through SendAsFamily, which reports an error without sending when the token is
 * empty. Both end in Send, whose callback receives either the reply's text or an error, and the
 * handlers here parse that text. The issuers are shared by all instances on a host, and an entry
 * lasts until its session is revoked or newer ones push it out.
 */
using System.Globalization;
using System.Text;
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Accounts.Servers;

/// <summary>The real profile server, spoken to in JSON under the API base URL. It keeps no session state of its own.</summary>
public sealed partial class HttpProfileServer : Component, IProfileServer
{
    /// <summary>
    /// BuildRequest compares the path with this constant to decide whether the device token may be
    /// attached, so registration must keep using it.
    /// </summary>
    public const string EndpointRegister = "/accounts/register";
    public const string EndpointLogin = "/accounts/login";
    public const string EndpointPinResetRequest = "/accounts/pin-reset/request";
    public const string EndpointRequestCode = "/accounts/login-code";
    public const string EndpointVerifyCode = "/accounts/login-code/verify";
    public const string EndpointLogout = "/accounts/logout";
    /// <summary>
    /// Serves two operations: without a body Send makes it a GET that lists the children, with a
    /// body a POST that creates one.
    /// </summary>
    public const string EndpointChildProfiles = "/accounts/me/profiles";
    public const string EndpointChildProfileSync = "/profiles/{0}/sync";
    public const string DeviceTokenHeader = "X-Mivlet-Device-Token";

    private static readonly CompositeFormat ChildProfileSyncFormat = CompositeFormat.Parse(EndpointChildProfileSync);

    public static string MaskEmail(string? email)
    {
        if (string.IsNullOrEmpty(email)) return "(empty)";

        var at = email.IndexOf('@');
        return at < 1 ? "***" : $"{email[..(at < 3 ? 1 : 2)]}***{email[at..]}";
    }

    public static string MaskToken(string? token) => HttpRules.Mask(token);

    public IEnumerator Register(RegisterRequestDto? request, Action<ParsedLoginResponse?, ProfileServerError?>? callback)
    {
        // No refusal is passed, so a bare 401 stays Unauthorized here instead of being reported as
        // a wrong PIN or code.
        if (request is null) callback?.Invoke(null, ProfileServerError.InvalidLogin());
        else yield return OpenSession(EndpointRegister, Json.Write(request, AccountsJson.Default.RegisterRequestDto), null, callback);
    }

    public IEnumerator Login(string? email, string? pin, Action<ParsedLoginResponse?, ProfileServerError?>? callback)
    {
        var body = Json.Write(new() { email = email ?? "", pin = pin ?? "" }, AccountsJson.Default.PinLoginRequestDto);
        return OpenSession(EndpointLogin, body, ProfileServerError.InvalidCredentials, callback);
    }

    public IEnumerator RequestPinReset(string? email, string? language, Action<ProfileServerError?>? callback)
    {
        var body = Json.Write(new() { email = email ?? "", language = language ?? "" }, AccountsJson.Default.PinResetRequestDto);
        return Send(EndpointPinResetRequest, body, null, (_, error) => callback?.Invoke(error));
    }

    public IEnumerator RequestLoginCode(string? email, string? language, Action<ProfileServerError?>? callback)
    {
        var body = Json.Write(new() { email = email ?? "", language = language ?? "" }, AccountsJson.Default.LoginCodeRequestDto);
        return Send(EndpointRequestCode, body, null, (_, error) => callback?.Invoke(error));
    }

    public IEnumerator VerifyLoginCode(string? email, string? code, Action<ParsedLoginResponse?, ProfileServerError?>? callback)
    {
        var body = Json.Write(new() { email = email ?? "", code = code ?? "" }, AccountsJson.Default.LoginCodeVerifyRequestDto);
        return OpenSession(EndpointVerifyCode, body, ProfileServerError.InvalidCode, callback);
    }

    public IEnumerator RevokeSession(string? sessionToken, Action<ProfileServerError?>? callback)
    {
        // The "{}" carries no data, but a null body would turn the request into a GET.
        if (string.IsNullOrEmpty(sessionToken)) callback?.Invoke(NoSessionToken());
        else yield return Send(EndpointLogout, "{}", sessionToken, (_, error) =>
        {
            // Forgotten only once the server has confirmed; after a failed logout the token still
            // has its issuer and the call can be repeated.
            if (error is null) ForgetIssuer(sessionToken);
            callback?.Invoke(error);
        });
    }

    public IEnumerator GetChildProfiles(string? sessionToken, Action<ChildProfileDto?[]?, ProfileServerError?>? callback)
    {
        Log.Info("[HttpProfileServer] GetChildProfiles");
        return SendAsFamily(nameof(GetChildProfiles), EndpointChildProfiles, null, sessionToken, (reply, error) =>
        {
            // A failed call arrives with a null reply and its own error. A reply that came through
            // but cannot be parsed has no error yet, so one is supplied.
            if (ProfileResponseParser.TryParseChildProfileList(reply, out var profiles)) callback?.Invoke(profiles, null);
            else callback?.Invoke(null, error ?? Failure("login.server.invalid_profile_list"));
        });
    }

    public IEnumerator CreateChildProfile(
        string? sessionToken, CreateProfileRequestDto request, Action<ChildProfileDto?, ProfileServerError?>? callback)
    {
        Log.Info("[HttpProfileServer] CreateChildProfile");
        var body = Json.Write(request, AccountsJson.Default.CreateProfileRequestDto);
        return SendAsFamily(nameof(CreateChildProfile), EndpointChildProfiles, body, sessionToken, (reply, error) =>
        {
            if (ProfileResponseParser.TryParseChildProfile(reply, out var profile)) callback?.Invoke(profile, null);
            else callback?.Invoke(null, error ?? ProfileServerError.InvalidProfile());
        });
    }

    public IEnumerator SyncChildProfile(string? sessionToken, ChildProfileDto? profile, Action<ProfileServerError?>? callback)
    {
        // An empty id would give the path "/profiles//sync", so it is refused before anything is
        // sent, and before the token is checked.
        if (string.IsNullOrEmpty(profile?.id))
        {
            Log.Error("[HttpProfileServer] SyncChildProfile: profile or profile.id is null");
            callback?.Invoke(Failure("login.server.profile_missing"));
            yield break;
        }

        Log.Info($"[HttpProfileServer] SyncChildProfile: {MaskToken(profile.id)}");
        // The first form is sent, with the id escaped so that it stays one path segment: "a/b"
        // becomes "/profiles/a%2Fb/sync". The second form goes to the log with the id masked.
        var endpoint = new Endpoint(
            string.Format(CultureInfo.InvariantCulture, ChildProfileSyncFormat, Uri.EscapeDataString(profile.id)),
            string.Format(CultureInfo.InvariantCulture, ChildProfileSyncFormat, MaskToken(profile.id)));
        var body = Json.Write(profile, AccountsJson.Default.ChildProfileDto);
        yield return SendAsFamily(nameof(SyncChildProfile), endpoint, body, sessionToken, (_, error) => callback?.Invoke(error));
    }

    /// <param name="refusal">What a bare 401 means here, where there is no session yet that could have ended.</param>
    private IEnumerator OpenSession(
        string path, string body, Func<ProfileServerError>? refusal, Action<ParsedLoginResponse?, ProfileServerError?>? callback)
    {
        // Read before the request goes out, not in the reply handler, so a base URL changed during
        // the call does not bind the token to the new server.
        var issuer = BaseUrl;
        return Send(path, body, null, (reply, error) =>
        {
            if (ProfileResponseParser.TryParseLoginResponse(reply, out var session))
            {
                // Must come before the callback, which may at once start a request with this
                // token; BuildRequest would then find no issuer for it.
                RememberIssuer(session.SessionToken, issuer);
                callback?.Invoke(session, null);
            }
            else if (error?.Code == ProfileErrorCodes.Unauthorized && refusal is not null) callback?.Invoke(null, refusal());
            else callback?.Invoke(null, error ?? ProfileServerError.InvalidLogin());
        });
    }
}
