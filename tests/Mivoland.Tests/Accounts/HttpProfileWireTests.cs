using System.Text.Json.Nodes;
using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;
using Mivoland.App;
using Mivoland.Localization;

namespace Mivoland.Tests.Accounts;

/// <summary>What the profile client puts on the wire, and how it reads every kind of answer.</summary>
public sealed class HttpProfileWireTests : IDisposable
{
    private const string Token = "tok-31415";

    private readonly HostRig rig = new();
    private readonly LoopbackServer listener = new(_ => Reply.Json("{}"));
    private readonly HttpProfileServer server;

    public HttpProfileWireTests()
    {
        Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url + "/");
        server = new Node("Profiles").Add<HttpProfileServer>();
        server.deviceCredentialProvider = static () => null;
        server.SignIn(rig, listener, Token);
    }

    public static TheoryData<string, string, string, string?, string?> Requests => new()
    {
        {
            "Register", "POST", "/accounts/register", null,
            """{"email":"a@b.cn","emailConfirm":"A@b.cn","pin":"4826","parentalConsent":true,"consentTextVersion":"v3","language":"zh-CN"}"""
        },
        { "Login", "POST", "/accounts/login", null, """{"email":"a@b.cn","pin":"4826"}""" },
        { "RequestPinReset", "POST", "/accounts/pin-reset/request", null, """{"email":"a@b.cn","language":"en-US"}""" },
        { "RequestLoginCode", "POST", "/accounts/login-code", null, """{"email":"a@b.cn","language":"en-US"}""" },
        { "VerifyLoginCode", "POST", "/accounts/login-code/verify", null, """{"email":"a@b.cn","code":"012345"}""" },
        { "RevokeSession", "POST", "/accounts/logout", $"Bearer {Token}", "{}" },
        { "GetChildProfiles", "GET", "/accounts/me/profiles", $"Bearer {Token}", null },
        {
            "CreateChildProfile", "POST", "/accounts/me/profiles", $"Bearer {Token}",
            """{"firstName":"小美","nickname":"","avatar":3,"birthYear":2021,"parentalConsent":true,"consentTextVersion":"v2"}"""
        },
        { "SyncChildProfile", "POST", "/profiles/child%2F7%20a/sync", $"Bearer {Token}", null },
    };

    public void Dispose()
    {
        listener.Dispose();
        rig.Dispose();
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_operation_sends_its_own_request(string operation, string method, string path, string? authorization, string? body)
    {
        Run(operation);

        var request = Assert.Single(listener.Requests);
        Assert.Equal((method, path, authorization), (request.Method, request.Path, request.Headers.GetValueOrDefault("Authorization")));
        var json = method == "POST" ? "application/json" : null;
        Assert.Equal((json, json), (request.Headers.GetValueOrDefault("Content-Type"), request.Headers.GetValueOrDefault("Accept")));
        Assert.False(request.Headers.ContainsKey(HttpProfileServer.DeviceTokenHeader));
        if (body is not null) Assert.Equal(body, request.Body);
        else if (method == "POST") Assert.Equal("child/7 a", JsonNode.Parse(request.Body)!["id"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("Register", "Unauthorized")]
    [InlineData("Login", "InvalidCredentials")]
    [InlineData("VerifyLoginCode", "InvalidCode")]
    [InlineData("RevokeSession", "Unauthorized")]
    [InlineData("GetChildProfiles", "Unauthorized")]
    [InlineData("CreateChildProfile", "Unauthorized")]
    [InlineData("SyncChildProfile", "Unauthorized")]
    public void A_bare_401_means_a_wrong_secret_where_one_is_given_and_an_ended_session_elsewhere(string operation, string code)
    {
        listener.Respond = _ => Reply.Status(401);
        Assert.Equal(code, Run(operation)?.Code);

        listener.Respond = _ => Reply.Json("""{"error":"invalid_credentials"}""", 401);
        Assert.Equal("InvalidCredentials", Run(operation)?.Code);
    }

    [Theory]
    [InlineData(400, """{"error":"invalid_email"}""", "InvalidEmail", "Please enter a valid email address.")]
    [InlineData(400, """{"error":"email_mismatch"}""", "EmailMismatch", "The two email addresses do not match.")]
    [InlineData(400, """{"error":"invalid_pin"}""", "InvalidPin", "The PIN must be exactly 4 digits.")]
    [InlineData(400, """{"error":"consent_required"}""", "ConsentRequired", "Please accept the consent before creating an account.")]
    [InlineData(400, """{"error":"invalid_nickname"}""", "InvalidProfileData", "The profile contains values the server cannot accept.")]
    [InlineData(400, """{"error":"too_blue"}""", "ServerError", "400: HTTP 400 Status")]
    [InlineData(404, """{"error":"email_taken"}""", "NotFound", "HTTP 404 Status")]
    [InlineData(409, """{"error":"email_taken"}""", "EmailTaken", "This email already has an account.")]
    [InlineData(409, """{"error":"profile_limit"}""", "ProfileLimit", "maximum number of child profiles")]
    [InlineData(409, "not json", "ServerError", "409: HTTP 409 Status")]
    [InlineData(423, """{"error":"account_locked","retryAfterSeconds":900}""", "AccountLocked", "try again in 15 min")]
    [InlineData(423, "", "ServerError", "423: HTTP 423 Status")]
    [InlineData(429, """{"retryAfterSeconds":30}""", "RateLimited", "Too many requests.")]
    [InlineData(500, "", "ServerError", "500: HTTP 500 Status")]
    [InlineData(502, "", "SendFailed", "We could not send the email.")]
    [InlineData(503, "", "ServerError", "503: HTTP 503 Status")]
    [InlineData(302, "", "ServerError", "302: HTTP 302 Status")]
    public void Each_answer_of_the_server_becomes_its_error_with_its_text(int status, string body, string code, string message)
    {
        listener.Respond = _ => (status == 302 ? Reply.Redirect(listener.Url + "/accounts/elsewhere") : Reply.Json(body, status));

        var error = Run("Login");

        Assert.Equal(code, error?.Code);
        Assert.Contains(message, error!.Message);
        Assert.Equal(code == "AccountLocked" ? 900 : 0, error.RetryAfterSeconds);
        Assert.Single(listener.Requests);
        Assert.Contains(rig.Logged, line => line.Message == $"[HttpProfileServer] Network error: {code} - {error.Message}");
    }

    [Theory]
    [InlineData(61, 61, 2)]
    [InlineData(60, 60, 1)]
    [InlineData(-5, 0, 1)]
    public void A_lock_tells_the_minutes_left_rounded_up(int retryAfter, int seconds, int minutes)
    {
        LocalizationManager.SetLanguage(Language.ZH);
        listener.Respond = _ => Reply.Json($$"""{"error":"account_locked","retryAfterSeconds":{{retryAfter}}}""", 423);

        var error = Run("Login");

        Assert.Equal(seconds, error?.RetryAfterSeconds);
        Assert.Equal($"PIN 输入错误次数过多，请 {minutes} 分钟后再试。", error?.Message);
    }

    [Theory]
    [InlineData("Login", "<html>", "The server returned an invalid login response.")]
    [InlineData("Login", """{"parentAccountId":"p","sessionToken":""}""", "The server returned an invalid login response.")]
    [InlineData("VerifyLoginCode", """{"sessionToken":"t"}""", "The server returned an invalid login response.")]
    [InlineData("GetChildProfiles", "{}", "The server returned an invalid profile list.")]
    [InlineData("GetChildProfiles", """{"profiles":{"id":"x"}}""", "The server returned an invalid profile list.")]
    [InlineData("CreateChildProfile", """{"id":"","firstName":"Mei"}""", "The server returned an invalid profile.")]
    [InlineData("CreateChildProfile", "[1,2", "The server returned an invalid profile.")]
    public void A_success_that_cannot_be_used_is_a_server_error(string operation, string body, string message)
    {
        listener.Respond = _ => Reply.Json(body);
        Assert.Equal(("ServerError", message), Run(operation) is { } error ? (error.Code, error.Message) : default);
    }

    [Fact]
    public void The_replies_that_are_read_give_their_records()
    {
        listener.Respond = request => Reply.Json(request.Method == "GET"
            ? """{"profiles":[],"more":1}"""
            : """{"parentAccountId":"p","sessionToken":"t","sessionTtlSeconds":7200,"extra":true}""");
        ParsedLoginResponse? session = null;
        ChildProfileDto?[]? profiles = null;

        rig.RunRoutine(server.Login("a@b.cn", "4826", (reply, _) => session = reply));
        rig.RunRoutine(server.GetChildProfiles(Token, (list, _) => profiles = list));

        Assert.Equal(("p", "t", 7200), (session?.ParentAccountId, session?.SessionToken, session?.SessionTtlSeconds));
        Assert.Equal([], profiles);
        Assert.Contains(rig.Logged, line => line.Message == "[HttpProfileServer] GET /accounts/me/profiles: Success (HTTP 200)");
    }

    [Theory]
    [InlineData(15, 14.5f)]
    [InlineData(2.5f, 1.5f)]
    public void A_silent_server_times_out_after_the_whole_seconds_of_the_setting(float setting, float stillWaiting)
    {
        server.requestTimeoutSeconds = setting;
        listener.Respond = _ => Reply.Stall();
        ProfileServerError? error = null;
        var routine = server.StartRoutine(server.Login("a@b.cn", "4826", (_, result) => error = result));

        rig.Run(stillWaiting);
        Assert.False(routine.IsDone);
        rig.Run(1);

        Assert.Equal(("NetworkOffline", "Request timeout"), (error?.Code, error?.Message));
    }

    [Fact]
    public void A_reply_cut_short_or_a_closed_port_is_a_connection_failure()
    {
        listener.Respond = _ => Reply.Json("""{"parentAccountId":"p","sessionToken":"t"}""").Cut();
        Assert.Equal("NetworkOffline", Run("Login")?.Code);

        Host.Settings.SetString(ApiEndpoints.OverrideKey, LoopbackFamily.ClosedAddress());
        Assert.Equal("NetworkOffline", Run("Register")?.Code);
    }

    [Fact]
    public void Only_the_latest_sessions_are_remembered_and_a_revoked_one_goes_nowhere()
    {
        for (var i = 0; i < 16; i++) server.SignIn(rig, listener, $"later-{i}");

        Assert.Equal("Unauthorized", Run("GetChildProfiles")?.Code);
        Assert.Empty(listener.Requests);
        Assert.Null(Run("RevokeSession", token: "later-0"));
        Assert.Equal("Unauthorized", Run("GetChildProfiles", token: "later-0")?.Code);
        Assert.Equal("/accounts/logout", Assert.Single(listener.Requests).Path);
    }

    [Theory]
    [InlineData("RevokeSession")]
    [InlineData("GetChildProfiles")]
    [InlineData("CreateChildProfile")]
    [InlineData("SyncChildProfile")]
    public void Nothing_goes_out_without_a_session_token(string operation)
    {
        var error = Run(operation, token: "");

        Assert.Equal(("ServerError", "No session token was provided."), (error?.Code, error?.Message));
        Assert.Empty(listener.Requests);
    }

    [Fact]
    public void A_sync_without_a_profile_id_sends_nothing()
    {
        ProfileServerError? error = null;
        rig.RunRoutine(server.SyncChildProfile(Token, new ChildProfileDto(), result => error = result));

        Assert.Equal("The profile or its ID is missing.", error?.Message);
        Assert.Empty(listener.Requests);
    }

    [Theory]
    [InlineData("http://parent:secret@127.0.0.1:{0}")]
    [InlineData("http://127.0.0.1:{0}/?via=shop")]
    [InlineData("https://user@127.0.0.1:{0}")]
    public void A_shipped_address_that_is_not_safe_gets_no_PIN_and_no_token(string shipped)
    {
        Host.Settings.Delete(ApiEndpoints.OverrideKey);
        var port = new Uri(listener.Url).Port;
        Host.Assets.Cached("data/OperatorSetup/BusinessService.json", _ => string.Format(shipped, port));

        new Node("Late").Add<HttpProfileServer>();
        rig.Step();

        Assert.Equal("ServiceUnavailable", Run("Login")?.Code);
        Assert.Equal("ServiceUnavailable", Run("GetChildProfiles")?.Code);
        Assert.Empty(listener.Requests);
        Assert.Contains(rig.Logged, line => line.Message.Contains($"Got: http{(shipped[4] == 's' ? "s" : "")}://127.0.0.1:{port}"));
        string[] secrets = ["secret", "user@", "via="];
        Assert.DoesNotContain(rig.Logged, line => secrets.Any(line.Message.Contains));
    }

    /// <summary>Runs one operation with fixed arguments and gives back its error.</summary>
    private ProfileServerError? Run(string operation, string token = Token)
    {
        ProfileServerError? error = null;
        void Fail(ProfileServerError? result) => error = result;
        var register = new RegisterRequestDto
        {
            email = "a@b.cn", emailConfirm = "A@b.cn", pin = "4826", parentalConsent = true, consentTextVersion = "v3", language = "zh-CN",
        };
        var create = new CreateProfileRequestDto
        {
            firstName = "小美", avatar = 3, birthYear = 2021, parentalConsent = true, consentTextVersion = "v2",
        };
        rig.RunRoutine(operation switch
        {
            "Register" => server.Register(register, (_, result) => Fail(result)),
            "Login" => server.Login("a@b.cn", "4826", (_, result) => Fail(result)),
            "RequestPinReset" => server.RequestPinReset("a@b.cn", "en-US", Fail),
            "RequestLoginCode" => server.RequestLoginCode("a@b.cn", "en-US", Fail),
            "VerifyLoginCode" => server.VerifyLoginCode("a@b.cn", "012345", (_, result) => Fail(result)),
            "RevokeSession" => server.RevokeSession(token, Fail),
            "GetChildProfiles" => server.GetChildProfiles(token, (_, result) => Fail(result)),
            "CreateChildProfile" => server.CreateChildProfile(token, create, (_, result) => Fail(result)),
            _ => server.SyncChildProfile(token, new ChildProfileDto { id = "child/7 a" }, Fail),
        });
        return error;
    }
}
