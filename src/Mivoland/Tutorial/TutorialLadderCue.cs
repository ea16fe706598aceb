namespace Mivoland.Tutorial;

/// <summary>The escalating help of a step that waits too long, lowest first.</summary>
public enum TutorialLadderCue
{
    None = 0,
    RepeatHint = 1,
    LoopHint = 2,
    AutoAdvance = 3,
}
