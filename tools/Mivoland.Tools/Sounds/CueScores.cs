/*
 * Maps a cue and a variant number to a `Score`, whose notes are played and layers mixed only
 * later, in `Score.Render`. `Compose` picks one arm of a switch, and that arm chains note lines
 * through `Play` and synthesised layers through `Add`, both of which return the same score. The
 * helpers `Lasting`, `Rustling` and `Doubled` start the common kinds of score.
 * `SoundsCommand.Scores` calls `Compose` for every cue, with variants from 0 up to the cue's
 * target, so the arms here must cover that many variants.
 */
using Mivoland.Audio;
using static Mivoland.Tools.Sounds.Instrument;
using static Mivoland.Tools.Sounds.Synth;

namespace Mivoland.Tools.Sounds;

/// <summary>What each cue sounds like. The tuned ones keep to the hub theme's scale (C, D, E, G, A), so none clashes with it.</summary>
public static class CueScores
{
    /// <param name="variant">From 0.</param>
    public static Score Compose(SfxCue cue, int variant)
    {
        // Variants of a noise differ by a whole tone each.
        var up = MathF.Pow(2, variant / 6f);
        // Bare numbers after a layer in `Add` are its start and gain: `0.15f, 0.7f` enters at 0.15
        // s with a peak of 0.7. Accompaniments are timed by step: in `AlbumComplete` a bass step
        // of 0.42 s is three melody steps of 0.14 s, so the fifth bass entry falls at 1.68 s, with
        // the melody's thirteenth and the koto's start; a new tempo must move all three. Loops
        // wrap: `FbTimerWarning` strikes at 0.05 and 0.55 s of a 1 s pass, which keeps 0.5 s
        // between strikes across the seam. A cue without an arm throws.
        return cue switch
        {
            SfxCue.UiTap => Lasting(0.22f).Play(Marimba, OneOf("G5", "A5", "E5")).Add(Drop(0.05f, 500, 900), gain: 0.3f),
            SfxCue.UiBack => Lasting(0.35f).Play(Marimba, "G5 C5", 0.08f),
            SfxCue.UiPanelOpen => Lasting(0.5f).Play(Kalimba, "C5 G5", 0.07f, at: 0.05f).Add(Whoosh(0.22f, 500, 1800), gain: 0.3f),
            SfxCue.UiPanelClose => Lasting(0.45f).Play(Kalimba, "G5 C5", 0.07f, at: 0.03f).Add(Whoosh(0.2f, 1600, 450), gain: 0.3f),
            SfxCue.UiSwipe => Rustling(0.45f).Add(Whoosh(0.3f, 420 * up, 1700 * up)),
            SfxCue.UiToggle => Lasting(0.2f).Play(Woodblock, OneOf("C5 G5", "D5 A5"), 0.05f),

            SfxCue.FbCorrect => Doubled(0.8f, OneOf("C5 E5 G5", "E5 G5 C6", "G5 A5 C6"), 0.075f),
            SfxCue.FbSparkle => Lasting(0.9f).Play(Celesta, "C6 E6 G6 A6 C7 E7", 0.045f),
            SfxCue.FbWrong => Lasting(0.55f).Play(Marimba, OneOf("E4 C4", "D4 A3"), 0.15f, velocity: 65),
            SfxCue.FbRoundWin => Doubled(1.9f, "C5 E5 G5 C6 . G5 C6+E6 . . .", 0.11f).Play(Pizzicato, "C3 G3 C3+C4", 0.33f),
            SfxCue.FbStarPop => Lasting(0.6f).Play(Glockenspiel, "C6", at: 0.03f).Add(Drop(0.09f, 400, 1200), gain: 0.8f),
            SfxCue.FbThreeStars => Doubled(2.8f, "G4 C5 E5 G5 . E5 G5 A5 . G5 A5 C6+E6 . . .", 0.11f)
                .Play(Pizzicato, "C3 - - E3 - - - A3 - - G3 C3+C4", 0.11f)
                .Play(Harp, "C5 D5 E5 G5 A5 C6 D6 E6 G6 A6 C7", 0.04f, at: 1.25f, velocity: 75, ring: 1),
            SfxCue.FbRoundStart => Doubled(0.9f, "G4 - G4 C5+G5", 0.1f),
            SfxCue.FbRoundEnd => Doubled(1.5f, "A5 G5 E5 D5 E5+C5 . .", 0.14f).Play(Pizzicato, "G3 C3", 0.56f),
            SfxCue.FbCoinTick => Lasting(0.25f).Play(Glockenspiel, OneOf("G5 C6", "A5 D6", "C6 E6"), 0.04f),
            SfxCue.FbTimerWarning => new Score { Seconds = 1, IsLoop = true }.Play(Woodblock, "G5 D5", 0.5f, at: 0.05f, ring: -0.2f),

            SfxCue.SortPickup => Lasting(0.2f).Add(Drop(0.13f, 330 * up, 1000 * up)),
            SfxCue.SortDropCorrect => Lasting(0.5f).Play(Marimba, OneOf("C5 G5", "D5 A5"), 0.08f, at: 0.04f)
                .Add(Drop(0.12f, 300, 140), gain: 0.8f).Add(Puff(0.1f, 1800, 900), gain: 0.25f),
            SfxCue.SortDropWrong => Lasting(0.45f).Add(Drop(0.16f, 340, 200)).Add(Drop(0.2f, 280, 160), 0.15f, 0.7f),
            SfxCue.CatchChomp => Lasting(0.4f).Add(Puff(0.09f, 2200 * up, 900)).Add(Drop(0.09f, 320 * up, 170), gain: 0.8f)
                .Add(Puff(0.08f, 1700 * up, 700), 0.13f, 0.7f).Add(Drop(0.09f, 270 * up, 150), 0.13f, 0.6f),
            SfxCue.TilePickup => Lasting(0.2f).Play(Woodblock, OneOf("E5", "G5")).Add(Drop(0.08f, 450 * up, 900 * up), gain: 0.6f),
            SfxCue.TilePlace => Lasting(0.2f).Play(Woodblock, OneOf("G4", "A4")).Add(Drop(0.08f, 300 * up, 170), gain: 0.6f),
            SfxCue.CardFlip => Rustling(0.25f).Add(Whoosh(0.11f, 1000 * up, 3000), gain: 0.7f).Add(Puff(0.04f, 1500 * up, 900), 0.09f),
            SfxCue.PlateClink => Lasting(0.4f).Add(Ring(0.25f, 1570 * up, 2710 * up, 4230 * up))
                .Add(Ring(0.2f, 1610 * up, 2830 * up), 0.06f, 0.35f),
            SfxCue.FoodPlop => Lasting(0.3f).Add(Drop(0.09f, 520 * up, 190 * up)).Add(Drop(0.11f, 260 * up, 640 * up), 0.06f, 0.6f),
            SfxCue.ServeBell => Lasting(1.1f).Add(Ring(1.3f, 1568, 1573, 3780, 6120)),
            SfxCue.AnimalHappy => Lasting(0.65f).Add(Squeak(0.14f, 420 * up, 560 * up, 520 * up))
                .Add(Squeak(0.26f, 500 * up, 760 * up, 640 * up), 0.16f),
            SfxCue.BalloonPop => Lasting(0.25f).Add(Puff(0.06f, 1900 * up, 500)).Add(Drop(0.09f, 620 * up, 190 * up)),
            SfxCue.PuzzleSnap => Lasting(0.35f).Play(Woodblock, OneOf("C5", "D5")).Play(Marimba, OneOf("C6", "D6"), at: 0.045f)
                .Add(Puff(0.02f, 3000, 2000), gain: 0.5f),
            SfxCue.FillSplash => Lasting(0.5f).Add(Puff(0.3f, 2000 * up, 600), gain: 0.5f).Add(Drop(0.1f, 300 * up, 800 * up))
                .Add(Drop(0.08f, 520 * up, 1200 * up), 0.09f, 0.6f).Add(Drop(0.07f, 700 * up, 1500 * up), 0.17f, 0.35f),
            SfxCue.BrushStroke => new Score { Seconds = 1.2f, IsLoop = true }
                .Add(Whoosh(0.9f, 1100, 1900)).Add(Whoosh(0.9f, 1800, 1000), 0.6f, 0.85f),
            SfxCue.ChefBell => Lasting(1.2f).Add(Ring(0.9f, 1319, 3170, 5150), gain: 0.8f).Add(Ring(1.2f, 1319, 1323, 3170, 5150), 0.16f),
            SfxCue.ChalkTick => Rustling(0.22f).Add(Puff(0.03f, 2400 * up, 1800)).Add(Whoosh(0.11f, 2200 * up, 3200), 0.03f, 0.4f),

            SfxCue.PageTurn => Rustling(0.5f).Add(Whoosh(0.28f, 900 * up, 2600), gain: 0.8f).Add(Puff(0.09f, 1300 * up, 500), 0.23f),
            SfxCue.StickerPlace => Lasting(0.5f).Play(Celesta, "G5 C6", 0.06f, at: 0.05f)
                .Add(Drop(0.08f, 380, 190)).Add(Puff(0.04f, 1600, 900), gain: 0.5f),
            SfxCue.StickerUnlock => Lasting(1.8f).Play(Harp, "C5 D5 E5 G5 A5 C6", 0.055f, ring: 0.8f)
                .Play(Celesta, "E6 G6 C6+C7 . .", 0.13f, at: 0.35f),
            SfxCue.StickerPeel => Rustling(0.35f).Add(Whoosh(0.2f, 1200 * up, 4000), gain: 0.6f).Add(Drop(0.05f, 700 * up, 1400), 0.16f),
            SfxCue.AlbumComplete => Doubled(3.4f, "C5 C5 E5 G5 . E5 A5 . G5 A5 C6 D6 E6+C6 . . . .", 0.14f)
                .Play(Pizzicato, "C3 E3 A3 G3 C3+C4", 0.42f)
                .Play(Koto, "C4 E4 G4 C5 E5 G5 C6", 0.05f, at: 1.68f, velocity: 70, ring: 1),
            SfxCue.ShopPurchase => Doubled(1.4f, "- - - G5 C6 E6+G6 .", 0.1f).Play(Glockenspiel, "E6 G6 E6 A6", 0.05f, velocity: 70),
            SfxCue.MinigameLaunch => Lasting(0.9f).Play(Harp, "C4 E4 G4 A4 C5 E5 G5 C6", 0.04f).Add(Whoosh(0.4f, 400, 2200), gain: 0.2f),
            SfxCue.ReturnToHub => Lasting(0.9f).Play(Harp, "C6 A5 G5 E5 D5 C5+C4", 0.055f),

            SfxCue.WorldTap => Lasting(0.35f).Play(Kalimba, OneOf("C5", "E5", "G5")).Add(Drop(0.07f, 350 * up, 750 * up), gain: 0.5f),
            SfxCue.TutorialStep => Lasting(0.8f).Play(Vibraphone, "G5 C6", 0.11f),
            SfxCue.TutorialHint => Lasting(0.8f).Play(MusicBox, "E6 C6 E6", 0.1f, velocity: 75),
            SfxCue.MascotHappy => Lasting(0.7f).Add(Squeak(0.11f, 560 * up, 700 * up, 620 * up))
                .Add(Squeak(0.11f, 620 * up, 780 * up, 700 * up), 0.13f).Add(Squeak(0.2f, 700 * up, 940 * up, 820 * up), 0.26f),
            SfxCue.MascotCurious => Lasting(0.6f).Add(Squeak(0.38f, 480, 430, 760)),
            SfxCue.MascotMiv => Lasting(0.55f).Add(Squeak(0.28f, 520, 820, 660)).Add(Whoosh(0.09f, 2600, 2000), 0.22f, 0.1f),
            _ => throw new ArgumentOutOfRangeException(nameof(cue), $"{cue} has no score."),
        };

        // Picks by variant number, so a cue needs at least as many lines here as it has variants.
        // `UiTap` lists three: variant 2 plays E5, and variant 3 would end in an
        // `IndexOutOfRangeException`. Some arms vary in both ways, such as `TilePickup`, which
        // changes its note through this and its noise through `up`; an arm that uses neither, such
        // as `UiBack`, gives the same score for every variant.
        string OneOf(params string[] lines) => lines[variant];
    }

    /// <summary>
    /// `Seconds` is a limit on a one-shot, not a length to fill: `Score.Render` trims the mix, cuts
    /// it at the limit and fades it out over 40% of that time. `UiTap` allows 0.22 s while its
    /// marimba note is written for 0.5 s (a 0.1 s step plus 0.4 s of ring), so the note is cut and
    /// the fade takes 0.088 s. Shortening the value therefore also makes the fade steeper. Volume
    /// stays 1 and reverb 30; loops do not start here, since `IsLoop` can be set only when the
    /// score is created.
    /// </summary>
    private static Score Lasting(float seconds) => new() { Seconds = seconds };

    /// <summary>Noise seems louder than a note of the same strength.</summary>
    private static Score Rustling(float seconds) => new() { Seconds = seconds, Volume = 0.5f };

    /// <summary>The voice of good news: a marimba with a little bell on every note.</summary>
    private static Score Doubled(float seconds, string line, float step) =>
        Lasting(seconds).Play(Marimba, line, step).Play(Celesta, line, step, velocity: 70);
}
