namespace Mivoland.Engine.Audio;

/// <summary>
/// One sounding of a clip. The main thread keeps its time by the clock, so it behaves the same without a device; the audio
/// thread renders it.
/// </summary>
public sealed class Playback
{
    // Gain changes, the start of a sound among them, take about 8 ms: too quick to hear and too slow to click.
    private const float GainStep = 1 / (0.008f * AudioMixer.SampleRate);

    private readonly float volumeScale;
    private volatile float targetGain;
    private volatile float pitch;
    private volatile bool loops;
    private volatile bool isStopped;
    private volatile bool isPaused;
    private float gain;
    private double phase = 2;
    private Vector2 previous;
    private Vector2 next;

    internal Playback(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        this.volumeScale = volumeScale;
        // Every sound fades in over the gain step, so one that starts away from silence does not click.
        Advance(0);
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>The loudness it is heard at, with every factor applied.</summary>
    public float Gain => targetGain;

    public bool IsOver => isStopped || (!loops && Elapsed >= Clip.Length);

    internal bool IsOneShot { get; }

    internal double Elapsed { get; private set; }

    internal bool IsPaused { get => isPaused; set => isPaused = value; }

    internal Task<SampleFeed?>? Feed { get; set; }

    internal void Stop() => isStopped = true;

    internal void Advance(float seconds)
    {
        targetGain = Source.EffectiveVolume * volumeScale;
        pitch = MathF.Abs(Source.Pitch);
        loops = Source.Loop && !IsOneShot && Clip.Length > 0;
        if (!isPaused) Elapsed += seconds * pitch;
    }

    /// <summary>Adds this sound to interleaved stereo output, and says whether there is more of it.</summary>
    internal bool MixInto(Span<float> output)
    {
        if (Feed is not { IsCompleted: true }) return true;
        if (Feed.Result is not { } feed) return false;

        var isSilenced = isStopped || isPaused;
        var target = isSilenced ? 0 : targetGain;
        var step = (double)pitch * feed.SampleRate / AudioMixer.SampleRate;
        for (var i = 0; i < output.Length; i += 2, phase += step)
        {
            if (isSilenced && gain == 0) return !isStopped;

            for (; phase >= 1; phase--)
            {
                previous = next;
                if (!feed.TryRead(loops, out next)) return false;
            }

            gain = Maths.MoveTowards(gain, target, GainStep);
            var frame = Vector2.Lerp(previous, next, (float)phase) * gain;
            output[i] += frame.X;
            output[i + 1] += frame.Y;
        }

        return true;
    }
}
