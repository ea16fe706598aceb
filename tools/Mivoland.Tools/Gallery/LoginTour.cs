using Mivoland.Accounts.Servers;
using Mivoland.Rig;

namespace Mivoland.Tools.Gallery;

/// <summary>The pages of the family login.</summary>
public sealed class LoginTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        rig.OpenLogin<DemoProfileServer>(onGuest: () => { });
        photographer.Snap(rig, "login-choose");

        rig.TapAndSettle("SignInBtn");
        rig.SubmitSignIn("0000");
        photographer.Snap(rig, "login-wrong-pin");

        rig.TapAndSettle("BackBtn");
        rig.FillRegistration("4826");
        photographer.Snap(rig, "login-register");

        rig.TapAndSettle("SubmitBtn");
        photographer.Snap(rig, "login-profiles");

        rig.TapAndSettle("NewProfileBtn");
        rig.Fill("NameInput", "小美");
        rig.TapAndSettle("Avatar_3");
        photographer.Snap(rig, "login-new-child");
    }
}
