using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

// The beats inside the first game: the hand shows one right move, then the child's own right move is awaited.
public sealed partial class TutorialOverlayController
{
    private ITutorialDemoSource? demoSource;
    private bool inGameBeat;
    private bool demoStarted;

    private ITutorialDemoSource? DemoSource => demoOnly ? demoSource : demoSource ??= host?.ResolveDemoSource();

    /// <summary>The game opens a frame or more after its tile was tapped, so the demonstration waits until it can be shown.</summary>
    private void TickGameBeats()
    {
        if (!inGameBeat || demoStarted || runner?.Current is not { beat: FirstPlayBeat.DemoMove }) return;

        PlayGameDemo(false);
    }

    private void PlayGameDemo(bool loop)
    {
        if (ghostHand is null || runner?.Current is not { } step || step.beat == FirstPlayBeat.PlayOn) return;
        if (DemoSource is not { } source || !source.TryGetDemoMove(out var move) || move.Source.IsMissing()) return;

        var from = TutorialScreenPoint.Of(move.Source, move.WorldCamera);
        var to = move.Gesture == TutorialGesture.Drag && move.Target.IsAlive() ? TutorialScreenPoint.Of(move.Target, move.WorldCamera) : from;
        Action? done = step.beat == FirstPlayBeat.DemoMove && !loop ? () => runner?.NotifyAction(FirstPlayScript.ActionDemoDone, true) : null;
        demoStarted = true;
        ghostHand.Node.BringToFront();
        ghostHand.Begin(move.Gesture, from, to, move.GhostSprite, loop, done);
    }

    private void HandleGameBeatAction(string actionId)
    {
        if (DemoSource is { } source && actionId == source.CorrectActionId) runner!.NotifyAction(FirstPlayScript.ActionGameCorrect, true);
        else if (DemoSource is { } game && actionId == game.WrongActionId) runner!.NotifyWrongAction();
        else runner!.NotifyAction(actionId, true);
    }

    private void EndGameBeats()
    {
        ghostHand?.Hide();
        demoSource = null;
        inGameBeat = false;
        demoStarted = false;
        demoOnly = false;
        demoGameId = null;
    }
}
