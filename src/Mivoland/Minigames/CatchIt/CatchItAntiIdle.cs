namespace Mivoland.Minigames.CatchIt;

/// <summary>Keeps the clock running for a child who keeps catching.</summary>
public static class CatchItAntiIdle
{
    /// <summary>The time left after a catch; it never exceeds <paramref name="cap"/>, and without a cap there is no bonus.</summary>
    public static float ApplyCatchBonus(float current, float bonusSeconds, float cap) =>
        cap <= 0 ? current : MathF.Min(current + MathF.Max(0, bonusSeconds), cap);
}
