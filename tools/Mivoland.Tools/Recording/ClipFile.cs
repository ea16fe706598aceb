using System.Security.Cryptography;
using System.Text;

namespace Mivoland.Tools.Recording;

/// <summary>
/// A generated clip carries the fingerprint of its source in a Vorbis comment, so no list has to say what is up to date. A file
/// without one is somebody's own recording, and is never replaced or removed.
/// </summary>
public sealed class ClipFile(AssetFolder assets, string name)
{
    private const string Comment = "MIVOLAND_SOURCE=";
    private const int FingerprintLength = 12;
    private const int HeaderBytes = 512;

    private string FilePath => assets.PathOf(name + ".ogg");

    public static string Fingerprint(ReadOnlySpan<byte> source) => Convert.ToHexStringLower(SHA256.HashData(source))[..FingerprintLength];

    public static string Fingerprint(string source) => Fingerprint(Encoding.UTF8.GetBytes(source));

    /// <summary>Deletes the generated clips of a folder that have no source any more, and says how many.</summary>
    public static int RemoveOrphans(AssetFolder assets, string folder, IEnumerable<string> wanted)
    {
        var orphans = assets.List(folder, "*.ogg")
            .Select(file => Path.ChangeExtension(file, null))
            .Except(wanted)
            .Select(orphan => new ClipFile(assets, orphan))
            .Where(clip => clip.ReadFingerprint() is not null)
            .ToList();
        orphans.ForEach(clip => File.Delete(clip.FilePath));
        return orphans.Count;
    }

    public bool IsStale(string fingerprint) => !File.Exists(FilePath) || (ReadFingerprint() is { } found && found != fingerprint);

    /// <param name="quality">The encoder's scale, from -1 to 10.</param>
    public void Write(Studio studio, Signal signal, string fingerprint, int quality)
    {
        var wave = studio.ScratchFile(".wav");
        var encoded = studio.ScratchFile(".ogg");
        WaveFile.Write(wave, signal);

        // A fixed serial number makes the same source give the same bytes, on any branch.
        Studio.Run("oggenc", ["--quiet", $"--quality={quality}", "--serial=1", $"--comment={Comment}{fingerprint}", "-o", encoded, wave]);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.Move(encoded, FilePath, overwrite: true);
        File.Delete(wave);
    }

    private string? ReadFingerprint()
    {
        using var reader = new BinaryReader(File.OpenRead(FilePath));
        var header = Encoding.Latin1.GetString(reader.ReadBytes(HeaderBytes));
        return header.Split(Comment) is [_, var rest] ? rest[..Math.Min(rest.Length, FingerprintLength)] : null;
    }
}
