using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.World.Motion;

namespace Mivoland.World.Stations;

/// <summary>A play station: tapping it plays its little launch and asks the hub to start its game, as a hub tile does.</summary>
public sealed class WorldMinigameLauncher : Component, IWorldTappable
{
    public Template? minigameTemplate;
    public ScrollableHubController? hub;
    public float squashAmount = 0.18f;

    /// <summary>The station's name in the house, which is also the name it says.</summary>
    public string stationId = "";

    public Template? MinigameTemplate => minigameTemplate;

    public void OnTap()
    {
        StationVoice.Say(stationId);
        if (minigameTemplate is null || ResolveLaunchTarget() is null) return;

        if (Node.Get<MinigameLaunchAnimation>() is { IsActiveAndEnabled: true } animation) animation.Play(LaunchNow);
        else
        {
            WorldMotionDriver.Instance.PlaySquash(Node, 0.25f, squashAmount);
            LaunchNow();
        }
    }

    public void LaunchNow()
    {
        if (minigameTemplate is null)
        {
            Log.Warning($"[WorldMinigameLauncher] '{Node.Name}' has no game to start.");
            return;
        }

        if (ResolveLaunchTarget() is not { } target) return;

        WorldPlaysetActivity.LastInteractionTime = Host.Clock.RealTime;
        TutorialActionRelay.Report("hub.tap_game", Node);
        target.LaunchMiniGame(minigameTemplate);
    }

    private ScrollableHubController? ResolveLaunchTarget()
    {
        if (HubBridge.IsGameActive)
        {
            Log.Info($"[WorldMinigameLauncher] '{Node.Name}' launch dropped: another mini-game is already active.");
            return null;
        }

        var target = hub.IsAlive() ? hub : Host.Scenes.Find<ScrollableHubController>(includeInactive: true);
        if (target is null)
        {
            Log.Warning("[WorldMinigameLauncher] No ScrollableHubController in scene — cannot launch mini-game.");
            return null;
        }

        if (!target.CanHostMiniGame)
        {
            Log.Info($"[WorldMinigameLauncher] '{Node.Name}' tap ignored: the hub cannot start a game now.");
            return null;
        }

        // Refused here, as its tile is, so that the station neither plays its launch nor reports a start that never comes.
        if (target.IsSwitchedOff(minigameTemplate))
        {
            Log.Info($"[WorldMinigameLauncher] '{Node.Name}' tap ignored: the operator has switched its game off.");
            return null;
        }

        return target;
    }
}
