/*
 * Finds the clips of a cue in an index built from a list of entries. LoadDefault lets
 * SfxLibraryScanPlan assign the packaged files to cues, turns the paths into clips and hands them
 * to SetEntries. SetEntries only drops the old index; the next lookup builds the new one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Audio;

/// <summary>The recordings of each cue.</summary>
public sealed class SfxLibrary
{
    public const string ResourcePath = "SfxLibrary";
    public const string Folder = "sounds";

    /// <summary>
    /// Null until the first lookup after SetEntries. Later changes inside the same list are not
    /// seen until SetEntries is called again.
    /// </summary>
    private Dictionary<SfxCue, AudioClip[]>? index;

    public IReadOnlyList<Entry?> Entries { get; private set; } = [];

    /// <summary>The packaged sounds, assigned to their cues by file name; null when there are none.</summary>
    public static SfxLibrary? LoadDefault() => Host.Assets.Cached(ResourcePath, static _ =>
    {
        var plan = SfxLibraryScanPlan.Plan(Host.Assets.List(Folder, "*.ogg"));
        if (plan.ClipsByCue.Count == 0) return null;

        var library = new SfxLibrary();
        library.SetEntries([.. plan.ClipsByCue.Select(pair => new Entry(pair.Key, [.. pair.Value.Select(AudioClip.Listed)]))]);
        return library;
    });

    public void SetEntries(IReadOnlyList<Entry?>? entries)
    {
        Entries = entries ?? [];
        index = null;
    }

    public bool TryGetClips(SfxCue cue, [NotNullWhen(true)] out AudioClip[]? clips) => (index ??= BuildIndex()).TryGetValue(cue, out clips);

    public int CountFor(SfxCue cue) => TryGetClips(cue, out var clips) ? clips.Length : 0;

    /// <summary>
    /// A cue that borrows another's recordings, such as UiLocked, does not count as missing.
    /// </summary>
    public List<SfxCue> MissingCues() =>
        [.. Enum.GetValues<SfxCue>().Where(cue => CountFor(cue) == 0 && !SfxCueTable.TryGetAlias(cue, out _, out _))];

    private Dictionary<SfxCue, AudioClip[]> BuildIndex()
    {
        var built = new Dictionary<SfxCue, AudioClip[]>();
        foreach (var entry in Entries)
        {
            // Null clips are dropped, and an entry with none left gets no row, so a successful
            // lookup gives at least one clip. A later entry for the same cue replaces the earlier
            // one.
            if (entry?.Clips?.OfType<AudioClip>().ToArray() is [_, ..] clips) built[entry.Cue] = clips;
        }

        return built;
    }

    public sealed record Entry(SfxCue Cue, AudioClip?[]? Clips);
}
