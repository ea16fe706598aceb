namespace Mivoland.Learning.Tutorial;

/// <summary>How often the operator wants children to be guided; stored as its number.</summary>
public enum TutorialMode
{
    EveryNewChild = 0,
    OncePerDevice = 1,
    Off = 2,
}
