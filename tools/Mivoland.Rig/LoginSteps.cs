using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.Accounts.Servers;

namespace Mivoland.Rig;

/// <summary>What a parent does in the family login overlay.</summary>
public static class LoginSteps
{
    public const string Email = "parent@example.com";

    /// <summary>Opens the overlay on a canvas of its own, against a server of the given kind.</summary>
    public static LoginFlowController OpenLogin<TServer>(this HostRig rig, Action? onGuest = null)
        where TServer : Component, IProfileServer, new()
    {
        var profiles = ProfileService.Instance ?? new Node(nameof(ProfileService)).Add(new ProfileService());
        profiles.profileServer = profiles.Node.GetOrAdd<TServer>();
        var login = new Node("LoginCanvas").Add<Canvas>().Node.Add<LoginFlowController>();
        login.StartLoginFlow(profiles.profileServer, null, onGuest);
        rig.Run(0.5f);
        return login;
    }

    public static void FillRegistration(this HostRig rig, string pin)
    {
        rig.TapAndSettle("NewAccountBtn");
        rig.Fill("EmailInput", Email);
        rig.Fill("EmailConfirmInput", Email);
        rig.Fill("PinInput", pin);
        rig.Fill("PinConfirmInput", pin);
        rig.TapAndSettle("ConsentToggle");
    }

    public static void SubmitSignIn(this HostRig rig, string pin)
    {
        rig.Fill("EmailInput", Email);
        rig.Fill("PinInput", pin);
        rig.TapAndSettle("SubmitBtn");
    }

    /// <summary>Taps, and lets the next page slide in.</summary>
    public static void TapAndSettle(this HostRig rig, string what)
    {
        rig.Tap(what);
        rig.Run(0.5f);
    }
}
