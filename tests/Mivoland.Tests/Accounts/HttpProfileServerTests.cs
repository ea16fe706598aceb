using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.App;
using Mivoland.Kiosk.Business;
using Mivoland.Progress;
using Mivoland.Rig;
using Mivoland.Rig.Net;

namespace Mivoland.Tests.Accounts;

public sealed class HttpProfileServerTests : IDisposable
{
    private const string ChildId = "child/0123456789";

    private readonly HostRig rig = new();
    private readonly LoopbackServer listener = new(_ => Reply.Json("{}"));
    private readonly ProfileService profiles;
    private readonly HttpProfileServer server;

    public HttpProfileServerTests()
    {
        Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url);
        ProfileService.Bootstrap();
        profiles = ProfileService.Instance!;
        server = (HttpProfileServer)profiles.Server!;
    }

    public void Dispose()
    {
        listener.Dispose();
        rig.Dispose();
    }

    [Theory]
    [InlineData(200, "<html>", "ServerError")]
    [InlineData(200, """{"parentAccountId":"p","sessionToken":""}""", "ServerError")]
    [InlineData(400, """{"error":"pin_too_simple"}""", "PinTooSimple")]
    [InlineData(400, """{"error":"other"}""", "ServerError")]
    [InlineData(401, "", "InvalidCredentials")]
    [InlineData(404, "", "NotFound")]
    [InlineData(409, """{"error":"pin_not_set"}""", "PinNotSet")]
    [InlineData(423, """{"error":"account_locked","retryAfterSeconds":61}""", "AccountLocked")]
    [InlineData(429, "", "RateLimited")]
    [InlineData(502, "", "SendFailed")]
    [InlineData(503, """{"error":"pin_login_unavailable"}""", "ServiceUnavailable")]
    public void Each_refusal_has_its_code(int status, string body, string code)
    {
        listener.Respond = _ => Reply.Json(body, status);
        Assert.Equal(code, SignIn()?.Code);
    }

    [Fact]
    public void A_silent_server_counts_as_offline()
    {
        listener.Respond = _ => Reply.Stall();
        Assert.Equal("NetworkOffline", SignIn()?.Code);
    }

    [Fact]
    public void Nothing_is_sent_without_a_valid_address()
    {
        Host.Settings.SetString(ApiEndpoints.OverrideKey, "http://example.com");
        Assert.Equal("ServiceUnavailable", SignIn()?.Code);
    }

    [Fact]
    public void Only_a_registration_carries_the_device_token()
    {
        server.deviceCredentialProvider = () => new HttpCredential(HttpProfileServer.DeviceTokenHeader, "tablet", listener.Url);
        rig.RunRoutine(server.Register(new(), null));
        SignIn();

        var (register, login) = (listener.Requests[0], listener.Requests[1]);
        Assert.Equal(("/accounts/register", "tablet"), (register.Path, register.Headers["X-Mivlet-Device-Token"]));
        Assert.Equal(("POST", "/accounts/login", """{"email":"a@b.cn","pin":"4826"}"""), (login.Method, login.Path, login.Body));
        Assert.False(login.Headers.ContainsKey("X-Mivlet-Device-Token"));
    }

    [Fact]
    public void A_registration_at_a_server_that_did_not_pair_the_tablet_goes_without_the_device_token()
    {
        Host.Settings.SetString(OperatorProfileSync.TokenKey, "tablet");
        Host.Settings.SetString(OperatorProfileSync.UrlKey, "https://paired.example");

        rig.RunRoutine(server.Register(new(), null));

        Assert.False(Assert.Single(listener.Requests).Headers.ContainsKey(HttpProfileServer.DeviceTokenHeader));
    }

    [Fact]
    public void The_session_token_goes_only_to_the_server_that_signed_the_family_in()
    {
        using var other = new LoopbackServer(_ => Reply.Json("{}"));
        ActivateChild();
        Host.Settings.SetString(ApiEndpoints.OverrideKey, other.Url);

        profiles.ScheduleSync();
        rig.Run(5);

        Assert.Empty(other.Requests);
        Assert.False(profiles.HasFamilySession);
    }

    [Fact]
    public void A_logout_outlasts_a_stalled_sync_and_revokes_the_token()
    {
        listener.Respond = request => request.Path.EndsWith("/sync") ? Reply.Stall() : Reply.Json("{}");
        ActivateChild();
        profiles.RequestLogout(LogoutReason.Idle);
        rig.RunUntil(() => !profiles.LogoutPending, timeoutSeconds: 6);
        rig.RunUntil(() => listener.Requests.Count == 2);

        Assert.Equal(["/accounts/logout", "/profiles/child%2F0123456789/sync"], listener.Requests.Select(request => request.Path).Order());
        Assert.All(listener.Requests, request => Assert.Equal("Bearer secret-token", request.Headers["Authorization"]));
        Assert.Null(profiles.ActiveChildProfile);
    }

    [Fact]
    public void A_sync_keeps_the_childs_id_out_of_the_log()
    {
        ActivateChild();
        rig.RunRoutine(profiles.SyncNowRoutine(Assert.Null));

        Assert.Contains("\"createdAtUtcIso\":\"2026-03-11T10:00:00.0000000Z\"", listener.Requests[0].Body);
        Assert.DoesNotContain(rig.Logged, line => line.Message.Contains("0123456789"));
    }

    [Fact]
    public void A_late_restore_does_not_bring_back_a_child_who_logged_out()
    {
        listener.Respond = _ => Reply.Json($$"""{"profiles":[{"id":"{{ChildId}}"}]}""");
        ActivateChild();
        var restore = profiles.StartRoutine(profiles.TryRestoreSessionRoutine());
        profiles.RequestLogout(LogoutReason.SessionRejected);
        rig.RunUntil(() => restore.IsDone);

        Assert.Null(profiles.ActiveChildProfile);
    }

    [Fact]
    public void The_next_start_wipes_the_child_who_was_left_signed_in()
    {
        ActivateChild();
        new LocalMivletsStore().Save(ChildId, 30);
        rig.RestartHost(kill: true);
        ProfileService.PurgeStaleSessionAtStartup();

        Assert.False(new LocalMivletsStore().Has(ChildId) || Host.Settings.Has(ProfileService.PrefsActiveProfileIdKey));
    }

    private void ActivateChild()
    {
        server.SignIn(rig, listener, "secret-token");
        profiles.BeginFamilySession("secret-token", "parent");
        profiles.SetActiveProfile(new ChildProfile(ChildId, "parent", "Mei", 5, AvatarKind.Fox));
    }

    private ProfileServerError? SignIn()
    {
        ProfileServerError? error = null;
        rig.RunRoutine(server.Login("a@b.cn", "4826", (_, result) => error = result));
        return error;
    }
}
