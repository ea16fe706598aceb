namespace Mivoland.Minigames.CatchIt.Waves;

/// <summary>What follows a catch in a round of waves.</summary>
public enum WaveAdvanceDecision
{
    NoOp,
    Continue,
    BeginBreather,
    Finale,
}
