namespace Mivoland.Minigames;

/// <summary>How many rounds a game has and how hard each of them is.</summary>
public sealed class DifficultyCurve
{
    public int rounds = 6;
    public DifficultyStep[]? steps = [];

    public int Rounds => Math.Max(1, rounds);

    /// <summary>Rounds past the last step repeat it.</summary>
    public DifficultyStep StepFor(int roundIndex) =>
        steps is { Length: > 0 } ? steps[Math.Clamp(roundIndex, 0, steps.Length - 1)] : default;
}
