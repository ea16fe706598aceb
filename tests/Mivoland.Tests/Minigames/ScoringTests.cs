/*
 * Checks the scoring and pacing helpers that minigames can use: stars from rounds or points,
 * streaks and penalties, difficulty steps, the idle help timer and the filter for words with
 * audio. Each is called directly, without a host, at the edges of its range, such as zero,
 * negative or too large input.
 */
using Mivoland.Minigames;

namespace Mivoland.Tests.Minigames;

public sealed class ScoringTests
{
    /// <summary>
    /// All rounds or more give 3 stars, half or more give 2, and a smaller share gives 1: 1 of 3
    /// earns 1, 3 of 4 earns 2. Nothing completed or a total of 0 gives none. A null game id
    /// becomes an empty one.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 4, 2)]
    [InlineData(3, 4, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(6, 4, 3)]
    public void Stars_follow_the_share_of_rounds_completed(int completed, int total, int stars)
    {
        var result = MinigameResultFactory.FromRounds(null, 40, completed, total);

        Assert.Equal(("", stars, $"rounds={completed}/{total}"), (result.GameId, result.Stars, result.Details));
    }

    /// <summary>
    /// One award is made, so its worth is the whole score. Stars step up at 10 and at 30 points; a
    /// negative worth adds 0 and still leaves 1 star.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 1)]
    [InlineData(9, 9, 1)]
    [InlineData(10, 10, 2)]
    [InlineData(29, 29, 2)]
    [InlineData(30, 30, 3)]
    public void Scored_stars_follow_the_thresholds(int worth, int points, int stars)
    {
        var scorer = new MinigameScorer(new ScoringProfile { pointsCorrect = worth });

        scorer.Award();

        Assert.Equal((points, stars), (scorer.Points, scorer.Stars()));
    }

    [Fact]
    public void A_wrong_answer_ends_the_streak_and_never_takes_the_points_below_zero()
    {
        var scorer = new MinigameScorer(new ScoringProfile { streakBonus = 5, penaltyWrong = -100 });

        // The second award adds the streak bonus, 10 + 5, for 25 in all. The penalty of 100 stops
        // at 0, and the next award is a plain 10, so the result has 10 points from 3 right answers
        // out of 4.
        Assert.Equal([10, 15], [scorer.Award(), scorer.Award()]);
        scorer.Penalize();
        Assert.Equal(10, scorer.Award());

        var result = scorer.BuildResult("game");
        Assert.Equal((10, 3, 4), (result.PointsEarned, result.CorrectAnswers, result.TotalAnswers));
    }

    [Fact]
    public void A_curve_has_at_least_one_round_and_clamps_to_its_steps()
    {
        var curve = new DifficultyCurve { rounds = 0, steps = [new() { targetCount = 1 }, new() { targetCount = 2 }] };

        // A step below the range gives the first one and a step above it the last; without any
        // steps the default step is returned.
        Assert.Equal((1, 1, 2), (curve.Rounds, curve.StepFor(-1).targetCount, curve.StepFor(7).targetCount));
        Assert.Equal(default, new DifficultyCurve { steps = null }.StepFor(3));
    }

    [Fact]
    public void The_idle_timer_fires_at_its_threshold_and_drops_the_overshoot()
    {
        var timer = new IdleHelpTimer(8);

        // The total goes 5, still 5 because a negative tick is ignored, 7.9, then 11.9, which
        // fires and starts again from 0. Then 5 does not fire and 8 does. Had the overshoot of 3.9
        // been kept, the fifth tick would have fired already.
        Assert.Equal([false, false, false, true, false, true], new[] { 5, -9, 2.9f, 4, 5, 3 }.Select(timer.Tick).ToArray());
        Assert.Equal(0.01f, new IdleHelpTimer(-3).ThresholdSeconds);
    }

    /// <summary>
    /// Of ten words, 5 audible ones are too few for a minimum of 6, so the whole pool stays. With
    /// none audible it stays as well, even for a minimum of 0, so filtering never empties the pool.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 6)]
    [InlineData(5, 6, 10)]
    [InlineData(0, 0, 10)]
    [InlineData(1, -2, 1)]
    public void Silent_words_are_left_out_only_when_enough_can_be_heard(int audible, int minPoolSize, int left)
    {
        var pool = Enumerable.Range(0, 10).ToList();

        Assert.Equal(left, PlayableVocabFilter.Filter(pool, word => word < audible, minPoolSize).Count);
        Assert.Equal(audible / 10.0, PlayableVocabFilter.CoverageRatio(pool, word => word < audible));
    }
}
