/*
 * Gathers a line of text per fault: voices that are stale against their manifest, scores without a
 * clip, then what decoding the .ogg files found in the clip folders shows. An empty list means no
 * fault was found.
 */
using Mivoland.Tools.Sounds;
using Mivoland.Tools.Voices;

namespace Mivoland.Tools.Recording;

/// <summary>Finds the clips that are missing, out of date, damaged, silent or clipped.</summary>
public static class ClipAudit
{
    private const float QuietestPeak = 0.05f;
    private const float FullScale = 0.999f;

    private static readonly string[] ClipFolders = ["voice", "sounds", "music"];

    /// <summary>
    /// Clips are decoded in parallel, but their faults keep the order of the listing.
    /// </summary>
    public static List<string> Faults(AssetFolder assets) =>
    [
        .. UnmadeVoices(assets),
        .. SoundsCommand.Scores().Keys.Where(name => !assets.Exists(name + ".ogg")).Select(name => $"{name} is missing: run ./tool.sh sounds"),
        .. ClipFolders
            .SelectMany(folder => assets.List(folder, "*.ogg"))
            .AsParallel()
            .AsOrdered()
            .Select(file => FaultOf(new AudioClip(Path.ChangeExtension(file, null), assets.PathOf(file))))
            .OfType<string>(),
    ];

    /// <summary>Null for a sound clip.</summary>
    public static string? FaultOf(AudioClip clip)
    {
        if (clip.Length == 0 || clip.Decode() is not { } decoded) return $"{clip} is damaged";

        // The rate is multiplied by the channels so that Seconds stays the true length: two
        // seconds of 48000 Hz stereo are 192000 samples over 96000.
        var sound = new Signal(decoded.SampleRate * decoded.Channels, decoded.Data);
        if (sound.Seconds < clip.Length - 0.05f) return $"{clip} is damaged";

        return sound.Peak switch
        {
            < QuietestPeak => $"{clip} is silent",
            > FullScale => $"{clip} is clipped",
            _ => null,
        };
    }

    private static List<string> UnmadeVoices(AssetFolder assets)
    {
        try
        {
            // The list is filled inside the try, so a RecordingException from the manifest becomes
            // one fault and the other checks still run.
            return [.. VoiceManifest.Load(assets)
                .Where(line => new ClipFile(assets, line.Clip).IsStale(line.Fingerprint))
                .Select(line => $"{line.Clip} is missing or out of date: run ./tool.sh voices")];
        }
        catch (RecordingException exception)
        {
            return [exception.Message];
        }
    }
}
