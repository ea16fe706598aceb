/*
 * Taps and fills the login overlay's named nodes as a family would, then checks the pages, the
 * state left in ProfileService and the log. The tests choose a server by type: the in-memory one,
 * the demo one, or the HTTP one pointed at a loopback listener whose requests can be counted.
 * OpenLogin comes before ProfileService.Instance is read, and the rig has to run for a while after
 * a direct call on the login controller before its pages can be tapped. xUnit builds a new
 * instance for each test, so the rig is not shared between them.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;
using Mivoland.App;
using Mivoland.Kiosk;
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Tests.Accounts;

public sealed class LoginOverlayPagesTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_registration_waits_for_consent_and_a_PIN_field_keeps_four_digits()
    {
        // A guest callback makes the first page offer GuestBtn and leave out CloseBtn, which the
        // end of this test relies on.
        rig.OpenLogin<InMemoryProfileServer>(onGuest: () => { });
        rig.TapAndSettle("NewAccountBtn");
        // The letter and the blank are dropped and the fifth digit is cut, so "48a2 61" becomes
        // "4826".
        rig.Fill("PinInput", "48a2 61");

        Assert.Equal("4826", rig.Find("PinInput").Get<TextField>()!.Text);
        // The PIN is complete by now and the test has entered no address, so consent is the one
        // thing that changes before SubmitBtn becomes usable.
        Assert.False(rig.CanTap("SubmitBtn"));
        rig.Tap("ConsentToggle");
        Assert.True(rig.CanTap("SubmitBtn") && rig.CanTap("GuestBtn"));
        Assert.Empty(rig.FindAll("CloseBtn"));
        Assert.False(KioskIdlePause.Latch.IsPaused);
    }

    [Fact]
    public void A_build_that_cannot_ask_for_a_login_lets_the_child_straight_in()
    {
        // With enforcement off the flow has to report completion exactly once and build no
        // overlay. The half second that follows gives a late overlay or a second callback time to
        // show up.
        LoginEnforcement.Enabled = false;
        var completed = 0;
        var login = new Node("Host").Add<LoginFlowController>();

        login.StartLoginFlow(new Node("Server").Add<DemoProfileServer>(), () => completed++);
        rig.Run(0.5f);

        Assert.Equal(1, completed);
        Assert.Empty(rig.FindAll("LoginOverlay"));
    }

    [Fact]
    public void An_account_without_a_PIN_is_offered_one_by_mail_and_the_parent_corners_login_can_be_closed()
    {
        var login = rig.OpenLogin<InMemoryProfileServer>();
        var server = (InMemoryProfileServer)ProfileService.Instance!.Server!;
        // Registration asks for a PIN, so the account is made by a mailed code instead, which
        // leaves it without one. The code has to be requested first, and it is read from the
        // server because no mail is delivered here.
        rig.RunRoutine(server.RequestLoginCode(LoginSteps.Email, "en-US", null));
        rig.RunRoutine(server.VerifyLoginCode(LoginSteps.Email, server.PendingCodeFor(LoginSteps.Email), null));
        login.OpenFamilyLogin(server, null);
        rig.Run(0.5f);
        Assert.True(rig.CanTap("CloseBtn"));
        Assert.Empty(rig.FindAll("GuestBtn"));
        var (close, screen) = (rig.Find("CloseBtn").ScreenRect, Host.Screen.Size);
        // The staff's zone is given for a screen 1280 wide and grows with the real width, for
        // example by 1.5 at 1920. Clearing it on one axis is enough for the button to lie outside.
        var corner = KioskController.CornerZoneReferencePx * screen.X / 1280;
        Assert.True(close.Max.X < screen.X - corner || close.Max.Y < screen.Y - corner, "The close button lies in the staff's corner.");

        rig.TapAndSettle("SignInBtn");
        rig.SubmitSignIn("4826");
        Assert.True(rig.Shows("This account has no PIN yet. We can email you a link to set one."));
        // The PIN was not wrong, so it stays in the field, unlike after a refused PIN, which
        // empties it.
        Assert.Equal("4826", rig.Find("PinInput").Get<TextField>()!.Text);
        Assert.False(rig.CanTap("ForgotPinBtn"));

        rig.TapAndSettle("SetPinBtn");
        var status = rig.Find("Status").Get<Label>()!;
        Assert.Equal("We sent you a link by email. You can play as a guest in the meantime.", status.Text);
        // The colour is checked with the words, because this line reports a success in the same
        // label.
        Assert.Equal(UITheme.MutedWarmOnLight, status.Color);

        rig.TapAndSettle("CloseBtn");
        Assert.False(rig.Shows("We sent you a link"));
    }

    [Fact]
    public void A_family_whose_children_cannot_be_listed_retries_the_list_and_is_logged_out_by_back()
    {
        // The login succeeds and the list of children fails, which leaves a family with a session
        // and nothing to pick. Other paths, the logout among them, get an empty object.
        using var listener = new LoopbackServer(request => request.Path switch
        {
            "/accounts/login" => Reply.Json("""{"parentAccountId":"p","sessionToken":"tok-2718"}"""),
            "/accounts/me/profiles" => Reply.Status(500),
            _ => Reply.Json("{}"),
        });
        Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url);
        rig.OpenLogin<HttpProfileServer>(onGuest: () => { });
        var profiles = ProfileService.Instance!;

        rig.TapAndSettle("SignInBtn");
        rig.SubmitSignIn("4826");
        // The failed list must not end the session, or the retry below would have no token to
        // send.
        Assert.True(rig.Shows("Error: 500: HTTP 500 Status") && profiles.HasFamilySession);

        // On this page SubmitBtn asks for the list again, which gives the second profiles request
        // counted below, and BackBtn ends the session.
        rig.TapAndSettle("SubmitBtn");
        rig.TapAndSettle("BackBtn");
        // The logout can reach the listener after the page has settled, so the test waits for the
        // request itself.
        rig.RunUntil(() => listener.Requests.Any(request => request.Path == "/accounts/logout"));

        var paths = listener.Requests.Take(3).Select(request => request.Path);
        Assert.Equal(["/accounts/login", "/accounts/me/profiles", "/accounts/me/profiles"], paths);
        Assert.False(profiles.HasFamilySession);
        Assert.True(rig.CanTap("NewAccountBtn"));
    }

    [Fact]
    public void The_list_shows_the_first_five_children_and_a_picked_child_does_not_take_the_guests_Mivlets()
    {
        rig.OpenLogin<InMemoryProfileServer>();
        rig.FillRegistration("4826");
        rig.TapAndSettle("SubmitBtn");
        var profiles = ProfileService.Instance!;
        // Kid0 to Kid6 are created at the server behind the overlay's back, two more than the list
        // shows.
        for (var i = 0; i < 7; i++)
        {
            var request = new CreateProfileRequestDto { firstName = $"Kid{i}", birthYear = 2020, avatar = i };
            rig.RunRoutine(profiles.Server!.CreateChildProfile(profiles.CurrentSessionToken, request, null));
        }

        // Leaving the list and coming back makes the page load the children it has not seen yet.
        rig.TapAndSettle("NewProfileBtn");
        rig.TapAndSettle("BackBtn");

        // The rig's calendar stands in 2026, so a birth year of 2020 reads as age 6. Rows count
        // from 0, which makes Profile_4 the fifth and last.
        Assert.Equal("  Kid4   ·   Age 6", rig.Find("Profile_4/Label").Get<Label>()!.Text);
        Assert.Empty(rig.FindAll("Profile_5"));
        Assert.True(rig.Find("Card").ScreenRect.Contains(rig.Find("NewProfileBtn").ScreenRect.Min));
        Assert.True(rig.Find("NewProfileBtn").ScreenRect.Max.Y < rig.Find("Profile_4").ScreenRect.Min.Y);

        // Guest progress moves into a newly created child, not into one picked from the list: Kid2
        // stays at 0 and the guest keeps the 9.
        new LocalMivletsStore().Save(ProfileLocalData.GuestAccountKey, 9);
        rig.Tap("Profile_2");
        Assert.Equal(("Kid2", 0), (profiles.ActiveChildProfile?.Name, profiles.ActiveChildProfile?.Mivlets));
        Assert.Equal(9, new LocalMivletsStore().Load(ProfileLocalData.GuestAccountKey));
        Assert.Contains(rig.Logged, line => line.Message.StartsWith("[LoginFlowController] Profile selected: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_avatar_pictures_the_cells_name_their_animals_and_an_age_out_of_range_sends_nothing()
    {
        // A loader that yields null fills the cache before the overlay asks for the catalog. After
        // OpenLogin this would come too late.
        Host.Assets.Cached<AvatarSpriteCatalog>($"data/{AvatarSpriteCatalog.ResourcesPath}.json", _ => null);
        rig.OpenLogin<InMemoryProfileServer>();
        rig.FillRegistration("4826");
        rig.TapAndSettle("SubmitBtn");
        rig.TapAndSettle("NewProfileBtn");
        Assert.True(rig.Shows("Penguin") && rig.Shows("Hedgehog"));

        rig.Fill("NameInput", "Mei");
        rig.Fill("AgeInput", "12");
        rig.Tap("ConsentToggle");
        rig.TapAndSettle("ConfirmBtn");
        Assert.True(rig.Shows("Age must be between 3 and 10."));
        Assert.Null(ProfileService.Instance!.ActiveChildProfile);

        // An empty age falls back to 5, so the same form now passes. Avatar_11 is the last of the
        // twelve cells, counted from 0.
        rig.Fill("AgeInput", "");
        rig.Tap("Avatar_11");
        rig.TapAndSettle("ConfirmBtn");
        var child = ProfileService.Instance.ActiveChildProfile;
        Assert.Equal((5, AvatarKind.Penguin), (child?.Age, child?.AvatarKind));
        // Many cells lack a picture, yet the missing catalog is reported once.
        Assert.Single(rig.Logged, line => line.Message.Contains("AvatarSpriteCatalog missing", StringComparison.Ordinal));
    }
}
