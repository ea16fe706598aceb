/*
 * Checks how a round of the catching game closes, by timeout or by reaching the goal, and what it
 * reports. A round passes from play into a closing phase with praise, and the result arrives after
 * that, so the tests first wait for IsClosing and then for an entry in the results list. The
 * second test plays two rounds on one game to show that nothing carries over between them.
 */
using Mivoland.Minigames;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItClosingTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_counter_shows_the_combo_from_the_third_catch_and_a_round_timed_out_after_catches_is_praised_for_them()
    {
        var player = CatchItPlayer.StartAlone(rig, results.Add);
        var counter = rig.Find<MiniGameUI>().progressText!;
        player.Catch();
        player.Catch();
        // Two catches in a row show no combo yet. The third adds it after two spaces.
        Assert.Equal("2/12", counter.PlainText);
        player.Catch();
        Assert.Equal("3/12  x3", counter.PlainText);

        // Cleared so that the praise found below must come from the closing and not from an
        // earlier catch.
        rig.Played.Clear();
        rig.RunUntil(() => player.Game.IsClosing, player.Game.gameDurationSeconds + 10);
        Assert.True(rig.Shows("You caught 3!"));
        Assert.Contains(rig.Played, sound => sound.Clip.Name.EndsWith("catch_it/bravo", StringComparison.Ordinal));

        rig.RunUntil(() => results.Count > 0);
        // Three of twelve catches before the time ran out still earn three stars, and the details
        // count just what was caught, 3/3.
        Assert.Equal((7, 3, "rounds=3/3"), (results[0].PointsEarned, results[0].Stars, results[0].Details));
    }

    [Fact]
    public void The_clock_stops_at_the_last_catch_and_the_victory_is_written_twice_as_large_in_every_round()
    {
        var player = CatchItPlayer.StartAlone(rig, results.Add);
        var feedback = rig.Find<MiniGameUI>().feedbackText!;
        var ownSize = feedback.FontSize;

        for (var round = 1; round <= 2; round++)
        {
            while (player.Game.CorrectAnswers < player.Game.collectGoal - 1) player.Catch();
            player.Catch();
            // Read right after the last catch and compared once the closing begins, so a clock
            // that ran on in between would differ.
            var stopped = player.Game.TimeRemaining;
            rig.RunUntil(() => player.Game.IsClosing);
            Assert.Equal(stopped, player.Game.TimeRemaining);
            Assert.True(rig.Shows("Bravo!"));
            // In the second round this also shows that the size does not build up: with an own
            // size of 40, doubling an unrestored 80 would give 160.
            Assert.Equal(2 * ownSize, feedback.FontSize);

            rig.RunUntil(() => results.Count == round);
            // The same game is started again without being rebuilt. One step later the text must
            // be back at its own size.
            player.Game.StartGame(results.Add);
            rig.Step();
            Assert.Equal(ownSize, feedback.FontSize);
        }
    }
}
