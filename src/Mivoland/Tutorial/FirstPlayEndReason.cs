namespace Mivoland.Tutorial;

/// <summary>How a first-play run ended.</summary>
public enum FirstPlayEndReason
{
    Completed = 0,
    SkippedByAdult = 1,
    Aborted = 2,
}
