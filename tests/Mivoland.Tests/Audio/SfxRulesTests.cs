/*
 * Checks the rules behind the sound effects without playing any: which variant comes next, whether
 * a cue may sound, how far its pitch strays, how speech ducks it and which file belongs to which
 * cue. SfxPolicy, SfxDuck and SfxLibraryScanPlan get times, random numbers and file names as plain
 * arguments, so no host is started and each result is repeatable.
 */
using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

public sealed class SfxRulesTests
{
    [Fact]
    public void Every_variant_plays_once_a_cycle_and_never_twice_running()
    {
        var policy = new SfxPolicy(new Random(3).Next);

        var picks = Enumerable.Range(0, 60).Select(_ => policy.NextVariant(SfxCue.UiTap, 3)).ToList();

        Assert.All(picks.Chunk(3), cycle => Assert.Equal([0, 1, 2], cycle.Order()));
        // Looks across the seams as well: a cycle may not open with the variant that closed the
        // one before.
        Assert.DoesNotContain(picks.Zip(picks.Skip(1)), pair => pair.First == pair.Second);
        Assert.Equal(0, policy.NextVariant(SfxCue.UiBack, 0));
    }

    /// <summary>
    /// The cue last played at 10. After 0.05 seconds it is refused even with no voice in use, and
    /// after 0.06 it may play. At six voices it takes over one that can be stolen, or is skipped if
    /// there is none.
    /// </summary>
    [Theory]
    [InlineData(10.05, 0, true, SfxPolicy.Verdict.Skip)]
    [InlineData(10.06, 5, false, SfxPolicy.Verdict.Play)]
    [InlineData(11, 6, true, SfxPolicy.Verdict.Steal)]
    [InlineData(11, 6, false, SfxPolicy.Verdict.Skip)]
    public void The_repeat_guard_comes_before_the_voice_limit(double now, int voices, bool stealable, SfxPolicy.Verdict expected)
    {
        var policy = new SfxPolicy(_ => 0);
        policy.Commit(SfxCue.FbCorrect, 10);

        Assert.Equal(expected, policy.Decide(SfxCue.FbCorrect, now, voices, stealable));
    }

    [Fact]
    public void Pitches_stay_within_their_bounds()
    {
        Assert.Equal(0.96f, SfxPolicy.Jitter(SfxClass.Ui, 0), 1e-5f);
        Assert.Equal(1.04f, SfxPolicy.Jitter(SfxClass.Foley, 1.7f), 1e-5f);
        Assert.Equal(1, SfxPolicy.Jitter(SfxClass.Feedback, 0));
        // Taking one from the smallest int wraps round to the largest, which would give the
        // highest pitch, so the combo has to be bounded before the sum.
        Assert.Equal(1, SfxPolicy.ComboPitch(int.MinValue));
        Assert.Equal(1.0595f, SfxPolicy.ComboPitch(2), 1e-4f);
        Assert.Equal(1.3348f, SfxPolicy.ComboPitch(100), 1e-4f);
    }

    [Fact]
    public void The_duck_falls_fast_rises_slowly_and_is_never_shortened()
    {
        var duck = new SfxDuck();
        duck.NotifyVoice(0, 1);
        duck.NotifyVoice(0, 0.01f);

        // The duck drops to 0.8 in 0.02 seconds and then to its floor of 0.5, where the shorter
        // second notice has not cut it off. The long gap up to 5 lifts it by only 0.25, the step
        // back to 4 changes nothing, and 0.1 seconds after that it is full again.
        double[] times = [0, 0.02, 0.9, 5, 4, 4.1];

        Assert.Equal([1, 0.8, 0.5, 0.75, 0.75, 1], times.Select(now => Math.Round(duck.Step(now), 3)));
    }

    [Fact]
    public void Files_go_to_their_cues_in_variant_order_and_older_names_fill_the_gaps()
    {
        var plan = SfxLibraryScanPlan.Plan([
            "fb_correct_02.wav", @"Sfx\fb_correct_01.WAV", "correct_ding.mp3", "pop_03.wav", "pop_02.wav", "pop_01.wav",
            "UI_TAP_01.wav", "ui_tap_001.wav", "readme.txt", ".wav", null]);

        // Sorted by variant number and not by input order, with the backslash turned and the case
        // of the extension ignored. An upper-case name or a three-digit number is unknown, while
        // the text file, the bare extension and the null are not reported.
        Assert.Equal(["Sfx/fb_correct_01.WAV", "fb_correct_02.wav"], plan.ClipsByCue[SfxCue.FbCorrect]);
        Assert.Equal(["correct_ding.mp3"], plan.ClipsByCue[SfxCue.FbStarPop]);
        Assert.Equal(["pop_02.wav", "pop_03.wav"], plan.ClipsByCue[SfxCue.BalloonPop]);
        Assert.Equal(["pop_01.wav"], plan.ClipsByCue[SfxCue.PageTurn]);
        Assert.Equal(["UI_TAP_01.wav", "ui_tap_001.wav"], plan.UnknownPaths);
    }

    /// <summary>
    /// char.IsDigit also accepts digits of other scripts, such as these, so it would not do as the
    /// test here.
    /// </summary>
    [Theory]
    [InlineData("ui_tap_٠١.wav")]
    [InlineData("pop_０２.wav")]
    public void Only_ASCII_digits_number_a_file(string path) => Assert.Equal([path], SfxLibraryScanPlan.Plan([path]).UnknownPaths);
}
