using Mivoland.Hub;

namespace Mivoland.Tutorial;

/// <summary>Gives every hub that a scene builds its tutorial overlay, drawn over the rest of the hub's canvas, and starts the report of an idle logout during a run.</summary>
public static class TutorialOverlayInstaller
{
    /// <summary>Runs once, after the first scene has loaded.</summary>
    public static void Install()
    {
        TutorialIdleLogoutReport.Install();
        Host.Scenes.Loaded -= HandleScene;
        Host.Scenes.Loaded += HandleScene;
        HandleScene(Host.Scenes.ActiveName);
    }

    private static void HandleScene(string? name)
    {
        foreach (var hub in Host.Scenes.FindAll<ScrollableHubController>())
        {
            if (hub.tutorialOverlay.IsAlive()) continue;

            hub.tutorialOverlay = TutorialOverlayController.Build(hub.Node);
        }
    }
}
