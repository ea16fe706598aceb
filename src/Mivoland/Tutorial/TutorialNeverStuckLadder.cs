namespace Mivoland.Tutorial;

/// <summary>The help that grows while a step waits: the prompt again, then a looping hand, then the step done for the child.</summary>
public sealed class TutorialNeverStuckLadder
{
    public const float RepeatSeconds = 6;
    public const float LoopSeconds = 15;
    public const float AutoAdvanceSeconds = 30;

    private TutorialLadderCue highestFired;
    private bool completed;

    /// <summary>Seconds since the step began.</summary>
    public float Elapsed { get; set; }

    public bool IsLooping => !completed && highestFired == TutorialLadderCue.LoopHint;

    public bool IsFinished => completed || highestFired == TutorialLadderCue.AutoAdvance;

    /// <summary>Each cue fires once; a tick that crosses two thresholds fires only the higher.</summary>
    public TutorialLadderCue Tick(float deltaSeconds)
    {
        if (completed || deltaSeconds <= 0 || highestFired == TutorialLadderCue.AutoAdvance) return TutorialLadderCue.None;

        Elapsed += deltaSeconds;
        var candidate = Elapsed >= AutoAdvanceSeconds ? TutorialLadderCue.AutoAdvance
            : Elapsed >= LoopSeconds ? TutorialLadderCue.LoopHint
            : Elapsed >= RepeatSeconds ? TutorialLadderCue.RepeatHint
            : TutorialLadderCue.None;
        if (candidate <= highestFired) return TutorialLadderCue.None;

        highestFired = candidate;
        return candidate;
    }

    public void Restart()
    {
        Elapsed = 0;
        highestFired = TutorialLadderCue.None;
        completed = false;
    }

    /// <summary>Nothing more fires until the ladder is restarted.</summary>
    public void Complete() => completed = true;
}
