/*
 * Decodes 16-bit PCM into a mono `Signal` of floats and encodes one back. `Write` takes its bytes
 * from `Pcm`, which `SoundsCommand` also fingerprints, so a change to the conversion there alters
 * both the files and the fingerprints.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Mivoland.Tools.Recording;

/// <summary>The 16-bit WAV files in which sound passes to and from the helper programs.</summary>
public static class WaveFile
{
    /// <summary>Reads a file and mixes its channels down to one.</summary>
    public static Signal Read(string path)
    {
        var bytes = File.ReadAllBytes(path).AsSpan();
        var format = bytes[(bytes.IndexOf("fmt "u8) + 8)..];
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var data = MemoryMarshal.Cast<byte, short>(bytes[(bytes.IndexOf("data"u8) + 8)..]);

        var samples = new float[data.Length / channels];
        // Dividing by the channel count makes each sample an average: stereo values 32767 and 0
        // give 0.5. Leftover values short of a whole frame are dropped.
        for (var i = 0; i < samples.Length * channels; i++) samples[i / channels] += data[i] / (float)(short.MaxValue * channels);
        return new Signal(rate, samples);
    }

    public static void Write(string path, Signal signal)
    {
        var data = Pcm(signal);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data header, then
        // the samples.
        writer.Write(36 + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // plain PCM
        writer.Write((short)1); // mono
        writer.Write(signal.Rate);
        writer.Write(signal.Rate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
    }

    /// <summary>
    /// Clamping comes first because a louder sample would not fit a short; 1.2 becomes 32767.
    /// </summary>
    public static ReadOnlySpan<byte> Pcm(Signal signal) =>
        MemoryMarshal.AsBytes(Array.ConvertAll(signal.Samples, sample => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue)).AsSpan());
}
