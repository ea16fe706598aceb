/*
 * Lets the tutorial overlay use the hub as its stage. On enabling, a pending first play is handed
 * to the overlay with this hub as its host, either at once or when the swipe transition reports
 * the hub shown after Play. The host methods then resolve the tile to point at, launch that game
 * and find the panda. Launches also end in BeginGameDemoIfFirstRound, which picks between the
 * running first play and a demo for that game.
 */
using Mivoland.Hub.Hosting;
using Mivoland.Hub.Mascot;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Hub;

// The hub as the stage of the first-play tutorial and of each game's demo.
public sealed partial class ScrollableHubController : IFirstPlayHost
{
    private const string PreferredFirstGameId = "perfekt_plate";

    public bool tutorialEnabled = true;
    public ITutorialOverlay? tutorialOverlay;

    public event Action? GameRoundStarted;

    public Camera? WorldCamera => Host.Scenes.Find<Camera>();

    /// <summary>The overlay, while tutorials may run on this hub.</summary>
    private ITutorialOverlay? Tutorial => tutorialEnabled && IsActiveAndEnabled ? tutorialOverlay.OrNull() : null;

    public Node? ResolveGameTile()
    {
        var tile = PickFirstPlayEntry()?.launchButton?.Node;
        if (tile != null) gamesDrawer?.Reveal(tile);
        return tile;
    }

    public bool LaunchFirstGame()
    {
        if (PickFirstPlayEntry() is not { } entry) return false;

        LaunchEntry(entry);
        return true;
    }

    public PandaCompanion? ResolvePanda() => hubContentView?.GetInChildren<PandaCompanion>(true) ?? Node.GetInChildren<PandaCompanion>(true);

    public ITutorialDemoSource? ResolveDemoSource() => ActiveGame?.GetInChildren<ITutorialDemoSource>(true);

    /// <summary>A template cannot be looked into without building it, so its tile carries the id.</summary>
    public string? GameIdOf(Template? template) => miniGames.Find(entry => entry.Launches(template))?.gameId;

    private MiniGameEntry? PickFirstPlayEntry()
    {
        // One flag per entry, in list order, so the picked index fits miniGames; an index outside
        // the list, such as -1, yields null.
        var launchable = miniGames.ConvertAll(entry => entry is { IsLaunchable: true, launchButton.Node.IsActiveInTree: true });
        return miniGames.ElementAtOrDefault(FirstPlayGamePicker.Pick(miniGames.ConvertAll(entry => entry.gameId), launchable, PreferredFirstGameId));
    }

    private void TryBeginFirstPlayOnEnable()
    {
        if (Swipe is not { } swipe)
        {
            BeginFirstPlayIfPending();
            return;
        }

        // Removing first keeps a single subscription when the hub is enabled again.
        swipe.HubShownAfterPlay -= BeginFirstPlayIfPending;
        swipe.HubShownAfterPlay += BeginFirstPlayIfPending;
    }

    private void BeginFirstPlayIfPending()
    {
        if (Tutorial is { IsFirstPlayRunning: false } overlay && TutorialSession.HubTutorialPending) overlay.BeginFirstPlay(this);
    }

    private void BeginGameDemoIfFirstRound(Node game)
    {
        // Raised before the checks, so listeners hear of the round even when no tutorial may run.
        GameRoundStarted.Raise();
        if (Tutorial is not { } overlay || game.GetInChildren<ITutorialDemoSource>(true) is not { } source) return;

        // The demo source's own id serves only when no entry with an id launches this template.
        var id = GameIdOf(lastLaunchedTemplate) ?? source.GameId;
        if (string.IsNullOrEmpty(id)) return;

        // A running first play is only told which game was opened; starting the demo too would put
        // two tutorials on one overlay.
        if (overlay.IsFirstPlayRunning)
        {
            overlay.NoteGameLaunchedDuringFirstPlay(id);
            return;
        }

        var doneOnDevice = new PrefsTutorialProgressStore($"{PrefsTutorialProgressStore.DefaultKey}.{id}").Completed;
        if (TutorialModeRules.ShouldRunGameDemo(TutorialSession.Mode, TutorialSession.Scope.HasSeenGame(id), doneOnDevice))
        {
            overlay.BeginGameDemo(source, id);
        }
    }
}
