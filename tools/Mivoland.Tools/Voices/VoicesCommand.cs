using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>Makes the spoken clips of the manifest that are missing or whose line has changed.</summary>
public sealed class VoicesCommand : ICommand
{
    public const int SampleRate = 24000;

    private const float Loudness = 0.14f;
    private const float Ceiling = 0.8f;
    // Below 2 the encoder smears the consonants of a loud voice: "eight" comes out as "eat". The quality is no part of a clip's
    // fingerprint, so that changing it leaves other checkouts' clips current; delete the clips to make them all again.
    private const int Quality = 2;

    public string Name => "voices";

    public string Usage => "";

    public string Summary => "Regenerates the spoken clips whose line changed.";

    public int Run(string[] arguments) => arguments.Length > 0 ? throw new UsageException("It takes no arguments.") : Studio.Session(Record);

    private static void Record(Studio studio)
    {
        var lines = VoiceManifest.Load(studio.Assets);
        var stale = lines.FindAll(line => new ClipFile(studio.Assets, line.Clip).IsStale(line.Fingerprint));
        if (stale.Count > 0)
        {
            studio.Install("voices");
            var chinese = new ChineseVoice(studio, stale.FindAll(line => line.IsChinese));
            Studio.ForEach("Clips", stale, line =>
            {
                var speech = line.IsChinese ? chinese.Say(line) : EnglishVoice.Say(studio, line);
                speech.Trim(0.004f, 0.02f).Fade(0.005f, 0.015f).Level(Loudness, Ceiling);
                new ClipFile(studio.Assets, line.Clip).Write(studio, speech, line.Fingerprint, Quality);
            });
        }

        var removed = ClipFile.RemoveOrphans(studio.Assets, "voice", lines.Select(line => line.Clip));
        Console.WriteLine($"{lines.Count} spoken clips: {stale.Count} made, {removed} removed.");
    }
}
