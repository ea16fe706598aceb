/*
 * Checks the rules of the catching game that need no scene: the time bonus, the waves, the word
 * pool and the text of the details. The wave model is driven in order, with catches up to a
 * breather and then BeginNextWave, and its state is read at each stop. The word pool gets its
 * random picker as a function, so the tests can feed it results that are out of range.
 */
using Mivoland.Minigames.CatchIt;
using Mivoland.Minigames.CatchIt.Waves;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItModelTests
{
    /// <summary>
    /// A bonus never lifts the time above the cap: 89.5 + 2 gives 90, and 95 is brought down to 90.
    /// A bonus or cap of zero or less leaves 50 as it is, so a cap of 0 does not empty the clock.
    /// </summary>
    [Theory]
    [InlineData(89.5f, 2, 90, 90)]
    [InlineData(50, 2, 90, 52)]
    [InlineData(95, 2, 90, 90)]
    [InlineData(50, 0, 90, 50)]
    [InlineData(50, 2, 0, 50)]
    [InlineData(50, -3, 90, 50)]
    public void A_catch_adds_its_bonus_up_to_the_cap(float current, float bonus, float cap, float expected) =>
        Assert.Equal(expected, CatchItAntiIdle.ApplyCatchBonus(current, bonus, cap));

    [Fact]
    public void The_default_waves_count_to_a_breather_hold_until_the_next_wave_and_end_in_a_finale()
    {
        var model = new CatchItWaveModel(CatchItWaveModel.DefaultWaves());
        var decisions = Enumerable.Range(0, 5).Select(_ => model.RegisterCorrectCatch()).ToList();

        // The first wave needs four catches. The fifth falls into the breather and is ignored,
        // which is why the total below is 4 and not 5.
        Assert.Equal([WaveAdvanceDecision.Continue, WaveAdvanceDecision.Continue, WaveAdvanceDecision.Continue,
            WaveAdvanceDecision.BeginBreather, WaveAdvanceDecision.NoOp], decisions);
        Assert.Equal((1, 4), (model.WavesCleared(SessionOutcome.TimedOut), model.TotalCorrect));
        model.BeginNextWave();
        Assert.Equal(1, model.WavesCleared(SessionOutcome.TimedOut));
        // Limits of the second wave: an interval of 3 is cut to 2.1, and a speed bonus of 1 is
        // raised to 4.
        Assert.Equal((8, 1.6f, 2.1f, 4f), (model.StarBurstCount(), model.ComboConfettiSeconds(), model.ClampEasedInterval(3), model.ClampEasedFallSpeedBonus(1)));

        // Five catches clear the second wave and six the third, so the whole session takes 4 + 5 +
        // 6 = 15.
        for (var i = 0; i < 5; i++) model.RegisterCorrectCatch();
        model.BeginNextWave();
        var last = Enumerable.Range(0, 6).Select(_ => model.RegisterCorrectCatch()).ToList()[^1];
        // There is no wave after the finale, so this call must leave the index at 2.
        model.BeginNextWave();

        Assert.Equal(WaveAdvanceDecision.Finale, last);
        Assert.Equal((2, 15, 3, 8f), (model.CurrentWaveIndex, model.ReportedCatches(SessionOutcome.Completed), model.WavesCleared(SessionOutcome.Completed), model.ClampEasedFallSpeedBonus(1)));
        Assert.Throws<ArgumentException>(() => new CatchItWaveModel([]));
    }

    [Fact]
    public void A_word_pool_cycles_its_core_in_the_first_wave_and_the_whole_pool_later()
    {
        var words = Enumerable.Range(0, 10).Select(i => $"w{i}").ToList();
        // Takes six of the ten words, with a core of three. The picker returns -1, which is no
        // valid index, and the pool must still hold six different words.
        var pool = new CatchItSessionWordPool<string>(words, 6, 3, n => -1);

        var first = Enumerable.Range(0, 4).Select(_ => pool.NextTarget(0)).ToList();
        var later = Enumerable.Range(0, 3).Select(_ => pool.NextTarget(1)).ToList();

        Assert.Equal(6, pool.Count);
        Assert.Equal(6, Enumerable.Range(0, pool.Count).Select(i => pool[i]).Distinct().Count());
        // The first wave stays within the core of three, so the fourth target is the first word
        // again. Later waves go on from there, which is why the next one is pool[1], and they pass
        // the core to reach pool[3].
        Assert.Equal([pool[0], pool[1], pool[2], pool[0]], first);
        Assert.Equal([pool[1], pool[2], pool[3]], later);
        // A core of 0 acts as a core of one word, which then repeats.
        var lone = new CatchItSessionWordPool<string>(words, 20, 0, n => 0);
        Assert.Equal([lone[0], lone[0]], new[] { lone.NextTarget(0), lone.NextTarget(0) });
        // Twenty words are wanted but ten exist, so the pool has ten, even with a picker that
        // returns numbers above its range.
        Assert.Equal(10, new CatchItSessionWordPool<string>(words, 20, 0, n => n + 3).Count);
        Assert.Throws<ArgumentException>(() => new CatchItSessionWordPool<string>([], 3, 1, n => 0));
        Assert.Throws<ArgumentNullException>(() => new CatchItSessionWordPool<string>(words, 3, 1, null));
    }

    /// <summary>
    /// The single goal argument of 15 fills both goal_total and goal. The whole string is compared,
    /// so the order and names of the fields are fixed too.
    /// </summary>
    [Fact]
    public void A_waves_round_is_written_out_with_its_outcome_and_the_goal_twice() =>
        Assert.Equal(
            "combo_max=5,outcome=TimedOut,waves_cleared=1,catches=7,goal_total=15,goal=15,dur_s=90",
            CatchItTelemetry.BuildDetails(5, SessionOutcome.TimedOut, 1, 7, 15, 90));
}
