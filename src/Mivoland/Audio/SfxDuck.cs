/*
 * Follows how long speech lasts and eases Gain towards the matching level. Callers pass the time,
 * in seconds and from one clock; NotifyVoice only moves the end of speech, and Gain changes in
 * Step.
 */
namespace Mivoland.Audio;

/// <summary>The gain that lowers sound effects while somebody speaks.</summary>
public sealed class SfxDuck
{
    public const float DuckGain = 0.5f;
    public const float AttackSeconds = 0.05f;
    public const float ReleaseSeconds = 0.2f;
    public const float MaxStepSeconds = 0.1f;

    private double voiceUntil = double.NegativeInfinity;
    private double? lastNow;

    public float Gain { get; private set; } = 1;

    /// <summary>Extends the time of speech; it is never shortened.</summary>
    public void NotifyVoice(double now, float durationSeconds) => voiceUntil = Math.Max(voiceUntil, now + Math.Max(0, durationSeconds));

    public bool VoiceActive(double now) => now < voiceUntil;

    public float Step(double now)
    {
        // The first call and a clock that runs backwards count as no time, and a long pause as 0.1
        // s at most.
        var seconds = (float)Math.Clamp(now - (lastNow ?? now), 0, MaxStepSeconds);
        lastNow = now;

        var target = VoiceActive(now) ? DuckGain : 1;
        // Lowering runs at 0.5 / 0.05 = 10 per second and raising at 2.5, so a step of 0.02 s
        // takes Gain from 1 to 0.8.
        var rate = (1 - DuckGain) / (target < Gain ? AttackSeconds : ReleaseSeconds);
        return Gain = Maths.MoveTowards(Gain, target, seconds * rate);
    }
}
