namespace Mivoland.Learning.Tutorial;

/// <summary>The two things that the ghost hand can show.</summary>
public enum TutorialGesture
{
    Tap = 0,
    Drag = 1,
}
