/*
 * Follows whole login stories through the overlay, from registration or sign-in to the picked
 * child, and checks what the player sees along with balances, stored data, log lines and the
 * kiosk's idle pause. HostRig supplies the host and the taps, and OpenLogin puts the chosen server
 * into ProfileService, where the tests read the session and the active child. Several tests close
 * or leave the overlay and open it again on the same server, because what survives that step is
 * what they examine.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.App;
using Mivoland.Kiosk;
using Mivoland.Progress;
using Mivoland.Rig;
using Mivoland.Rig.Net;

namespace Mivoland.Tests.Accounts;

public sealed class LoginOverlayTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_new_child_inherits_the_guests_Mivlets_and_keeps_them_across_a_logout()
    {
        // The service has to be bootstrapped before Instance is read. No child is active yet, so
        // the 15 go to the guest.
        MivletsService.Bootstrap();
        var mivlets = MivletsService.Instance!;
        mivlets.Bank(15);
        var login = rig.OpenLogin<InMemoryProfileServer>();
        var profiles = ProfileService.Instance!;

        rig.FillRegistration("4826");
        rig.TapAndSettle("SubmitBtn");
        rig.TapAndSettle("NewProfileBtn");
        rig.Fill("NameInput", "小美");
        // AgeInput is left untouched, which gives the age of 5 checked below.
        rig.Tap("Avatar_3");
        rig.Tap("ConsentToggle");
        rig.TapAndSettle("ConfirmBtn");

        var child = profiles.ActiveChildProfile!;
        // The token is kept now because the log is searched for it after the logout has ended this
        // session.
        var token = profiles.CurrentSessionToken!;
        Assert.Equal(("小美", 5, AvatarKind.Panda, 15), (child.Name, child.Age, child.AvatarKind, mivlets.Balance));

        // The child's balance becomes 15 + 5 = 20. After the logout the guest's balance shows
        // again, and it is 0 because the child took the 15 over.
        mivlets.Bank(5);
        profiles.RequestLogout(LogoutReason.Button);
        Assert.Equal(0, mivlets.Balance);
        // Nothing stays on the device under the child's id, so the 20 seen after the next sign-in
        // must come back from the server.
        Assert.False(new LocalMivletsStore().Has(child.Id));

        login.OpenFamilyLogin(profiles.Server!, null);
        rig.Run(0.5f);
        rig.TapAndSettle("SignInBtn");
        rig.SubmitSignIn("4826");
        rig.Tap("Profile_0");

        Assert.Equal(20, mivlets.Balance);
        // The whole log of the run is searched, so a token, child id, PIN or address written at an
        // earlier step fails here too.
        Assert.All([token, child.Id, "4826", LoginSteps.Email],
            secret => Assert.DoesNotContain(rig.Logged, line => line.Message.Contains(secret)));
    }

    [Fact]
    public void A_taken_address_leads_to_sign_in_where_five_wrong_PINs_lock_it()
    {
        var login = rig.OpenLogin<InMemoryProfileServer>();
        rig.FillRegistration("4826");
        rig.TapAndSettle("SubmitBtn");
        // Restarting the flow on the same server keeps the account registered above, so the second
        // registration meets a taken address and lands on the sign-in page.
        login.StartLoginFlow(ProfileService.Instance!.Server!, null);
        rig.Run(0.5f);
        rig.FillRegistration("1111");
        rig.TapAndSettle("SubmitBtn");
        Assert.True(rig.Shows("This email already has an account. Please sign in."));

        // The fifth wrong PIN still gets the ordinary answer; the lock shows at the next attempt.
        // The field is emptied after a refusal, so a PIN has to be typed anew for each try.
        for (var attempt = 0; attempt < 5; attempt++) rig.SubmitSignIn("1111");
        Assert.True(rig.Shows("The email or PIN is not correct."));
        Assert.Equal("", rig.Find("PinInput").Get<TextField>()!.Text);

        // Even the right PIN is turned away while the lock lasts.
        rig.SubmitSignIn("4826");
        Assert.True(rig.Shows("try again in 15 min"));
    }

    [Fact]
    public void A_cut_connection_is_explained_in_plain_words()
    {
        // The reply breaks off although it carries a token, and such a reply must not start a
        // session.
        using var server = new LoopbackServer(_ => Reply.Json("{\"sessionToken\":\"half\"}").Cut());
        Host.Settings.SetString(ApiEndpoints.OverrideKey, server.Url);
        rig.OpenLogin<HttpProfileServer>();
        rig.TapAndSettle("SignInBtn");
        rig.SubmitSignIn("4826");

        rig.RunUntil(() => rig.Shows("We cannot reach the server."));
        Assert.False(ProfileService.Instance!.HasFamilySession);
    }

    [Fact]
    public void A_mailed_code_holds_the_idle_pause_and_resumes_with_the_address_masked()
    {
        var login = rig.OpenLogin<DemoProfileServer>();
        login.ShowLegacyEmailPanel();
        rig.Run(0.5f);
        rig.Fill("EmailInput", LoginSteps.Email);
        rig.TapAndSettle("ConfirmBtn");
        Assert.True(rig.Shows("Resend in 60s") && KioskIdlePause.Latch.IsPaused);

        // Closing lets go of the idle pause but keeps the pending code, so opening the login again
        // leads straight to the code page.
        login.CloseOverlay();
        Assert.False(KioskIdlePause.Latch.IsPaused);

        login.OpenFamilyLogin(ProfileService.Instance!.Server!, null);
        rig.Run(0.5f);
        Assert.True(rig.Shows("pa***@example.com"));
        // This is the code the demo server takes when the settings name no other.
        rig.Fill("CodeInput", "804629");
        rig.TapAndSettle("ConfirmBtn");
        Assert.True(rig.Shows("Pella"));
    }
}
