/*
 * Plays the balloon game from the hub up to its finale and counts the coloured pips after each
 * step, through a player helper that answers rightly or wrongly.
 */
using Mivoland.Minigames.BalloonPop;

namespace Mivoland.Tests.Minigames.BalloonPop;

/// <summary>The counter can be read without reading: a small balloon takes its colour for each food found.</summary>
public sealed class BalloonPopCounterTests
{
    [Fact]
    public void Each_food_found_colours_one_more_small_balloon_and_the_finale_colours_them_all()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Balloon Pop");
        var player = new BalloonPopPlayer(game);
        // A pip counts as coloured when it is visible and fully opaque, so one that is still faint
        // does not count.
        int Coloured() => player.Game.progressPips.Count(pip => pip.Node.IsActiveInTree && pip.Color.A == 1);

        var seen = new List<int> { Coloured() };
        player.MakeMistake();
        seen.Add(Coloured());
        while (player.Game.Logic is { IsFinaleRound: false })
        {
            player.Answer();
            seen.Add(Coloured());
        }

        // The first 0 is the start and the second follows the mistake, which colours nothing. The
        // five right answers then add one each, and the fifth leads into the finale and ends the
        // loop.
        Assert.Equal([0, 0, 1, 2, 3, 4, 5], seen);
        Assert.Equal(BalloonRoundLogic.LearnRoundCount, player.Game.progressPips.Length);
    }
}
