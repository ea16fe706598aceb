/*
 * Rebuilds the sound clips in one session: installs the helper programs, composes the scores, then
 * renders them in parallel. Rendering happens on every run, because a change is found by
 * fingerprinting the finished samples; only the writing is skipped for a clip that is not stale.
 */
using Mivoland.Audio;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Sounds;

/// <summary>Renders every cue and the hub theme, and writes the files that came out differently.</summary>
public sealed class SoundsCommand : ICommand
{
    private const float Loudness = 0.16f;
    private const float Ceiling = 0.75f;
    private const int Quality = 3;

    public string Name => "sounds";

    public string Usage => "";

    public string Summary => "Regenerates the sound effects and the music whose score changed.";

    /// <summary>Every score, by the name under which the game loads its clip.</summary>
    public static Dictionary<string, Score> Scores()
    {
        var scores = new Dictionary<string, Score> { [MusicManager.HubThemeClip] = HubTheme.Compose() };
        foreach (var cue in Enum.GetValues<SfxCue>())
        {
            for (var variant = 0; variant < SfxCueTable.VariantTarget(cue); variant++)
            {
                // Variants count from 0 in the scores and from 01 in the clip names: variant 0
                // ends in `_01`.
                scores[$"{SfxLibrary.Folder}/{SfxCueTable.FileStem(cue)}_{variant + 1:00}"] = CueScores.Compose(cue, variant);
            }
        }

        return scores;
    }

    public int Run(string[] arguments) => arguments.Length > 0 ? throw new UsageException("It takes no arguments.") : Studio.Session(Record);

    private static void Record(Studio studio)
    {
        studio.Install("sounds");
        var scores = Scores();
        var made = 0;
        Studio.ForEach("Sounds", scores, named =>
        {
            var sound = named.Value.Render(studio).Level(Loudness * named.Value.Volume, Ceiling);
            var fingerprint = ClipFile.Fingerprint(WaveFile.Pcm(sound));
            var file = new ClipFile(studio.Assets, named.Key);
            if (!file.IsStale(fingerprint)) return;

            file.Write(studio, sound, fingerprint, Quality);
            // The work runs on several threads, where a plain increment could lose counts.
            Interlocked.Increment(ref made);
        });

        // Gets the names of all scores, not just those made in this run, so clips skipped above do
        // not count as orphans.
        var removed = ClipFile.RemoveOrphans(studio.Assets, SfxLibrary.Folder, scores.Keys);
        Console.WriteLine($"{scores.Count} sounds: {made} made, {removed} removed.");
    }
}
