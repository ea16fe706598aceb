/*
 * Takes one game through registering, adding a child and signing in again, with a loopback server
 * standing in for the family's account. The state carries over from step to step: the account
 * registered first is the one later sign-ins use. Failures are provoked by a wrong PIN or by
 * changing the address setting between two submits.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.App;
using Mivoland.Progress;
using Mivoland.Rig.Net;

namespace Mivoland.Tools.Gallery;

/// <summary>The family login, from the start of the game against a family on loopback, with each thing that can go wrong.</summary>
public sealed class LoginTour : ITour
{
    /// <summary>
    /// Used to register and for each good sign-in, so it must differ from the "0000" that the wrong
    /// attempts send.
    /// </summary>
    private const string Pin = "5819";

    public void Run(Photographer photographer)
    {
        using var family = new LoopbackFamily();
        using var game = GameRig.Boot(() =>
        {
            // Set in the rig's preparation, so that the address of the loopback family is in the
            // settings from the start.
            photographer.UseLanguage();
            Host.Settings.SetString(ApiEndpoints.OverrideKey, family.Url);
        });
        game.Run(1);
        photographer.Snap(game, "login_choose");

        game.ContinueAsGuest();
        MivletsService.Instance!.Bank(15);
        game.Hub.ResetForIdle();
        game.Run(1);
        game.RegisterByKeyboard(Pin, submit: false);
        photographer.Snap(game, "login_register");

        game.PressKey(Key.Enter);
        game.Run(0.5f);
        photographer.Snap(game, "login_no_children");

        game.TapAndSettle("NewProfileBtn");
        game.Tap("NameInput");
        // Sends text that is still being composed, as an input method does before a character is
        // chosen; the finished name is typed after the picture.
        game.Send(new InputEvent.Composing("xiaomei"));
        game.Run(0.2f);
        photographer.Snap(game, "login_name_composing");

        game.Type("小美");
        game.Tap("Avatar_3");
        game.Tap("ConsentToggle");
        game.Run(0.3f);
        photographer.Snap(game, "login_new_child");

        game.Tap("ConfirmBtn");
        game.Run(0.6f);
        photographer.Snap(game, "login_welcome");

        ProfileService.Instance!.RequestLogout(LogoutReason.Button);
        // Logging out takes some frames, so the tour waits until the sign-in button can be tapped.
        game.RunUntil(() => game.CanTap("SignInBtn"));
        game.TapAndSettle("SignInBtn");
        game.SubmitSignIn("0000");
        photographer.Snap(game, "login_wrong_pin");

        // Only the address changes here. The PIN is right, so the picture shows a failed
        // connection and not a refused PIN; the working address is put back before the next
        // sign-in.
        Host.Settings.SetString(ApiEndpoints.OverrideKey, LoopbackFamily.ClosedAddress());
        game.SubmitSignIn(Pin);
        photographer.Snap(game, "login_unreachable");

        Host.Settings.SetString(ApiEndpoints.OverrideKey, family.Url);
        game.SubmitSignIn(Pin);
        photographer.Snap(game, "login_children");

        game.Tap("Profile_0");
        ProfileService.Instance.RequestLogout(LogoutReason.Button);
        game.RunUntil(() => game.CanTap("SignInBtn"));
        game.TapAndSettle("SignInBtn");
        // Wrong PINs are repeated on the same form until the login is locked, so this comes after
        // the last step that needs a successful sign-in.
        for (var attempt = 0; attempt < 6; attempt++) game.SubmitSignIn("0000");
        photographer.Snap(game, "login_locked");

        // As the parent corner opens it: closable, and without the guest's way out.
        game.Hub.Node.Get<LoginFlowController>()!.OpenFamilyLogin(ProfileService.Instance.Server!, null);
        game.Run(0.5f);
        photographer.Snap(game, "login_closable");
    }
}
