using System.Buffers.Binary;

namespace Mivoland.Engine.Audio;

/// <summary>A packaged Ogg Vorbis recording. Making one reads nothing; its samples are decoded when it plays.</summary>
public sealed class AudioClip
{
    private const int LargestPage = 65307;

    private readonly Lazy<float> length;
    private int hasReportedDamage;

    /// <summary>A clip from any file; packaged ones come from <see cref="Load"/>.</summary>
    public AudioClip(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
        length = new Lazy<float>(ReadLength);
    }

    /// <summary>The path under "assets" without its extension, such as "music/hub_theme".</summary>
    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Seconds; 0 for a damaged file, so that nothing waits for it.</summary>
    public float Length => length.Value;

    /// <summary>The same clip for the same name, or null when it is not packaged.</summary>
    public static AudioClip? Load(string name) => Host.Assets.Cached(name, static name =>
        Host.Assets.Exists(name + ".ogg") ? new AudioClip(name, Host.Assets.PathOf(name + ".ogg")) : null);

    /// <summary>
    /// The same clip as <see cref="Load"/> gives for a file that a listing of the packaged files found, such as
    /// "voice/sentences/hello.ogg", without asking the disk again whether it is there: a library of a thousand recordings
    /// would otherwise look up each of them on the frame that first needs one.
    /// </summary>
    public static AudioClip? Listed(string file) => Host.Assets.Cached(Path.ChangeExtension(file, null), static name =>
        new AudioClip(name, Host.Assets.PathOf(name + ".ogg")));

    /// <summary>Decodes the whole clip; null, and one line in the log, when it is damaged.</summary>
    public AudioSamples? Decode()
    {
        using var decoder = ClipDecoder.Open(this);
        return decoder?.ReadAll();
    }

    public override string ToString() => Name;

    internal void ReportDamage(string reason)
    {
        if (Interlocked.Exchange(ref hasReportedDamage, 1) == 0) Log.Warning($"[AudioClip] {Name} is damaged and stays silent: {reason}");
    }

    /// <summary>The rate is in the first page and the sample count in the last, which saves setting up a decoder.</summary>
    private float ReadLength()
    {
        try
        {
            using var file = File.OpenRead(FilePath);
            Span<byte> head = stackalloc byte[44];
            file.ReadExactly(head);
            var tail = new byte[Math.Min(file.Length, LargestPage)];
            file.Seek(-tail.Length, SeekOrigin.End);
            file.ReadExactly(tail);

            var rate = BinaryPrimitives.ReadInt32LittleEndian(head[40..]);
            var lastPage = tail.AsSpan(..^9).LastIndexOf("OggS\0"u8);
            var frames = lastPage < 0 ? 0 : BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(lastPage + 6));
            if (head[29..].StartsWith("vorbis"u8) && rate > 0 && frames > 0 && frames / rate < 3600) return frames / (float)rate;

            ReportDamage("it is not a whole Ogg Vorbis file.");
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            ReportDamage(exception.Message);
        }

        return 0;
    }
}
