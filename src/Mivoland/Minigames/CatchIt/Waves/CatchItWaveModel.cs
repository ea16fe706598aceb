/*
 * Keeps the score of a round over a fixed, non-empty list of waves. RegisterCorrectCatch counts up
 * to the current goal and tells the caller what follows; the caller must then call BeginNextWave
 * before catches count again. The remaining methods derive figures from that state without
 * changing it.
 */
namespace Mivoland.Minigames.CatchIt.Waves;

/// <summary>Counts catches against the goal of each wave, and scales easing and celebration by the wave.</summary>
public sealed class CatchItWaveModel
{
    private readonly WaveConfig[] waves;

    public CatchItWaveModel(WaveConfig[]? waves) =>
        this.waves = waves is { Length: > 0 } ? waves : throw new ArgumentException("waves must be non-empty", nameof(waves));

    public int CurrentWaveIndex { get; private set; }

    public int WaveCorrect { get; private set; }

    public int TotalCorrect { get; private set; }

    /// <summary>The wave's goal is reached; catches do not count until <see cref="BeginNextWave"/>.</summary>
    public bool TransitionPending { get; private set; }

    public int LastWaveIndex => waves.Length - 1;

    public WaveConfig Current => waves[CurrentWaveIndex];

    public int CollectGoalTotal => waves.Sum(wave => wave.goal);

    /// <summary>
    /// The goals add up to 15 catches.
    /// </summary>
    public static WaveConfig[] DefaultWaves() => [new(4, 2.4f, 0, 3, 0.4f), new(5, 2.1f, 4, 3, 0.4f), new(6, 1.9f, 8, 3, 0.45f)];

    public WaveAdvanceDecision RegisterCorrectCatch()
    {
        if (TransitionPending) return WaveAdvanceDecision.NoOp;

        WaveCorrect++;
        TotalCorrect++;
        if (WaveCorrect < Current.goal) return WaveAdvanceDecision.Continue;

        // Set after the last wave too, so extra catches following the finale are ignored.
        TransitionPending = true;
        return CurrentWaveIndex == LastWaveIndex ? WaveAdvanceDecision.Finale : WaveAdvanceDecision.BeginBreather;
    }

    public void BeginNextWave()
    {
        CurrentWaveIndex = Math.Min(CurrentWaveIndex + 1, LastWaveIndex);
        WaveCorrect = 0;
        TransitionPending = false;
    }

    public int StarBurstCount() => 6 + 2 * CurrentWaveIndex;

    public float ComboConfettiSeconds() => 1.2f + 0.4f * CurrentWaveIndex;

    /// <summary>
    /// The configured bonus is a floor: in the second wave, with bonus 4, an eased 2 gives 4 and an
    /// eased 6 stays 6.
    /// </summary>
    public float ClampEasedFallSpeedBonus(float eased) => MathF.Max(Current.fallSpeedBonus, eased);

    /// <summary>
    /// Here the configured interval is a ceiling, so easing can only shorten it.
    /// </summary>
    public float ClampEasedInterval(float eased) => MathF.Min(Current.spawnInterval, eased);

    public int ReportedCatches(SessionOutcome outcome) =>
        outcome == SessionOutcome.Completed ? Math.Min(TotalCorrect, CollectGoalTotal) : TotalCorrect;

    /// <summary>
    /// A wave whose goal is met counts before the index moves: index 1 with a transition pending
    /// gives 2.
    /// </summary>
    public int WavesCleared(SessionOutcome outcome) =>
        outcome == SessionOutcome.Completed ? waves.Length : Math.Min(CurrentWaveIndex + (TransitionPending ? 1 : 0), waves.Length);
}
