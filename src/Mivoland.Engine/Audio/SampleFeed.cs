/*
 * Plays from one interleaved buffer, which sampled clips fill once and streamed clips refill from
 * their decoder whenever the cursor reaches the count. TryRead drives both, rewinding only when a
 * refill yields nothing and looping is asked for.
 */
namespace Mivoland.Engine.Audio;

/// <summary>Hands the mixer a clip frame by frame, from decoded samples or, for music, straight from the file.</summary>
internal sealed class SampleFeed : IDisposable
{
    private readonly AudioClip? streamed;
    private readonly float[] buffer;
    private readonly int channels;
    private ClipDecoder? decoder;
    private int count;
    private int cursor;

    public SampleFeed(AudioSamples samples)
    {
        (buffer, channels, SampleRate) = samples;
        count = buffer.Length;
    }

    public SampleFeed(AudioClip clip, ClipDecoder decoder)
        : this(new AudioSamples(new float[4096], decoder.Channels, decoder.SampleRate))
    {
        streamed = clip;
        this.decoder = decoder;
        count = decoder.Read(buffer);
    }

    public int SampleRate { get; }

    /// <summary>The next left and right sample, or false at the end.</summary>
    public bool TryRead(bool loop, out Vector2 frame)
    {
        frame = default;
        if (cursor >= count && !Refill() && !(loop && Rewind())) return false;

        // With one channel the offset is 0, so both sides get the same sample; beyond two, the
        // rest are skipped.
        frame = new Vector2(buffer[cursor], buffer[cursor + Math.Min(1, channels - 1)]);
        cursor += channels;
        return true;
    }

    public void Dispose() => decoder?.Dispose();

    private bool Refill()
    {
        if (decoder is null) return false;

        (cursor, count) = (0, decoder.Read(buffer));
        return count > 0;
    }

    private bool Rewind()
    {
        cursor = 0;
        // An empty clip reports false even when looping, so TryRead ends instead of indexing an
        // empty buffer.
        if (streamed is null) return count > 0;

        decoder?.Dispose();
        decoder = ClipDecoder.Open(streamed);
        return Refill();
    }
}
