using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;

namespace Mivoland.Tools.Gallery;

/// <summary>The operator's five setup pages, the overlay for a new PIN, the PIN gate and the admin dialog.</summary>
public sealed class OperatorSetupTour : ITour
{
    private static readonly string[] Pages = ["business", "play", "tablet", "media", "finish"];

    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var setup = OperatorSetupController.Open(new PrefsOperatorConfigStore(), BootRoute.FirstRun);
        foreach (var (index, page) in Pages.Index())
        {
            rig.Tap($"SetupPage{index}");
            Snap(page);
            var scroll = rig.Find<ScrollView>();
            if (scroll.Content.Size.Y <= scroll.Viewport.Size.Y) continue;

            scroll.VerticalFraction = 0;
            Snap($"{page}_end");
        }

        rig.Tap("FinishPin");
        Snap("new_pin");

        setup.Node.DestroyNow();
        setup = OperatorSetupController.Open(new PrefsOperatorConfigStore(), BootRoute.Recovery);
        Snap("pin_gate");

        setup.Node.DestroyNow();
        Host.Settings.SetString(KioskController.FallbackPinKey, "2468");
        KioskController.Template.Build();
        rig.PressKey(Key.Escape);
        Snap("admin_pin");
        rig.TypePin("2468");
        Snap("admin_menu");

        void Snap(string screen)
        {
            rig.Run(0.2f);
            photographer.Snap(rig, $"setup_{screen}");
        }
    }
}
