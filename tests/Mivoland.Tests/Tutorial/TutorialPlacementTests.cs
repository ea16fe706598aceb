/*
 * Checks the pure geometry and state rules behind the tutorial's arrow and picture card, without a
 * host or frames. Coordinates are centred on the area with y pointing up, so a 1920 by 1200 area
 * runs from -960 to 960 and from -600 to 600. Arrow placement offsets from a target and then
 * clamps, while card placement looks for a spot clear of the given obstacles. The last tests cover
 * which pose, badge and motion a card gets, and how a motion turns time into offset, scale and
 * rotation.
 */
using Mivoland.Tutorial.Placement;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialPlacementTests
{
    /// <summary>
    /// The offset is half the target, plus the gap, plus half the arrow: 20 + 24 + 30 = 74
    /// vertically and 50 + 24 + 30 = 104 horizontally. None puts the arrow on the target's centre,
    /// unturned.
    /// </summary>
    [Theory]
    [InlineData(TutorialArrowSide.Above, 0, 0, 0, 74, 180)]
    [InlineData(TutorialArrowSide.Below, 0, 0, 0, -74, 0)]
    [InlineData(TutorialArrowSide.Left, 0, 0, -104, 0, -90)]
    [InlineData(TutorialArrowSide.Right, 0, 0, 104, 0, 90)]
    [InlineData(TutorialArrowSide.None, 10, 20, 10, 20, 0)]
    // At the right edge the arrow is pulled back inside: 960 - 30.
    [InlineData(TutorialArrowSide.Right, 930, 0, 930, 0, 90)]
    // Above a target at the top it stays below the top edge: 600 - 30.
    [InlineData(TutorialArrowSide.Above, 0, 590, 0, 570, 180)]
    public void The_arrow_stands_beside_its_target_turned_towards_it_and_inside_the_area(
        TutorialArrowSide side, float x, float y, float expectedX, float expectedY, float degrees)
    {
        var placed = TutorialArrowPlacement.Compute(x, y, 100, 40, 60, 60, side, 24, 1920, 1200);

        Assert.Equal(new TutorialArrowPlacementResult(expectedX, expectedY, degrees), placed);
    }

    [Fact]
    public void An_arrow_larger_than_the_area_is_centred()
    {
        Assert.Equal(0, TutorialArrowPlacement.Compute(300, 0, 10, 10, 500, 60, TutorialArrowSide.Right, 24, 400, 1200).X);
        // The area is 100 and the arrow 150, so there is no valid range to clamp to and the result
        // is 0, not an inverted limit.
        Assert.Equal(0, TutorialArrowPlacement.ClampSymmetric(-80, 100, 150));
    }

    [Fact]
    public void With_nothing_in_the_way_the_card_takes_the_bottom_left_corner()
    {
        var side = TutorialPanelPlacement.PanelSize(1920, 1200);
        var placed = TutorialPanelPlacement.Compute(1920, 1200, side, side, 24);

        Assert.Equal(300, side);
        // The margin of 24 sets the corner: -960 + 24 = -936 and -600 + 24 = -576. Adding 300
        // gives the other two edges.
        Assert.Equal(new TutorialPanelPlacementResult(true, new PanelRect(-936, -576, -636, -276)), placed);
    }

    /// <summary>
    /// A target on the left sends the card right, to 960 - 24 - 300 = 636. A centred target counts
    /// as no reason to leave the left side.
    /// </summary>
    [Theory]
    [InlineData(-400, 636)]
    [InlineData(400, -936)]
    [InlineData(0, -936)]
    public void The_card_tries_the_edge_away_from_the_target_first(float targetX, float expectedMinX)
    {
        var target = PanelRect.FromCenter(targetX, 0, 100, 100);

        var placed = TutorialPanelPlacement.Compute(1920, 1200, 300, 300, 24, target);

        Assert.Equal((true, expectedMinX, -576f), (placed.Fits, placed.Rect.MinX, placed.Rect.MinY));
    }

    [Fact]
    public void A_band_along_the_bottom_puts_the_card_just_above_it()
    {
        var band = new PanelRect(-960, -600, 960, -300);

        var placed = TutorialPanelPlacement.Compute(1920, 1200, 300, 300, 24, band);

        // The card's lower edge is the band's top plus the pad: -300 + 24 = -276.
        Assert.Equal(new PanelRect(-936, -276, -636, 24), placed.Rect);
    }

    [Fact]
    public void The_card_keeps_clear_of_the_arrow_and_the_text_box_too()
    {
        // The text box covers the lower left, the arrow the spot just above it: the card goes higher still.
        var text = new PanelRect(-960, -600, -500, -200);
        var arrow = new PanelRect(-960, -200, -600, 50);

        var placed = TutorialPanelPlacement.Compute(1920, 1200, 300, 300, 24, target: null, arrow, text);

        Assert.True(placed.Fits);
        Assert.False(TutorialPanelPlacement.Blocked(placed.Rect, [arrow, text], 24));
        // The arrow ends at 50, so the card starts at 50 + 24 = 74. A gap of exactly the pad
        // counts as clear, which is why Blocked is false above.
        Assert.Equal((-936f, 74f), (placed.Rect.MinX, placed.Rect.MinY));
    }

    /// <summary>
    /// The card and two margins need 300 + 48 = 348 in both directions. The second height misses
    /// that by one.
    /// </summary>
    [Theory]
    [InlineData(340, 1200)]
    [InlineData(1920, 347)]
    public void An_area_too_small_for_the_margins_and_the_card_fits_nothing(float width, float height)
    {
        Assert.Equal(default, TutorialPanelPlacement.Compute(width, height, 300, 300, 24));
    }

    [Fact]
    public void A_card_that_fits_nowhere_beside_a_full_screen_target_is_not_placed()
    {
        var everything = new PanelRect(-960, -600, 960, 600);

        Assert.False(TutorialPanelPlacement.Compute(1920, 1200, 300, 300, 24, everything).Fits);
    }

    [Fact]
    public void Rectangles_touch_within_the_pad_but_not_beyond_it()
    {
        var a = new PanelRect(0, 0, 10, 10);

        // The gap between the two is 5. A pad of 6 bridges it, but a pad of 5 only reaches the
        // edge and does not count.
        Assert.True(a.Intersects(new PanelRect(15, 0, 20, 10), 6));
        Assert.False(a.Intersects(new PanelRect(15, 0, 20, 10), 5));
        Assert.Equal((5f, 5f), (a.CenterX, a.CenterY));
    }

    /// <summary>
    /// Being stuck never shows an empty card, as the second row proves. The wiggle needs a gesture:
    /// a stuck pose without one turns encouraging but has no motion.
    /// </summary>
    [Theory]
    [InlineData(false, TutorialPanelGesture.None, false, false, false, TutorialGestureMotion.None)]
    [InlineData(false, TutorialPanelGesture.None, true, false, false, TutorialGestureMotion.None)]
    [InlineData(true, TutorialPanelGesture.None, false, true, false, TutorialGestureMotion.None)]
    [InlineData(true, TutorialPanelGesture.None, true, true, true, TutorialGestureMotion.None)]
    [InlineData(false, TutorialPanelGesture.Move, false, true, false, TutorialGestureMotion.SlideHorizontal)]
    [InlineData(false, TutorialPanelGesture.Press, false, true, false, TutorialGestureMotion.Pulse)]
    [InlineData(true, TutorialPanelGesture.Want, false, true, false, TutorialGestureMotion.Pulse)]
    [InlineData(false, TutorialPanelGesture.Move, true, true, true, TutorialGestureMotion.Wiggle)]
    public void The_card_shows_its_pose_and_a_moving_badge_and_turns_encouraging_when_the_child_is_stuck(
        bool hasPose, TutorialPanelGesture gesture, bool stuck, bool visible, bool encourage, TutorialGestureMotion motion)
    {
        var state = TutorialPanelLogic.Resolve(hasPose, gesture, stuck);

        var shownGesture = visible ? gesture : TutorialPanelGesture.None;
        Assert.Equal(new TutorialPanelState(visible, encourage, shownGesture, motion), state);
    }

    [Fact]
    public void The_badge_slides_pulses_and_wiggles_on_their_own_periods()
    {
        // The periods are 1.4 for the slide, 0.9 for the pulse and 0.45 for the wiggle. Slide and
        // wiggle peak at a quarter of their period, the pulse at half.
        var quarterSlide = TutorialGestureMotionMath.Evaluate(TutorialGestureMotion.SlideHorizontal, 1.4f / 4);
        var pulseTop = TutorialGestureMotionMath.Evaluate(TutorialGestureMotion.Pulse, 0.45f);
        var pulseRest = TutorialGestureMotionMath.Evaluate(TutorialGestureMotion.Pulse, 0.9f);
        var wiggle = TutorialGestureMotionMath.Evaluate(TutorialGestureMotion.Wiggle, 0.45f / 4);

        Assert.Equal(1, quarterSlide.OffsetX, 4);
        Assert.Equal(1.18f, pulseTop.Scale, 4);
        Assert.Equal(1, pulseRest.Scale, 4);
        Assert.Equal((1.1f, 16f), (wiggle.Scale, MathF.Round(wiggle.RotationDegrees, 3)));
        Assert.Equal(new TutorialGestureFrame(0, 1, 0), TutorialGestureMotionMath.Evaluate(TutorialGestureMotion.None, 3));
    }
}
