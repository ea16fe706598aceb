namespace Mivoland.Tutorial;

/// <summary>How a first-play step ended.</summary>
public enum FirstPlayStepOutcome
{
    Action = 0,
    Voice = 1,
    AutoAdvanced = 2,
    Skipped = 3,
}
