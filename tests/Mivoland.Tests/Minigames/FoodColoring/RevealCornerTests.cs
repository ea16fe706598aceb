/*
 * Checks that a touch on the picture lands on the matching cell of the mask, by tapping two
 * opposite corners and comparing with a mask stamped by hand.
 */
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class RevealCornerTests
{
    [Fact]
    public void A_finger_on_a_corner_of_the_picture_rubs_a_quarter_disc_from_that_corner_only()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Rub and Reveal");
        game.Run(1);
        var mode = game.Find<RevealMode>();
        var area = game.Find("Picture").ScreenRect;
        // The yardstick: a mask of the same 64 × 64 cells with one stamp at its corner. It gives
        // the count a corner touch should reach.
        var quarter = new RevealMaskBuffer(64, 64);
        quarter.StampCircle(0, 0, 7);

        // One unit inside the bottom left corner, which must map to cell (0, 0).
        game.Tap(new Vector2(area.Left + 1, area.Bottom + 1));

        var mask = mode.Buffer!;
        Assert.Equal(quarter.RevealedCount, mask.RevealedCount);
        Assert.True(mask.IsRevealed(0, 0));
        Assert.False(mask.IsRevealed(0, 63));
        Assert.False(mask.IsRevealed(63, 0));

        game.Tap(new Vector2(area.Right - 1, area.Top - 1));
        Assert.True(mask.IsRevealed(63, 63));
        // The opposite corner adds a quarter disc of the same size, and the two do not overlap, so
        // the count doubles.
        Assert.Equal(2 * quarter.RevealedCount, mask.RevealedCount);
    }
}
