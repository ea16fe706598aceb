using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

/// <summary>
/// Shows a game's current right move with the ghost hand: it asks the game for the move until one is there, and in a loop
/// asks again for every cycle, so that the hand follows the answer as the game moves on.
/// </summary>
public sealed class TutorialGameDemoRunner(ITutorialDemoSource? source, GhostHandPresenter? hand)
{
    public const float PollIntervalSeconds = 0.25f;
    public const float MaxWaitSeconds = 3;

    private bool waiting;
    private bool showing;
    private bool loop;
    private float waited;
    private float sincePoll;
    private Action? onDone;
    private int playId;
    private TutorialDemoMove shown;

    public bool IsBusy => waiting || (showing && hand.IsAlive() && hand.IsPlaying);

    /// <summary>Starts a demonstration in place of any running one; a move that is there already starts in this call.</summary>
    /// <param name="onDone">Called once when a single demonstration ends, or when no move came within <see cref="MaxWaitSeconds"/>.</param>
    public void PlayDemo(bool loop, Action? onDone)
    {
        Stop();
        this.loop = loop;
        this.onDone = onDone;
        waiting = true;
        waited = sincePoll = 0;
        TryShow();
    }

    public void Tick(float deltaSeconds)
    {
        if (showing) FollowShownMove();
        if (deltaSeconds <= 0 || !waiting) return;

        waited += deltaSeconds;
        sincePoll += deltaSeconds;
        if (sincePoll >= PollIntervalSeconds)
        {
            sincePoll = 0;
            if (TryShow()) return;
        }

        // A looping demonstration waits as long as it takes: the child may be between two moves.
        if (waited >= MaxWaitSeconds && !loop)
        {
            waiting = false;
            Finish(playId);
        }
    }

    /// <summary>Ends the demonstration without its callback; a cycle that ends later is not taken for this one.</summary>
    public void Stop()
    {
        onDone = null;
        waiting = false;
        playId++;
        if (showing && hand.IsAlive()) hand.Hide();
        showing = false;
    }

    private bool TryShow()
    {
        if (source is null || !source.TryGetDemoMove(out var move) || move.Source.IsMissing()) return false;

        waiting = false;
        if (hand.IsMissing())
        {
            Finish(playId);
            return true;
        }

        var id = playId;
        Action done = loop ? () => NextCycle(id) : () => Finish(id);
        var from = TutorialScreenPoint.Of(move.Source, move.WorldCamera);
        shown = move;
        showing = true;
        hand.Node.BringToFront();
        if (move.Gesture == TutorialGesture.Drag && move.Target.IsAlive())
        {
            hand.Begin(TutorialGesture.Drag, from, TutorialScreenPoint.Of(move.Target, move.WorldCamera), move.GhostSprite, false, done);
        }
        else
        {
            hand.Begin(TutorialGesture.Tap, from, from, null, false, done);
        }

        return true;
    }

    /// <summary>A card that is still sliding home after a miss is shown where it is now, not where it was.</summary>
    private void FollowShownMove()
    {
        if (hand.IsMissing() || !hand.IsPlaying || shown.Source.IsMissing()) return;

        var from = TutorialScreenPoint.Of(shown.Source, shown.WorldCamera);
        var to = shown.Gesture == TutorialGesture.Drag && shown.Target.IsAlive() ? TutorialScreenPoint.Of(shown.Target, shown.WorldCamera) : from;
        hand.Retarget(from, to);
    }

    private void NextCycle(int id)
    {
        if (id != playId) return;

        waited = sincePoll = 0;
        waiting = true;
        showing = false;
        TryShow();
    }

    private void Finish(int id)
    {
        if (id != playId) return;

        showing = false;
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }
}
