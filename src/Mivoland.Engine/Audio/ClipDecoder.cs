/*
 * Wraps an NVorbis reader over a clip's file. A caller gets a decoder from Open, then pulls blocks
 * through Read or takes everything through ReadAll, which itself loops over Read. Disposing the
 * decoder disposes the reader.
 */
using NVorbis;

namespace Mivoland.Engine.Audio;

/// <summary>Reads a clip's samples. Damage is reported to the clip and reads as the end.</summary>
internal sealed class ClipDecoder : IDisposable
{
    private readonly AudioClip clip;
    private readonly VorbisReader reader;

    private ClipDecoder(AudioClip clip)
    {
        this.clip = clip;
        reader = new VorbisReader(clip.FilePath);
    }

    public int Channels => reader.Channels;

    public int SampleRate => reader.SampleRate;

    public static ClipDecoder? Open(AudioClip clip)
    {
        try
        {
            return new ClipDecoder(clip);
        }
        catch (Exception exception)
        {
            clip.ReportDamage(exception.Message);
            return null;
        }
    }

    public int Read(float[] buffer)
    {
        try
        {
            // Asks for whole frames only: with 6 channels, a buffer of 4096 is filled up to 4092.
            return reader.ReadSamples(buffer, 0, buffer.Length - buffer.Length % Channels);
        }
        catch (Exception exception)
        {
            clip.ReportDamage(exception.Message);
            return 0;
        }
    }

    public AudioSamples ReadAll()
    {
        // Sized ahead to spare regrowth, with one frame more against rounding down: 2 seconds of
        // stereo at 44100 reserve 176402 floats.
        var all = new List<float>((int)(clip.Length * SampleRate + 1) * Channels);
        var chunk = new float[4096];
        // Damage midway ends the loop as well, so what was decoded before it is kept.
        for (int count; (count = Read(chunk)) > 0;) all.AddRange(chunk.AsSpan(0, count));
        return new AudioSamples([.. all], Channels, SampleRate);
    }

    public void Dispose() => reader.Dispose();
}
