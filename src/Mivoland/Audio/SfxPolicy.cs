namespace Mivoland.Audio;

/// <summary>Decides whether a cue plays, which of its variants, and at what pitch.</summary>
/// <param name="nextInt">Gives a random integer from 0 up to, but not including, its argument.</param>
public sealed class SfxPolicy(Func<int, int> nextInt)
{
    public const double MinRepeatSeconds = 0.06;
    public const int MaxVoices = 6;
    public const float JitterRange = 0.04f;
    public const int MaxComboSteps = 5;

    private readonly Func<int, int> nextInt = nextInt ?? throw new ArgumentNullException(nameof(nextInt));
    private readonly Dictionary<SfxCue, double> lastPlay = [];
    private readonly Dictionary<SfxCue, List<int>> bags = [];
    private readonly Dictionary<SfxCue, int> lastVariant = [];

    public enum Verdict
    {
        Play,
        Skip,
        Steal,
    }

    public static float Jitter(SfxClass cls, float unit01) =>
        SfxCueTable.HasJitter(cls) ? 1 + (2 * Maths.Clamp01(unit01) - 1) * JitterRange : 1;

    /// <summary>One semitone for each step of a combo after the first.</summary>
    public static float ComboPitch(int comboCount) => (float)Math.Pow(2, Math.Clamp(comboCount - 1.0, 0, MaxComboSteps) / 12);

    public static float StarPitch(int starIndex) => starIndex switch
    {
        < 1 => 1,
        1 => 1.12f,
        _ => 1.26f,
    };

    public Verdict Decide(SfxCue cue, double now, int activeVoices, bool hasStealableVoice)
    {
        if (lastPlay.TryGetValue(cue, out var last) && now < last + MinRepeatSeconds) return Verdict.Skip;
        if (activeVoices < MaxVoices) return Verdict.Play;

        return hasStealableVoice ? Verdict.Steal : Verdict.Skip;
    }

    /// <summary>Call it only once a clip has really started.</summary>
    public void Commit(SfxCue cue, double now) => lastPlay[cue] = now;

    /// <summary>Draws from a shuffle bag: every variant once in a cycle, and never the same one twice running.</summary>
    public int NextVariant(SfxCue cue, int count)
    {
        if (count < 2) return 0;

        if (!bags.TryGetValue(cue, out var bag)) bags[cue] = bag = [];
        if (bag.Count == 0) bag.AddRange(Enumerable.Range(0, count));

        var index = nextInt(bag.Count);
        if (lastVariant.TryGetValue(cue, out var last) && bag[index] == last) index = (index + 1) % bag.Count;

        var variant = bag[index];
        bag.RemoveAt(index);
        return lastVariant[cue] = variant;
    }
}
