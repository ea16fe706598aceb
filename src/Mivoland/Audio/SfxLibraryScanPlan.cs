/*
 * Sorts asset paths into an ordered list per cue and a list of unknown sound files, working on the
 * names alone. Plan tries the numbered form with a known cue first, then the fixed older names,
 * then the numbered pops. Both groups are put in variant order, and a cue that has numbered files
 * uses those in place of its older ones.
 */
using System.Text.RegularExpressions;

namespace Mivoland.Audio;

/// <summary>Assigns sound files to cues by their names: "fb_correct_02.ogg" is the second variant of FbCorrect.</summary>
public static partial class SfxLibraryScanPlan
{
    // [0-9] and not \d, which also matches digits of other scripts that are no numbers to the parser.
    [GeneratedRegex(@"^(?<stem>[a-z0-9]+(?:_[a-z0-9]+)*)_(?<idx>[0-9]{2})\z")]
    private static partial Regex NewName { get; }

    /// <summary>
    /// "pop_01" never gets this far, because Legacy claims it for PageTurn; "pop_02" does.
    /// </summary>
    [GeneratedRegex(@"^pop_(?<idx>[0-9]{2})\z")]
    private static partial Regex LegacyPop { get; }

    public static Result Plan(IEnumerable<string?>? assetPaths)
    {
        var numbered = new Dictionary<(SfxCue Cue, int Order), string>();
        var older = new List<Assignment>();
        var unknown = new List<string>();
        foreach (var given in assetPaths ?? [])
        {
            var path = given?.Replace('\\', '/') ?? "";
            if (SoundName(path) is not { } name) continue;

            // The stem must also be a cue's: "snap_01" fits the pattern, but "snap" is no cue, so
            // the name goes on to Legacy.
            if (NewName.Match(name) is { Success: true } match && SfxCueTable.TryParseFileStem(match.Groups["stem"].Value, out var cue))
            {
                // One path is kept for each cue and number, the last one given:
                // "fb_correct_01.wav" and "fb_correct_01.ogg" make a single variant.
                numbered[(cue, NumberOf(match))] = path;
            }
            else if (Legacy(name) is [_, ..] cues)
            {
                // One older file can serve several cues: "correct_ding" goes to both FbCorrect and
                // FbStarPop.
                older.AddRange(cues.Select(fed => new Assignment(fed, 0, path)));
            }
            else if (LegacyPop.Match(name) is { Success: true } pop)
            {
                older.Add(new Assignment(SfxCue.BalloonPop, NumberOf(pop), path));
            }
            else
            {
                unknown.Add(path);
            }
        }

        var clipsByCue = InVariantOrder(older);
        foreach (var (cue, paths) in InVariantOrder(numbered.Select(file => new Assignment(file.Key.Cue, file.Key.Order, file.Value))))
        {
            // Replaces the older list rather than adding to it: once "fb_correct_01" exists,
            // "correct_ding" serves only FbStarPop.
            clipsByCue[cue] = paths;
        }

        return new Result(clipsByCue, unknown);
    }

    /// <summary>The file's name without its extension, or null when it is no sound file.</summary>
    private static string? SoundName(string path)
    {
        var file = path[(path.LastIndexOf('/') + 1)..];
        var dot = file.LastIndexOf('.');
        // A name without a dot, or with its only dot in front, is no sound file. The extension may
        // be in any case, but the name is kept as it is, so "FB_Correct_01.OGG" ends up among the
        // unknown.
        return dot > 0 && file[dot..].ToLowerInvariant() is ".wav" or ".mp3" or ".ogg" ? file[..dot] : null;
    }

    private static SfxCue[] Legacy(string name) => name switch
    {
        "correct_ding" => [SfxCue.FbCorrect, SfxCue.FbStarPop],
        "win_jingle" => [SfxCue.FbRoundWin],
        "confetti_cheer" => [SfxCue.FbThreeStars],
        "pop_01" => [SfxCue.PageTurn],
        "snap_01" => [SfxCue.PuzzleSnap],
        "snap_02" => [SfxCue.TilePickup],
        _ => [],
    };

    /// <summary>
    /// Both patterns allow exactly two ASCII digits, so parsing cannot fail and gives 0 to 99.
    /// </summary>
    private static int NumberOf(Match match) => int.Parse(match.Groups["idx"].ValueSpan);

    /// <summary>
    /// Grouping keeps the sorted order within each cue. The path settles equal numbers, so the
    /// result does not depend on the order of the input.
    /// </summary>
    private static Dictionary<SfxCue, IReadOnlyList<string>> InVariantOrder(IEnumerable<Assignment> files) => files
        .OrderBy(file => file.Order)
        .ThenBy(file => file.Path, StringComparer.Ordinal)
        .GroupBy(file => file.Cue, file => file.Path)
        .ToDictionary(group => group.Key, IReadOnlyList<string> (group) => [.. group]);

    public sealed record Result(IReadOnlyDictionary<SfxCue, IReadOnlyList<string>> ClipsByCue, IReadOnlyList<string> UnknownPaths);

    private readonly record struct Assignment(SfxCue Cue, int Order, string Path);
}
