using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;

namespace Mivoland.Tools.Gallery;

/// <summary>The operator's five setup pages, the overlay for a new PIN, and the PIN gate.</summary>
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
        OperatorSetupController.Open(new PrefsOperatorConfigStore(), BootRoute.Recovery);
        Snap("pin_gate");

        void Snap(string screen)
        {
            rig.Run(0.2f);
            photographer.Snap(rig, $"setup_{screen}");
        }
    }
}
