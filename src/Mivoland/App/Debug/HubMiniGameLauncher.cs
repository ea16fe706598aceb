using Mivoland.Hub;

namespace Mivoland.App.Debug;

/// <summary>Has the hub host the game, past its tiles, locks and tutorial.</summary>
public sealed class HubMiniGameLauncher : IDebugMiniGameLauncher
{
    public bool TryLaunch(Template? template, out string? error)
    {
        error = null;
        if (template is null)
        {
            error = "No game template is selected for this row.";
            return false;
        }

        var hub = Host.Scenes.FindAll<ScrollableHubController>().FirstOrDefault(controller => controller.IsActiveAndEnabled);
        if (hub is null)
        {
            error = "No ScrollableHubController in scene.";
            return false;
        }

        if (!hub.CanHostMiniGame)
        {
            error = "Hub cannot host a mini-game right now (inactive).";
            return false;
        }

        hub.LaunchMiniGame(template);
        return true;
    }
}
