using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

// The beats inside the first game: the hand shows one right move, the child makes one, then plays the round out.
public sealed partial class TutorialOverlayController
{
    private ITutorialDemoSource? demoSource;
    private TutorialGameDemoRunner? gameDemo;
    private IFirstPlayHost? roundStartHost;
    private bool inGameBeat;
    private FirstPlayBeat gameBeat;

    private static bool IsGameBeat(FirstPlayBeat beat) => beat is FirstPlayBeat.DemoMove or FirstPlayBeat.YourTurn or FirstPlayBeat.PlayOn;

    /// <summary>A first-play run follows whatever game the hub has open; a game's own demo follows that game alone.</summary>
    private void BeginGameBeatContext(ITutorialDemoSource? source, IFirstPlayHost? roundHost)
    {
        EndGameBeats();
        demoSource = source;
        roundStartHost = roundHost;
        if (roundHost is not null) roundHost.GameRoundStarted += HandleGameRoundStarted;
    }

    private void EnterGameBeat(FirstPlayBeat beat)
    {
        inGameBeat = true;
        gameBeat = beat;
        gameDemo?.Stop();
        panda?.PassThroughTarget = null;

        // The game fills the screen: the panda steps aside, and its thumbs-up does not come back over the game.
        poseHold = 0;
        panda?.Hide();
    }

    private void PlayGameDemo(bool loop, bool restart)
    {
        if (gameBeat == FirstPlayBeat.PlayOn || IsSuppressed) return;

        gameDemo ??= new TutorialGameDemoRunner(demoSource, ghostHand);
        if (!loop && !restart && gameDemo.IsBusy) return;

        gameDemo.PlayDemo(loop, gameBeat == FirstPlayBeat.DemoMove ? NotifyDemoDone : null);
    }

    private void NotifyDemoDone()
    {
        if (RunnerActive && inGameBeat && gameBeat == FirstPlayBeat.DemoMove) runner!.NotifyAction(FirstPlayScript.ActionDemoDone, true);
    }

    /// <summary>The tile reports its tap before the game exists, so the demonstration that began then starts again over the game.</summary>
    private void HandleGameRoundStarted()
    {
        if (!RunnerActive) return;

        TutorialTelemetry.TrackFirstRound((float)Host.Clock.RealTime);
        if (inGameBeat && gameBeat == FirstPlayBeat.DemoMove && ghostHand is not { IsPlaying: true }) PlayGameDemo(false, restart: true);
    }

    private void HandleGameBeatAction(string actionId)
    {
        var (correct, wrong) = (demoSource?.CorrectActionId, demoSource?.WrongActionId);
        if (!string.IsNullOrEmpty(wrong) && actionId == wrong)
        {
            if (gameBeat == FirstPlayBeat.YourTurn) runner!.NotifyWrongAction();
            return;
        }

        runner!.NotifyAction(!string.IsNullOrEmpty(correct) && actionId == correct ? FirstPlayScript.ActionGameCorrect : actionId, true);
    }

    private void TickGameBeats(float dt)
    {
        gameDemo?.Tick(dt);
        if (!inGameBeat || !GameIsGone()) return;

        if (demoOnly) runner!.Abort();
        else runner!.JumpTo(FirstPlayBeat.FreePlay);
    }

    private bool GameIsGone() => host is not null ? !host.IsMiniGameActive : demoSource is not Component component || component.IsMissing();

    private void EndGameBeats()
    {
        gameDemo?.Stop();
        gameDemo = null;
        ghostHand?.Hide();
        if (roundStartHost is not null) roundStartHost.GameRoundStarted -= HandleGameRoundStarted;
        roundStartHost = null;
        demoSource = null;
        inGameBeat = false;
        demoOnly = false;
        demoGameId = null;
    }

    /// <summary>The game that the hub has open at the moment of asking, so that a relaunched round is followed too.</summary>
    private sealed class HostDemoSource(IFirstPlayHost host) : ITutorialDemoSource
    {
        public string GameId => host.ResolveDemoSource()?.GameId ?? "";

        public string CorrectActionId => host.ResolveDemoSource()?.CorrectActionId ?? "";

        public string WrongActionId => host.ResolveDemoSource()?.WrongActionId ?? "";

        public bool TryGetDemoMove(out TutorialDemoMove move)
        {
            move = default;
            return host.ResolveDemoSource() is { } game && game.TryGetDemoMove(out move);
        }
    }
}
