/*
 * Plays one clip at a time on a source and answers whether a line is still going. Play sets pitch
 * and volume again each time, and starts a grace period that IsPlaying ends.
 */
namespace Mivoland.Audio;

/// <summary>A voice sink over one audio source, which counts as playing for a moment while the source gets going.</summary>
public sealed class AudioSourceVoiceSink(
    AudioSource source, Func<float>? busGain = null, Action<AudioClip, float>? onPlay = null, Func<double>? clock = null) : IVoiceSink
{
    public const float StartGraceSeconds = 0.5f;

    private bool awaitingStart;
    private double startedAt;

    public bool IsPlaying
    {
        get
        {
            if (source.IsMissing()) return false;

            // Cleared as soon as the source is seen playing or 0.5 seconds have passed, so the
            // silence after a short clip is not taken for a slow start.
            awaitingStart = awaitingStart && !source.IsPlaying && Now - startedAt < StartGraceSeconds;
            return awaitingStart || source.IsPlaying;
        }
    }

    private double Now => clock?.Invoke() ?? Host.Clock.RealTime;

    public void Play(AudioClip clip, float volume)
    {
        volume = Maths.Clamp01(volume);
        source.Pitch = 1;
        source.Volume = volume * (busGain?.Invoke() ?? 1);
        source.Play(clip);
        awaitingStart = true;
        startedAt = Now;
        // Reports the clamped volume without the bus gain.
        onPlay?.Invoke(clip, volume);
    }

    public void Stop()
    {
        awaitingStart = false;
        source.OrNull()?.Stop();
    }
}
