namespace Mivoland.Engine.Audio;

/// <summary>Mixes everything that plays into one stereo signal, which a device pulls from its own thread.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    private const float StreamFromSeconds = 12;
    private const long DecodedBudgetBytes = 12 << 20;
    private const float LimiterKnee = 0.85f;

    private readonly List<Playback> playing = [];
    private readonly List<Playback> sounding = [];
    private readonly LruCache<AudioClip, AudioSamples> decoded = new(DecodedBudgetBytes, samples => samples.Data.Length * sizeof(float));
    private volatile bool isPaused;

    public event Action<Playback>? Started;

    /// <summary>Set by whoever calls <see cref="Mix"/>. Without an output nothing is decoded.</summary>
    public bool HasOutput { get; set; }

    public IReadOnlyList<Playback> Playing => playing;

    internal bool IsPaused { get => isPaused; set => isPaused = value; }

    /// <summary>Fills a buffer with the next interleaved left and right samples.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (isPaused) return;

        lock (sounding)
        {
            for (var i = sounding.Count - 1; i >= 0; i--)
            {
                if (sounding[i].MixInto(output)) continue;

                sounding[i].Feed?.Result?.Dispose();
                sounding.RemoveAt(i);
            }
        }

        foreach (ref var sample in output) sample = Limit(sample);
    }

    /// <summary>Blocks until every started clip can be heard, for an output that must not depend on timing.</summary>
    public void WaitForDecoding() => playing.ForEach(static playback => playback.Feed?.Wait());

    internal void Start(Playback playback)
    {
        playing.Add(playback);
        if (HasOutput && playback.Clip.Length > 0)
        {
            playback.Feed = decoded.TryGet(playback.Clip, out var samples)
                ? Task.FromResult<SampleFeed?>(new SampleFeed(samples))
                : Task.Run(() => OpenFeed(playback.Clip));
            lock (sounding) sounding.Add(playback);
        }

        Started.Raise(playback);
    }

    internal void Advance(float seconds)
    {
        foreach (var playback in playing) playback.Advance(seconds);
        playing.RemoveAll(static playback => playback.IsOver);
    }

    /// <summary>Rounds off the peaks of sounds that pile up, and leaves everything quieter untouched.</summary>
    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + (1 - LimiterKnee) * MathF.Tanh(excess / (1 - LimiterKnee)), sample);
    }

    private SampleFeed? OpenFeed(AudioClip clip)
    {
        if (clip.Length >= StreamFromSeconds) return ClipDecoder.Open(clip) is { } decoder ? new SampleFeed(clip, decoder) : null;
        if (clip.Decode() is not { } samples) return null;

        decoded.Add(clip, samples);
        return new SampleFeed(samples);
    }
}
