namespace Mivoland.Tutorial;

/// <summary>The tutorial panda's four poses.</summary>
public enum TutorialPandaPose
{
    Normal = 0,
    Wave = 1,
    Point = 2,
    ThumbsUp = 3,
}
