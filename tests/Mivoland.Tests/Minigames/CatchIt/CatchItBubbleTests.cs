/*
 * Checks what the bubble in the catching game shows when a round starts, is won or runs out of
 * time. Both tests open the game from the hub, bring the round to its end and compare three flags
 * at once: bubble, food picture and star. Comparing them together catches a bubble left empty as
 * well as two pictures shown at once.
 */
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

/// <summary>The bubble that shows what to catch never stands empty: a won round fills it with a star, a lost one takes it away.</summary>
public sealed class CatchItBubbleTests
{
    [Fact]
    public void A_won_round_shows_a_star_in_the_bubble_where_the_asked_food_was()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Catch It!");
        var player = new CatchItPlayer(game);
        var catchIt = player.Game;
        Assert.Equal((true, true, false), Shown(catchIt));

        while (catchIt.IsPlaying && catchIt.CorrectAnswers < catchIt.collectGoal) player.Catch();
        // Gives the star time to finish growing, since its scale is expected to be within 0.01 of
        // full size.
        game.Run(0.6f);

        Assert.Equal((true, false, true), Shown(catchIt));
        Assert.Equal(1, catchIt.wonStar!.Node.Scale.X, 0.01f);
    }

    [Fact]
    public void A_round_that_runs_out_of_time_leaves_no_empty_bubble()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Catch It!");
        var catchIt = new CatchItPlayer(game).Game;

        // No food is caught, so the clock alone ends the round. The limit of 300 stops the wait if
        // it never does.
        game.RunUntil(() => !catchIt.IsPlaying, 300, "the time runs out");

        Assert.Equal((false, false, false), Shown(catchIt));
    }

    private static (bool Bubble, bool Food, bool Star) Shown(CatchItGame game) =>
        (Visible(game.catchThisBubble), Visible(game.catchThisImage), Visible(game.wonStar));

    /// <summary>
    /// A null image counts as not visible, and so does an enabled one under an inactive parent.
    /// </summary>
    private static bool Visible(Image? image) => image is { Enabled: true, Node.IsActiveInTree: true };
}
