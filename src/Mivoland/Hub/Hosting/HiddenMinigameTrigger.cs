/*
 * Counts presses through a TapLaunchGate and, when the gate accepts one, starts the assigned game
 * through the hub; a missing template or hub only logs a warning.
 */
namespace Mivoland.Hub.Hosting;

/// <summary>An unmarked spot of the world that launches a game when it is tapped several times quickly.</summary>
public sealed class HiddenMinigameTrigger : Component, IPressListener
{
    public int requiredTaps = 3;
    public float tapWindowSeconds = 1.5f;
    public Template? minigameTemplate;
    public ScrollableHubController? hub;

    private TapLaunchGate? gate;

    public void OnPointerDown(Pointer pointer)
    {
        // Built on the first press, so later changes to the tap count or window do not reach it.
        gate ??= new TapLaunchGate(requiredTaps, tapWindowSeconds);
        if (gate.RegisterTap((float)Host.Clock.RealTime)) LaunchHiddenMinigame();
    }

    public void LaunchHiddenMinigame()
    {
        if (minigameTemplate == null)
        {
            Log.Warning("[HiddenMinigameTrigger] No mini-game template is assigned, so there is nothing to launch.");
            return;
        }

        // The assigned hub wins; the scene is searched only without one.
        var host = hub.OrNull() ?? Host.Scenes.Find<ScrollableHubController>(true);
        if (host == null) Log.Warning("[HiddenMinigameTrigger] No ScrollableHubController in scene — cannot launch hidden minigame.");
        else host.LaunchMiniGame(minigameTemplate);
    }
}
