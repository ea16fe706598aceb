using Mivoland.Kiosk;
using Mivoland.Rig.Net;

namespace Mivoland.Tools.Gallery;

/// <summary>
/// The operator's road from a new tablet: the entry scene while a paired tablet waits for its business, the five setup pages,
/// the overlay for a new PIN, the PIN gate after a start that never reached the hub, and the admin dialog in the hub.
/// </summary>
public sealed class OperatorSetupTour : ITour
{
    private static readonly string[] Pages = ["business", "play", "tablet", "media", "finish"];

    public void Run(Photographer photographer)
    {
        SnapEntry(photographer);

        using var game = GameRig.FirstStart();
        photographer.UseLanguage();
        game.Fill("NameInput", "Golden Bowl");
        game.Tap("LogoCard_dumplings");
        foreach (var (index, page) in Pages.Index())
        {
            game.Tap($"SetupPage{index}");
            Snap(game, photographer, page);
            var scroll = game.Find<ScrollView>();
            if (scroll.Content.Size.Y <= scroll.Viewport.Size.Y) continue;

            scroll.VerticalFraction = 0;
            Snap(game, photographer, $"{page}_end");
        }

        // A name typed in a script read from right to left, with a Latin word inside it.
        game.Tap("SetupPage0");
        game.Fill("NameInput", "مطعم Golden Bowl 24");
        Snap(game, photographer, "business_arabic_name");

        // The pairing controls, with the word that a change of address means pairing again.
        game.Tap("ShowBusinessConnection");
        game.Find<ScrollView>().VerticalFraction = 0;
        Snap(game, photographer, "business_connect");
        SnapPaired(game, photographer);
        game.Tap($"SetupPage{Pages.Length - 1}");

        game.Tap("FinishPin");
        Snap(game, photographer, "new_pin");
        game.TypePin(GameRig.OperatorPin + GameRig.OperatorPin);
        game.Tap("Next");
        game.RunUntil(() => game.IsInHubScene);
        game.ContinueAsGuest();
        Snap(game, photographer, "start_screen");

        // Killed after the boot marker was opened and before the hub ran a frame.
        game.RestartHost(kill: true);
        game.Start(new App.MivolandGame());
        game.Restart(kill: true);
        Snap(game, photographer, "pin_gate");

        game.Tap("StartGameBtn");
        game.RunUntil(() => game.IsInHubScene);
        game.Run(1);
        game.PressKey(Key.Escape);
        Snap(game, photographer, "admin_pin");
        game.TypePin(GameRig.OperatorPin);
        Snap(game, photographer, "admin_menu");
    }

    /// <summary>The same section once the tablet is paired; it is disconnected again, so the rest of the road runs alone.</summary>
    private static void SnapPaired(GameRig game, Photographer photographer)
    {
        const string Pairing = """{"token":"gallery","restaurantId":"r1","restaurantName":"Golden Bowl Group","revision":0}""";
        using var business = new LoopbackServer(_ => Reply.Json(Pairing));
        var before = Host.Settings.GetString(App.ApiEndpoints.OverrideKey);
        Host.Settings.SetString(App.ApiEndpoints.OverrideKey, business.Url);
        game.Fill("BusinessConnectionCode", "GOLD-2026");
        game.Tap("ConnectBusiness");
        game.RunUntil(() => game.CanTap("DisconnectBusiness"), timeoutSeconds: 10);
        game.Find<ScrollView>().VerticalFraction = 0;
        Snap(game, photographer, "business_paired");
        game.Tap("DisconnectBusiness");
        Host.Settings.SetString(App.ApiEndpoints.OverrideKey, before);
    }

    /// <summary>A paired tablet whose business does not answer shows the entry scene until the pull gives up.</summary>
    private static void SnapEntry(Photographer photographer)
    {
        using var silent = new LoopbackServer(_ => Reply.Stall());
        using var game = GameRig.Boot(photographer.UseLanguage);
        game.RestartHost();
        Host.Settings.SetString("Mivora.BusinessSync.Token", "gallery");
        Host.Settings.SetString("Mivora.BusinessSync.Url", silent.Url);
        game.Start(new App.MivolandGame());
        game.Run(1);
        photographer.Snap(game, "entry_waiting");
    }

    private static void Snap(GameRig game, Photographer photographer, string screen)
    {
        game.Run(0.2f);
        photographer.Snap(game, $"setup_{screen}");
    }
}
