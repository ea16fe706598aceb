/*
 * Holds the fixed facts about sound cues and links cues to file names. Get reads a cue's row, and
 * ClassOf, VariantTarget, Priority and IsLoop all go through it, so they throw for a cue without
 * one. The class then selects the general gain, the pitch variation and whether a sound may be cut
 * short. File stems are not written down: FileStem derives them from the enum names, and StemToCue
 * is built with it, so both directions follow the same rule.
 */
using System.Collections.Frozen;
using System.Text;

namespace Mivoland.Audio;

/// <summary>What is fixed about each cue: its class, its recordings, its gain and its file name.</summary>
public static class SfxCueTable
{
    /// <summary>
    /// A new SfxCue member needs a row here: its file stem is recognised without one, but Get
    /// throws. The indexer form lets a second row for the same cue replace the first without an
    /// error. UiLocked expects no recordings, because it borrows those of FbWrong.
    /// </summary>
    private static readonly FrozenDictionary<SfxCue, Info> Table = new Dictionary<SfxCue, Info>
    {
        [SfxCue.UiTap] = new(SfxClass.Ui, 3, "P0"),
        [SfxCue.UiBack] = new(SfxClass.Ui, 1, "P0"),
        [SfxCue.UiLocked] = new(SfxClass.Ui, 0, "P0"),
        [SfxCue.UiPanelOpen] = new(SfxClass.Ui, 1, "P1"),
        [SfxCue.UiPanelClose] = new(SfxClass.Ui, 1, "P1"),
        [SfxCue.UiSwipe] = new(SfxClass.Ui, 2, "P1"),
        [SfxCue.UiToggle] = new(SfxClass.Ui, 2, "P2"),
        [SfxCue.FbCorrect] = new(SfxClass.Feedback, 3, "P0"),
        [SfxCue.FbSparkle] = new(SfxClass.Feedback, 1, "P0"),
        [SfxCue.FbWrong] = new(SfxClass.Feedback, 2, "P0"),
        [SfxCue.FbRoundWin] = new(SfxClass.Jingle, 1, "P0"),
        [SfxCue.FbStarPop] = new(SfxClass.Feedback, 1, "P0"),
        [SfxCue.FbThreeStars] = new(SfxClass.Jingle, 1, "P0"),
        [SfxCue.FbRoundStart] = new(SfxClass.Feedback, 1, "P1"),
        [SfxCue.FbRoundEnd] = new(SfxClass.Jingle, 1, "P1"),
        [SfxCue.FbCoinTick] = new(SfxClass.Ui, 3, "P1"),
        [SfxCue.FbTimerWarning] = new(SfxClass.Loop, 1, "P2"),
        [SfxCue.SortPickup] = new(SfxClass.Foley, 3, "P0"),
        [SfxCue.SortDropCorrect] = new(SfxClass.Foley, 2, "P0"),
        [SfxCue.SortDropWrong] = new(SfxClass.Foley, 1, "P0"),
        [SfxCue.CatchChomp] = new(SfxClass.Foley, 3, "P1"),
        [SfxCue.TilePickup] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.TilePlace] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.CardFlip] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.PlateClink] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.FoodPlop] = new(SfxClass.Foley, 3, "P1"),
        [SfxCue.ServeBell] = new(SfxClass.Feedback, 1, "P1"),
        [SfxCue.AnimalHappy] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.BalloonPop] = new(SfxClass.Foley, 4, "P1"),
        [SfxCue.PuzzleSnap] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.FillSplash] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.BrushStroke] = new(SfxClass.Loop, 1, "P2"),
        [SfxCue.ChefBell] = new(SfxClass.Feedback, 1, "P2"),
        [SfxCue.ChalkTick] = new(SfxClass.Foley, 2, "P2"),
        [SfxCue.PageTurn] = new(SfxClass.Foley, 2, "P0"),
        [SfxCue.StickerPlace] = new(SfxClass.Foley, 1, "P0"),
        [SfxCue.StickerUnlock] = new(SfxClass.Jingle, 1, "P0"),
        [SfxCue.StickerPeel] = new(SfxClass.Foley, 2, "P1"),
        [SfxCue.AlbumComplete] = new(SfxClass.Jingle, 1, "P1"),
        [SfxCue.ShopPurchase] = new(SfxClass.Jingle, 1, "P1"),
        [SfxCue.MinigameLaunch] = new(SfxClass.Ui, 1, "P1"),
        [SfxCue.ReturnToHub] = new(SfxClass.Ui, 1, "P1"),
        [SfxCue.WorldTap] = new(SfxClass.Foley, 3, "P2"),
        [SfxCue.TutorialStep] = new(SfxClass.Feedback, 1, "P2"),
        [SfxCue.TutorialHint] = new(SfxClass.Ui, 1, "P2"),
        [SfxCue.MascotHappy] = new(SfxClass.Foley, 2, "P2"),
        [SfxCue.MascotCurious] = new(SfxClass.Foley, 1, "P2"),
        [SfxCue.MascotMiv] = new(SfxClass.Foley, 1, "P2"),
    }.ToFrozenDictionary();

    /// <summary>
    /// The match is exact, so "Fb_Correct" does not find FbCorrect. Renaming an enum member changes
    /// the file name that its recordings must carry.
    /// </summary>
    private static readonly FrozenDictionary<string, SfxCue> StemToCue =
        Enum.GetValues<SfxCue>().ToFrozenDictionary(FileStem, StringComparer.Ordinal);

    public static Info Get(SfxCue cue) => Table.TryGetValue(cue, out var info)
        ? info
        : throw new ArgumentOutOfRangeException(nameof(cue), "SfxCue missing from SfxCueTable — add a row.");

    public static SfxClass ClassOf(SfxCue cue) => Get(cue).Class;

    /// <summary>
    /// A number to compare with, not a limit: the library keeps however many recordings are found.
    /// </summary>
    public static int VariantTarget(SfxCue cue) => Get(cue).Variants;

    public static string Priority(SfxCue cue) => Get(cue).Priority;

    public static bool IsLoop(SfxCue cue) => ClassOf(cue) == SfxClass.Loop;

    /// <summary>An alias borrows another cue's recordings. Any other cue is its own target, at full gain.</summary>
    public static bool TryGetAlias(SfxCue cue, out SfxCue target, out float gain)
    {
        (target, gain) = cue == SfxCue.UiLocked ? (SfxCue.FbWrong, 0.4f) : (cue, 1f);
        // False means that the cue stands for itself; target and gain are set in both cases.
        // UiLocked gives true, with FbWrong at 0.4. SfxLibrary.MissingCues relies on the result to
        // leave borrowed cues out.
        return target != cue;
    }

    /// <summary>
    /// Jingles take the default and are the loudest class at 1; loops are the quietest at 0.35.
    /// </summary>
    public static float ClassGain(SfxClass cls) => cls switch
    {
        SfxClass.Ui => 0.5f,
        SfxClass.Foley => 0.7f,
        SfxClass.Feedback => 0.8f,
        SfxClass.Loop => 0.35f,
        _ => 1,
    };

    /// <summary>
    /// Separate from the class gain: a caller that multiplies the two gets 0.8 × 0.6 = 0.48 for
    /// FbWrong.
    /// </summary>
    public static float CueGain(SfxCue cue) => cue == SfxCue.FbWrong ? 0.6f : 1;

    /// <summary>
    /// Feedback, jingles and loops keep their recorded pitch.
    /// </summary>
    public static bool HasJitter(SfxClass cls) => cls is SfxClass.Ui or SfxClass.Foley;

    /// <summary>
    /// The same two classes as in HasJitter, but a rule of its own: changing one does not change
    /// the other.
    /// </summary>
    public static bool IsStealable(SfxClass cls) => cls is SfxClass.Ui or SfxClass.Foley;

    /// <summary>The cue's name in lower snake case: "fb_three_stars".</summary>
    public static string FileStem(SfxCue cue)
    {
        var stem = new StringBuilder();
        foreach (var letter in cue.ToString())
        {
            // Each capital but the first starts a new part: FbCorrect gives "fb", then "_c" and
            // the rest, "fb_correct". Two capitals in a row would be split as well, and a digit
            // stays joined to what precedes it.
            if (char.IsUpper(letter) && stem.Length > 0) stem.Append('_');
            stem.Append(char.ToLowerInvariant(letter));
        }

        return stem.ToString();
    }

    /// <summary>
    /// Null is looked up as an empty stem, since the dictionary does not accept null. On failure
    /// cue holds the enum's zero value, so the result must be checked first.
    /// </summary>
    public static bool TryParseFileStem(string? stem, out SfxCue cue) => StemToCue.TryGetValue(stem ?? "", out cue);

    /// <param name="Variants">How many recordings the library is expected to hold.</param>
    public readonly record struct Info(SfxClass Class, int Variants, string Priority);
}
