/*
 * Checks the pixel and colour code behind the paint game on small arrays, without a screen:
 * stamps, flood fills, region maps, picture projection, the motif choice and colour codes. An
 * image is a flat array in which pixel x, y has the index x + y * width, so expected results are
 * written as indices or counts. One helper lists the pixels that are no longer clear, another
 * builds a framed strip of a given length.
 */
using Mivoland.Minigames.Paint;

namespace Mivoland.Tests.Minigames.Paint;

public sealed class PaintLibraryTests
{
    private static readonly Color32 Clear = new(0, 0, 0, 0);
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Ink = new(40, 30, 30);

    [Fact]
    public void A_stamp_of_radius_0_paints_one_pixel_one_off_the_canvas_only_its_inside_part_and_a_region_stamp_only_its_region()
    {
        var buffer = new Color32[10 * 10];
        CircleStamp.Fill(buffer, 10, 10, 4, 4, 0, Red);
        Assert.Equal([4 + 4 * 10], Painted(buffer));

        buffer = new Color32[10 * 10];
        CircleStamp.Fill(buffer, 10, 10, -1, 0, 2, Red);
        // The centre lies one pixel left of the canvas. Pixels (0,0), (1,0) and (0,1) are 1, 2 and
        // about 1.41 away, so they are painted, the edge at exactly 2 included. Pixel (0,2) is
        // about 2.24 away and stays clear.
        Assert.Equal([0, 1, 10], Painted(buffer));

        // Columns 0 to 4 belong to region 1 and columns 5 to 9 to region 2. No pixel has id 0, so
        // the first stamp paints nothing, and the second keeps to the right half although its
        // circle reaches over the border.
        var ids = Enumerable.Range(0, 100).Select(i => i % 10 < 5 ? 1 : 2).ToArray();
        buffer = new Color32[10 * 10];
        CircleStamp.Fill(buffer, 10, 10, 5, 5, 3, Red, ids, 0);
        Assert.Empty(Painted(buffer));
        CircleStamp.Fill(buffer, 10, 10, 5, 5, 3, Red, ids, 2);
        Assert.All(Painted(buffer), i => Assert.Equal(2, ids[i]));
        Assert.Contains(5 + 5 * 10, Painted(buffer));
        // The id array must match the buffer: 3 ids for 100 pixels are refused, and the exception
        // names that argument.
        Assert.Equal("regionIds", Assert.Throws<ArgumentException>(() => CircleStamp.Fill(buffer, 10, 10, 0, 0, 1, Red, new int[3], 1)).ParamName);
    }

    [Fact]
    public void A_fill_spreads_within_its_tolerance_in_every_channel_and_stops_one_step_beyond()
    {
        var buffer = Enumerable.Repeat(new Color32(100, 100, 100), 6).ToArray();
        // Red is 12 off and alpha 255 - 243 = 12 off, both just within the tolerance. Pixel 5 is
        // 13 off in green, so the fill covers pixels 0 to 4 and returns 5.
        buffer[3] = new Color32(112, 100, 100, 243);
        buffer[5] = new Color32(100, 113, 100);

        Assert.Equal(5, FloodFill.Fill(buffer, 6, 1, 0, 0, Red, 12));
        Assert.Equal(new Color32(100, 113, 100), buffer[5]);
        // The start is red by now and the new colour differs from it by 5 in each of red, green
        // and blue. That is within the tolerance, so nothing is filled. The next call starts at x
        // = 7, outside a width of 6, and also returns 0.
        Assert.Equal(0, FloodFill.Fill(buffer, 6, 1, 0, 0, new Color32(250, 5, 5), 12));
        Assert.Equal(0, FloodFill.Fill(buffer, 6, 1, 7, 0, Ink));
    }

    [Fact]
    public void A_fill_goes_round_corners_but_not_through_a_diagonal_gap()
    {
        // A wall of ink from the top left to the bottom right, touching only diagonally.
        var buffer = new Color32[4 * 4];
        for (var i = 0; i < 4; i++) buffer[i + i * 4] = Ink;

        // The wall takes 4 of 16 pixels and leaves 6 on each side. The fill steps only sideways,
        // up and down, so it cannot slip between two wall pixels that meet at their corners.
        Assert.Equal(6, FloodFill.Fill(buffer, 4, 4, 3, 0, Red));
        Assert.Equal(Clear, buffer[0 + 3 * 4]);
    }

    [Fact]
    public void A_line_with_a_one_pixel_gap_still_parts_two_areas_once_grown_and_small_areas_are_dropped()
    {
        var contour = new Color32[20 * 20];
        for (var y = 0; y < 20; y++)
        {
            if (y != 9) contour[10 + y * 20] = Ink;
        }

        var grown = RegionMap.Build(contour, 20, 20);
        // Growing the line closes the gap at y = 9, which leaves two areas. Without growing, as
        // checked below, the halves join through the gap and count as one.
        Assert.Equal(2, grown.RegionCount);
        Assert.NotEqual(grown.RegionAt(2, 2), grown.RegionAt(17, 2));
        // Id 0 stands for a pixel in no area, here one on the line, and is also the answer for a
        // place off the canvas.
        Assert.Equal(0, grown.RegionAt(10, 5));
        Assert.Equal(0, grown.RegionAt(-1, 0));
        Assert.Equal(1, RegionMap.Build(contour, 20, 20, dilateLines: false).RegionCount);

        Assert.Equal(0, RegionMap.Build(Box(49), 49 + 2, 3).RegionCount);
        // A strip of 50 pixels is large enough to be kept. Growing is switched off because grown
        // lines would cover a strip only one pixel high.
        var fifty = RegionMap.Build(Box(50), 50 + 2, 3, dilateLines: false);
        Assert.Equal((1, 50), (fifty.RegionCount, fifty.RegionPixels[1].Length));
        Assert.Throws<ArgumentException>(() => RegionMap.Build(new Color32[10], 3, 3));
    }

    [Fact]
    public void A_picture_is_letterboxed_to_keep_its_shape_and_sampled_to_the_nearest_pixel()
    {
        // A square of 50 fits a box of 200 by 100 at twice its size, as 100 by 100, and centring
        // leaves 50 free on each side. A negative box width counts as 0.
        Assert.Equal(new Rect(50, 0, 100, 100), MotifProjector.FitPreserveAspect(200, 100, 50, 50, new Vector2(0.5f)));
        Assert.Equal(new Rect(0, 0, 0, 100), MotifProjector.FitPreserveAspect(-5, 100, 50, 50, new Vector2(0.5f)));

        Color32[] sprite = [Red, Ink, Ink, Red];
        // The target is the right half of a canvas 4 wide and 2 high, so each sprite pixel lands
        // on exactly one canvas pixel and columns 0 and 1 stay clear. A target without width, as
        // below, draws nothing.
        var projected = MotifProjector.Project(sprite, 2, 2, new Rect(0.5f, 0, 0.5f, 1), 4, 2);
        Assert.Equal([Clear, Clear, Red, Ink, Clear, Clear, Ink, Red], projected);
        Assert.All(MotifProjector.Project(sprite, 2, 2, new Rect(0, 0, 0, 1), 4, 2), pixel => Assert.Equal(Clear, pixel));
    }

    [Fact]
    public void The_motif_menu_keeps_its_choice_through_a_shuffle_and_an_empty_one_offers_nothing()
    {
        var menu = new MotifSelectionModel(["apple", "pear", "fish"]);
        Assert.Equal("pear", menu.Select(1));
        // A random source that gives 0 each time makes the shuffle repeatable. The choice follows
        // its key, not its position in the list.
        menu.Shuffle(bound => 0);
        Assert.Equal("pear", menu.CurrentKey);
        menu.EnterFreeMode();
        Assert.Equal(("pear", false), (menu.SelectKey("Pear"), menu.IsFreeMode));
        Assert.Equal("fish", menu.SelectKey("fish"));
        // The expected key is worked out before Advance runs, because arguments are evaluated from
        // left to right. Swapping the two would compare with the key after the next.
        Assert.Equal(menu.Keys[(menu.CurrentIndex + 1) % 3], menu.Advance());
        // An index past the end is held to the last entry, so 9 gives the key at 2.
        Assert.Equal(menu.Keys[2], menu.Select(9));

        var empty = new MotifSelectionModel(null);
        Assert.Equal((-1, (string?)null, (string?)null, (string?)null, (string?)null),
            (empty.CurrentIndex, empty.CurrentKey, empty.Select(0), empty.SelectKey("apple"), empty.Advance()));
    }

    /// <summary>
    /// In the short forms each digit is doubled: "0f08" is read as 00, FF, 00, 88, and hex 88 is
    /// 136, so alpha is 136 / 255 = 0.5333. Spaces around a code are ignored, and a refused code
    /// yields white.
    /// </summary>
    [Theory]
    [InlineData("#F00", true, 1, 0, 0, 1)]
    [InlineData(" 0f08 ", true, 0, 1, 0, 0.53333336f)]
    [InlineData("#336699", true, 0.2f, 0.4f, 0.6f, 1)]
    [InlineData("33669980", true, 0.2f, 0.4f, 0.6f, 0.5019608f)]
    [InlineData("#12345", false, 1, 1, 1, 1)]
    [InlineData("#GG0000", false, 1, 1, 1, 1)]
    [InlineData("  ", false, 1, 1, 1, 1)]
    public void Colour_codes_of_three_four_six_or_eight_digits_parse_and_others_are_refused(string text, bool parses, float r, float g, float b, float a)
    {
        Assert.Equal(parses, PaintColorUtil.TryParseHex(text, out var colour));
        Assert.Equal(new Color(r, g, b, a), colour);
    }

    [Fact]
    public void The_wheel_has_red_on_its_right_rim_nothing_outside_and_codes_round_trip()
    {
        // Wheel points run from 0 to 1 with the middle at 0.5, 0.5 and the rim 0.5 away. The
        // corner 1, 1 is about 0.71 away and so outside.
        Assert.True(PaintColorUtil.TryWheelHsv(new Vector2(1, 0.5f), out var hue, out var saturation));
        Assert.Equal((0f, 1f), (hue, saturation));
        Assert.False(PaintColorUtil.TryWheelHsv(new Vector2(1, 1), out _, out _));
        Assert.True(PaintColorUtil.TryFromWheel(new Vector2(0.5f, 1), 1, out var top));
        // The top of the wheel is a quarter turn from red, hue 0.25, halfway between yellow and
        // green, so red is at half and green is full. Below, a red of 2 is cut to FF.
        Assert.Equal("#80FF00", PaintColorUtil.ToHex(top));
        Assert.Equal("#FF0000", PaintColorUtil.ToHex(new Color(1, 0, 0)));
        Assert.Equal("#FFFFFF", PaintColorUtil.ToHex(new Color(2, 1, 1)));
    }

    private static List<int> Painted(Color32[] buffer) => [.. Enumerable.Range(0, buffer.Length).Where(i => buffer[i] != Clear)];

    // A strip of the given length inside a frame of ink one pixel wide.
    private static Color32[] Box(int length)
    {
        // The frame adds one pixel at each end and a row above and below. A length of 50 gives 52
        // * 3 = 156 pixels, of which the 50 from index 53 on are clear.
        var width = length + 2;
        var contour = Enumerable.Repeat(Ink, width * 3).ToArray();
        for (var x = 1; x <= length; x++) contour[x + width] = Clear;
        return contour;
    }
}
