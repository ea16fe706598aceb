/*
 * Tests the rules behind the two colouring games without a stage or rig: RevealMaskBuffer, which
 * counts rubbed cells against a threshold, and RecolorState, which judges the chosen colour. Both
 * are plain objects driven by direct calls.
 */
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class ColoringRulesTests
{
    [Fact]
    public void A_mask_counts_what_is_rubbed_once_and_is_complete_at_its_threshold()
    {
        var mask = new RevealMaskBuffer(64, 64, 0.6f);
        // The mask has 64 × 64 = 4096 cells, and 60% of that is 2457.6. So 2457 cells are not
        // enough and 2458 are.
        mask.RevealedCount = 2457;
        Assert.False(mask.IsComplete);
        mask.RevealedCount = 2458;
        Assert.True(mask.IsComplete);

        mask.Clear();
        mask.StampCircle(0, 0, 7);
        var corner = mask.RevealedCount;
        mask.StampCircle(0, 0, 7);
        Assert.Equal(corner, mask.RevealedCount);
        // Only a quarter of the disc lies on the mask: 49π / 4 is about 38.5, and cells on its rim
        // bring the count a little above that.
        Assert.InRange(corner, 40, 50);
        Assert.False(mask.IsRevealed(-1, 0));
        // Sizes below one become one, and a threshold above one becomes one.
        Assert.Equal((1, 1, 1f), (new RevealMaskBuffer(0, -3, 4).Width, new RevealMaskBuffer(0, -3).Height, new RevealMaskBuffer(2, 2, 4).CompletionThreshold));
    }

    [Fact]
    public void A_target_round_takes_only_its_colour_and_counts_the_retries()
    {
        var state = new RecolorState();
        // The picker returns an index into the list, so 1 asks for blue.
        Assert.Equal("blue", state.BeginTargetRound(["red", "blue"], n => 1));

        Assert.Equal(RecolorTapResult.Incorrect, state.TrySelectKey("red", Color.White));
        Assert.Equal((1, (Color?)null, false), (state.RetryCount, state.SelectedColor, state.IsHintDue(2)));
        state.TrySelectKey("red", Color.White);
        Assert.True(state.IsHintDue(2));
        // A hint limit of zero turns the hint off, however many retries there were.
        Assert.False(state.IsHintDue(0));
        Assert.Equal(RecolorTapResult.Correct, state.TrySelectKey("blue", Color.Black));
        Assert.Equal((2, 1f, true), (state.RetryCount, state.Coverage, state.IsComplete));

        // Index 5 lies outside a list of one, so there is no target and the next tap is accepted
        // whatever its colour.
        Assert.Null(state.BeginTargetRound(["red"], n => 5));
        Assert.Equal(RecolorTapResult.AcceptedAny, state.TrySelectKey("green", Color.White));
    }
}
