namespace Mivoland.Minigames.CatchIt.Waves;

/// <summary>How a round of waves ended.</summary>
public enum SessionOutcome
{
    Completed,
    TimedOut,
    Interrupted,
}
