using Mivoland.Hub;

namespace Mivoland.Minigames;

/// <summary>
/// The flow that every game shares, kept by the game: whether a run is playing or closing, its one result, the hand-over of
/// that result to whoever started the run and then the hub's notice, and the stopping of the game's routines. A game
/// writes only its rules and its stage around it.
/// </summary>
/// <remarks>
/// The run's routines are the game component's own: closing or giving up a run stops them all. An effect that has to
/// finish after the run (a fading star, a last spoken line) runs on another component or is started after the close.
/// </remarks>
public sealed class MinigameFlow(Component game, float noticeDelay = 0)
{
    /// <summary>The beat between a game's last answer and the result card, for the games that leave one.</summary>
    public const float CompletionNoticeDelay = 0.4f;

    private Action<MinigameResult>? onComplete;
    private Action<HubBonusGameResult>? onRecord;

    /// <summary>From <see cref="Begin"/> until the run closes, finishes or is given up.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Between the end of play and the result: the game's closing sequence runs.</summary>
    public bool IsClosing { get; private set; }

    public bool IsRunning => IsPlaying || IsClosing;

    /// <summary>The result of this run has been handed over.</summary>
    public bool HasFinished { get; private set; }

    /// <summary>The hub's kind of handler; it replaces any earlier one.</summary>
    public void Expect(Action<MinigameResult>? handler) => (onComplete, onRecord) = (handler, null);

    /// <summary>
    /// A handler that takes the game's own record, for a host that wants more than rounds; it replaces any earlier one.
    /// </summary>
    public void ExpectRecord(Action<HubBonusGameResult>? handler) => (onComplete, onRecord) = (null, handler);

    /// <summary>
    /// A new run plays; the handler stays as <see cref="Expect"/> left it. The game checks first whether one runs. Every routine
    /// of the game stops, so that no step left pending by an earlier run (a wait before the next round, a closing sequence, a
    /// notice) acts on this one.
    /// </summary>
    public void Begin()
    {
        StopRoutines();
        IsPlaying = true;
        IsClosing = false;
        HasFinished = false;
    }

    /// <summary>Play is over and the closing sequence, started after this, leads to the result: every routine of the game stops.</summary>
    public void Close()
    {
        IsPlaying = false;
        IsClosing = true;
        StopRoutines();
    }

    /// <summary>Hands a round-based result over; once a run, whatever else calls it.</summary>
    public void Finish(MinigameResult result) => HandOver(HubBonusGameResult.From(result), result);

    /// <summary>
    /// Hands the game's own record over: as it is to a record handler, and to the hub's handler as rounds, one for each answer.
    /// </summary>
    public void Finish(HubBonusGameResult record) => HandOver(record, null);

    /// <summary>Gives the run up, as a disabled game or a kiosk reset does: no result, no notice, and every routine stops.</summary>
    public void Abandon()
    {
        IsPlaying = false;
        IsClosing = false;
        (onComplete, onRecord) = (null, null);
        StopRoutines();
    }

    public void StopRoutines() => game.StopAllRoutines();

    /// <summary>Stops the routine in a handle and starts another in its place.</summary>
    public void Restart(ref Routine? handle, IEnumerator routine)
    {
        Stop(ref handle);
        handle = game.StartRoutine(routine);
    }

    public void Stop(ref Routine? handle)
    {
        handle?.Stop();
        handle = null;
    }

    // Telemetry first, where today's count of rounds takes it in; the handler is taken out before it runs, so that a handler
    // that starts the game again keeps its new one; the notice comes last, since the hub reads in it what the handler stored.
    private void HandOver(HubBonusGameResult record, MinigameResult? result)
    {
        if (HasFinished) return;

        HasFinished = true;
        IsPlaying = false;
        IsClosing = false;
#pragma warning disable RS0030 // the one place that reports a finished game and tells the hub
        HubBonusGameTelemetryReporter.Report(record);
        var (rounds, own) = (onComplete, onRecord);
        (onComplete, onRecord) = (null, null);
        own?.Invoke(record);
        rounds?.Invoke(result ?? MinigameResultFactory.FromRounds(record.GameId, record.PointsEarned, record.CorrectAnswers, record.TotalAnswers));
        if (noticeDelay > 0) game.StartRoutine(NoticeAfterDelay());
        else HubBridge.NotifyGameCompleted();
#pragma warning restore RS0030
    }

    // On the game's own node: a game that goes before the beat is over raises no notice, and its child gets no card.
    private IEnumerator NoticeAfterDelay()
    {
        yield return Wait.Seconds(noticeDelay);
#pragma warning disable RS0030
        HubBridge.NotifyGameCompleted();
#pragma warning restore RS0030
    }
}
