namespace Mivoland.Learning.Tutorial;

/// <summary>Shortens the start screen's zoom for a child whose tutorial is about to begin.</summary>
public static class TutorialIntroTiming
{
    public const float MaxTutorialZoomSeconds = 1.5f;

    public static float ZoomSeconds(float authoredSeconds, bool tutorialPending) =>
        Math.Clamp(authoredSeconds, 0, tutorialPending ? MaxTutorialZoomSeconds : float.PositiveInfinity);
}
