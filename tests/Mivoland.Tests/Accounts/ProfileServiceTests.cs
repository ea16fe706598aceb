/*
 * Runs the profile service against a loopback HTTP listener on a simulated host, and checks when
 * progress is synced, how a logout ends a session and which child a restore brings back. The
 * constructor stores the listener's address before it bootstraps the service, so requests from the
 * service land in the listener. Tests move game time forward through the rig, then judge by the
 * recorded requests, the raised events and the stored settings. Those that need a signed-in child
 * call ActivateChild first, and those about start-up boot a whole game instead.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.App;
using Mivoland.Progress;

namespace Mivoland.Tests.Accounts;

public sealed class ProfileServiceTests : IDisposable
{
    private const string ChildId = "child-4242";

    private readonly HostRig rig = new();
    /// <summary>
    /// Answers with an empty JSON object until a test replaces Respond.
    /// </summary>
    private readonly LoopbackServer listener = new(_ => Reply.Json("{}"));
    private readonly ProfileService profiles;

    public ProfileServiceTests()
    {
        // The address has to be stored before Bootstrap, because the service picks its server at
        // start; the casts to HttpProfileServer in these tests depend on that.
        Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url);
        ProfileService.Bootstrap();
        profiles = ProfileService.Instance!;
    }

    private int Syncs => listener.Requests.Count(request => request.Path.EndsWith("/sync", StringComparison.Ordinal));

    public void Dispose()
    {
        listener.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void A_burst_of_changes_makes_one_sync_after_the_last_and_stopped_game_time_holds_it()
    {
        ActivateChild();
        rig.Run(1.5f);
        profiles.ScheduleSync();
        rig.Run(1.9f);
        // By now 3.4 seconds have passed since the activation but only 1.9 since the last
        // ScheduleSync, and nothing was sent. Another 0.2 seconds brings the one request, so the
        // delay runs from the last change and lies between 1.9 and 2.1 seconds.
        Assert.Equal(0, Syncs);
        rig.Run(0.2f);
        Assert.Equal(1, Syncs);

        // The delay is counted in scaled time, so five seconds at scale zero leave the new sync
        // pending and the count at 1.
        Host.Clock.TimeScale = 0;
        profiles.ScheduleSync();
        rig.Run(5);
        Assert.Equal((1, true), (Syncs, profiles.HasPendingSync));
    }

    [Fact]
    public void A_sync_that_comes_due_without_a_token_is_dropped()
    {
        ActivateChild();
        // The token goes only after the activation, so the sync is already waiting when it loses
        // its right to be sent; it is given up, not kept for later.
        profiles.SetSessionToken(null);
        rig.Run(3);

        Assert.Equal((0, false), (Syncs, profiles.HasPendingSync));
    }

    [Fact]
    public void A_guest_logout_only_tells_the_listeners()
    {
        var reasons = new List<LogoutReason>();
        profiles.LogoutRequested += reasons.Add;
        // The value -1 marks a SessionChanged in the same list, so one comparison shows both that
        // the reason was heard once and that the session event stayed silent.
        profiles.SessionChanged += () => reasons.Add((LogoutReason)(-1));

        profiles.RequestLogout(LogoutReason.Button);

        Assert.Equal([LogoutReason.Button], reasons);
        Assert.False(profiles.LogoutPending);
    }

    [Fact]
    public void A_rejected_session_is_revoked_without_a_last_sync_and_a_second_logout_changes_nothing()
    {
        // The first LogoutRequested listener throws on purpose, which the rig would otherwise not
        // tolerate.
        rig.AllowExceptions = true;
        ActivateChild();
        // Gives the logout something to erase; the last assertion checks that it is gone.
        new LocalMivletsStore().Save(ChildId, 30);
        var heard = new List<string>();
        profiles.LogoutRequested += _ => throw new InvalidOperationException("a careless listener");
        profiles.LogoutRequested += reason => heard.Add($"{reason}");
        profiles.ActiveProfileChanged += child => heard.Add(child?.Id ?? "nobody");
        profiles.SessionChanged += () => heard.Add("session");

        profiles.RequestLogout(LogoutReason.SessionRejected);
        profiles.RequestLogout(LogoutReason.Idle);
        // The revoke request travels on after the local session has ended, so the test waits for
        // its arrival as well as for the logout.
        rig.RunUntil(() => !profiles.LogoutPending && listener.Requests.Count > 0);

        // The throwing listener does not keep the next one from hearing the reason. "Idle" comes
        // after "session", so the first logout had finished inside its own call, and the second
        // found a guest and only told the listeners.
        Assert.Equal(["SessionRejected", "nobody", "session", "Idle"], heard);
        var revoke = listener.Requests[0];
        // The request still carries the token of the session that was just ended.
        Assert.Equal(("/accounts/logout", "Bearer secret-token"), (revoke.Path, revoke.Headers["Authorization"]));
        Assert.Equal(0, Syncs);
        Assert.False(new LocalMivletsStore().Has(ChildId) || Host.Settings.Has(ProfileService.PrefsActiveProfileIdKey));
    }

    [Fact]
    public void A_second_logout_during_a_slow_last_sync_leaves_the_first_one_pending_until_it_ends()
    {
        // Only the sync stalls; other requests get their answer, so it is the last sync that holds
        // the logout open.
        listener.Respond = request => request.Path.EndsWith("/sync", StringComparison.Ordinal) ? Reply.Stall() : Reply.Json("{}");
        ActivateChild();
        var ends = 0;
        profiles.SessionChanged += () => ends++;

        profiles.RequestLogout(LogoutReason.Idle);
        profiles.RequestLogout(LogoutReason.Button);
        rig.Run(1);
        // The child stays active while the last sync is under way, even though a second logout was
        // asked for.
        Assert.True(profiles is { LogoutPending: true, ActiveChildProfile: not null });

        // The stalled reply never completes the sync, so the logout has to give up waiting by
        // itself within the six seconds.
        rig.RunUntil(() => !profiles.LogoutPending, timeoutSeconds: 6);
        Assert.Equal((1, null), (ends, profiles.ActiveChildProfile));
    }

    [Fact]
    public void A_child_without_an_id_plays_on_the_guests_account()
    {
        // A child with an id comes first, so that the second activation has a remembered id to
        // remove.
        profiles.SetActiveProfile(new ChildProfile(ChildId, "parent", "Mei", 5, AvatarKind.Fox));
        profiles.SetActiveProfile(new ChildProfile());

        Assert.False(Host.Settings.Has(ProfileService.PrefsActiveProfileIdKey));
    }

    [Fact]
    public void A_restore_picks_the_remembered_child_only_when_the_family_still_has_it()
    {
        Host.Settings.SetString(ProfileService.PrefsActiveProfileIdKey, ChildId);
        ((HttpProfileServer)profiles.Server!).SignIn(rig, listener, "secret-token");
        profiles.BeginFamilySession("secret-token", "parent");
        // The family's list lacks the remembered child, so the restore activates nobody rather
        // than the one child it finds.
        listener.Respond = _ => Reply.Json("""{"profiles":[{"id":"someone-else"}]}""");
        rig.RunRoutine(profiles.TryRestoreSessionRoutine());
        Assert.Null(profiles.ActiveChildProfile);

        // The remembered child is second in this list, which shows that the choice goes by id and
        // not by position. The id is not stored again, so the failed match before must have kept
        // it.
        listener.Respond = _ => Reply.Json($$"""{"profiles":[{"id":"other"},{"id":"{{ChildId}}","firstName":"Mei"}]}""");
        rig.RunRoutine(profiles.TryRestoreSessionRoutine());
        Assert.Equal("Mei", profiles.ActiveChildProfile?.Name);
    }

    [Fact]
    public void A_restore_that_fails_forgets_the_session_quietly_and_keeps_the_childs_data()
    {
        ActivateChild();
        new LocalMivletsStore().Save(ChildId, 30);
        var events = 0;
        profiles.SessionChanged += () => events++;
        profiles.ActiveProfileChanged += _ => events++;
        // A server error is not a rejected session: the restore signs out locally without a
        // logout.
        listener.Respond = _ => Reply.Status(500);

        rig.RunRoutine(profiles.TryRestoreSessionRoutine());

        Assert.Equal((false, null, 0), (profiles.HasFamilySession, profiles.ActiveChildProfile, events));
        // Unlike the rejected session above, which erases the child's local mivlets, this path
        // keeps them and drops only the remembered id.
        Assert.Equal(30, new LocalMivletsStore().Load(ChildId));
        Assert.False(Host.Settings.Has(ProfileService.PrefsActiveProfileIdKey));
    }

    [Fact]
    public void An_ended_session_found_by_a_restore_logs_the_family_out()
    {
        ActivateChild();
        // Status 401 means that the session has ended, so the restore goes through a full logout
        // with the reason SessionRejected.
        listener.Respond = _ => Reply.Status(401);

        rig.RunRoutine(profiles.TryRestoreSessionRoutine());
        rig.RunUntil(() => !profiles.LogoutPending);

        Assert.Equal((false, null), (profiles.HasFamilySession, profiles.ActiveChildProfile));
        Assert.Contains(rig.Logged, line => line.Message == "[ProfileService] Logout (SessionRejected): tablet reset to guest.");
    }

    [Theory]
    [InlineData(true, typeof(HttpProfileServer))]
    [InlineData(false, typeof(DemoProfileServer))]
    public void The_game_starts_the_service_on_its_own_object_with_the_server_that_its_address_allows(bool hasServer, Type server)
    {
        using var game = GameRig.Boot(() =>
        {
            if (hasServer) Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url);
        });

        var service = ProfileService.Instance!;
        // A null parent makes the service's node a root of its own.
        Assert.Equal((nameof(ProfileService), null, server), (service.Node.Name, service.Node.Parent, service.Server!.GetType()));
        Assert.Equal(!hasServer, game.Logged.Any(line => line.Message.Contains("DemoProfileServer active", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_screen_that_finds_no_service_starts_one_that_does_not_take_the_screen_along()
    {
        using var game = GameRig.Boot(() => Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url));
        // Removes the service that the boot made, so that ResolveOrBootstrap has to start a new
        // one.
        ProfileService.Instance!.Node.DestroyNow();
        var hub = game.Hub.Node;

        var service = ProfileService.ResolveOrBootstrap(hub);
        // Reloading the active scene destroys the hub; a service attached to the hub's node would
        // go with it.
        Host.Scenes.Load(Host.Scenes.ActiveName);
        game.Run(0.5f);

        Assert.True(hub.IsMissing() && service.IsAlive() && service.Node.Parent is null);
        Assert.IsType<HttpProfileServer>(service.Server);
    }

    /// <summary>
    /// Signs in at the server, opens the family session with the same token and then activates a
    /// child whose id is ChildId. Tests rely on that token in the Authorization header and on that
    /// id in the local store.
    /// </summary>
    private void ActivateChild()
    {
        ((HttpProfileServer)profiles.Server!).SignIn(rig, listener, "secret-token");
        profiles.BeginFamilySession("secret-token", "parent");
        profiles.SetActiveProfile(new ChildProfile(ChildId, "parent", "Mei", 5, AvatarKind.Fox));
    }
}
