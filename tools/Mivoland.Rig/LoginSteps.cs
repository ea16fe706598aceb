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

    /// <summary>
    /// Opens the registration and agrees by pointer, then fills it from the keyboard: the address typed and pasted, the PIN
    /// twice, and Enter.
    /// </summary>
    public static void RegisterByKeyboard(this HostRig rig, string pin, bool submit = true)
    {
        rig.TapAndSettle("NewAccountBtn");
        rig.Tap("ConsentToggle");
        rig.Tap("EmailInput");
        rig.Type(Email);
        rig.PressKey(Key.Tab);

        // As it comes out of a mail app: with a blank before it and a line break after it.
        rig.Device.Clipboard = $" {Email}\n";
        rig.PressKey(Key.Paste);
        rig.PressKey(Key.Enter);
        rig.Type(pin);
        rig.PressKey(Key.Tab);
        rig.Type(pin);
        if (!submit) return;

        rig.PressKey(Key.Enter);
        rig.Run(0.5f);
    }

    /// <summary>Types a name through an input method, which shows the pinyin while it composes.</summary>
    public static void TypeThroughInputMethod(this HostRig rig, string field, string pinyin, string characters)
    {
        rig.Tap(field);
        rig.Send(new InputEvent.Composing(pinyin));
        rig.Step();
        rig.Type(characters);
    }

    /// <summary>Names the new child, picks an animal, agrees and creates the profile.</summary>
    public static void CreateChild(this HostRig rig, string pinyin, string name, int avatar, bool submit = true)
    {
        rig.TapAndSettle("NewProfileBtn");
        rig.TypeThroughInputMethod("NameInput", pinyin, name);
        rig.Tap($"Avatar_{avatar}");
        rig.Tap("ConsentToggle");
        if (submit) rig.TapAndSettle("ConfirmBtn");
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
