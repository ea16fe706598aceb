namespace Mivoland.Tutorial;

/// <summary>One step of a first-play script, as stored.</summary>
public sealed class FirstPlayStepSpec
{
    public FirstPlayBeat beat;

    /// <summary>The key of the spoken line; empty for none.</summary>
    public string? voiceKey;

    public TutorialAdvanceMode advanceMode;

    /// <summary>Ends a step that waits for an action.</summary>
    public string? actionId;

    public FirstPlayTargetKind targetKind;
    public FirstPlayGate gate;

    /// <summary>Whether the step escalates its help when the child waits.</summary>
    public bool usesLadder;

    /// <summary>Whether the ghost hand shows the gesture once as the step begins.</summary>
    public bool showGhostHandAtStart;
}
