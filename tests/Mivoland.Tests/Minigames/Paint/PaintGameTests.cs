/*
 * Plays the paint game through its screen and reads the result back from the canvas pixels:
 * strokes, bucket fills, free drawing, the eraser, colour entry and the choice of outline.
 * PaintPlayer turns canvas points between 0 and 1 into touches, and the canvas's region map tells
 * which area a point belongs to. The tests mostly start the game alone on the shared rig, one goes
 * through the hub tile, and two build a single component by hand.
 */
using Mivoland.Hub.Hosting;
using Mivoland.Minigames.Paint;

namespace Mivoland.Tests.Minigames.Paint;

public sealed class PaintGameTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void From_the_tile_a_fast_stroke_on_the_apple_leaves_no_gap_and_stays_inside_the_body()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Paint");
        var player = new PaintPlayer(game);
        Assert.Equal("apple", player.Picker.CurrentKey);

        // Across the apple's body and on over its outline, in two frames.
        game.Tap("Colour4");
        var (from, to) = (new Vector2(0.3f, 0.4f), new Vector2(0.95f, 0.4f));
        // Crosses 65 percent of the canvas in 0.02 seconds, so the pointer is seen at very few
        // places. The paint between them has to be filled in by the game.
        player.Stroke(from, to, 0.02f);
        var blue = PaintStage.PaletteColors[4].ToColor32();
        var region = player.Canvas.RegionAt(from);
        // Takes 101 evenly spaced points along the stroke, 0.0065 of the canvas apart, to be split
        // by the area each lies in.
        var row = Enumerable.Range(0, 101).Select(i => Vector2.Lerp(from, to, i / 100f)).ToList();

        Assert.All(row.Where(uv => player.Canvas.RegionAt(uv) == region), uv => Assert.Equal(blue, player.PixelAt(uv)));
        Assert.All(row.Where(uv => player.Canvas.RegionAt(uv) != region), uv => Assert.NotEqual(blue, player.PixelAt(uv)));
        // Proves that the stroke really left the body for another area. Without such a point, the
        // check that no paint got outside could pass with hardly anything to look at.
        Assert.Contains(row, uv => player.Canvas.RegionAt(uv) != region && player.Canvas.RegionAt(uv) != 0);

        game.Tap(MiniGameBackButton.ObjectName);
        game.Tap("Quit");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void A_free_stroke_across_the_whole_canvas_in_one_frame_has_no_gaps()
    {
        var player = PaintPlayer.StartAlone(rig);
        player.Press("FreeDrawButton");
        player.Press("SizeS");
        // Uses single pointer calls instead of a timed stroke, so the pointer jumps from corner to
        // corner within one frame. No colour was chosen, which is why black is expected.
        rig.Press(player.At(new Vector2(0.02f, 0.02f)));
        rig.Step();
        rig.Move(player.At(new Vector2(0.98f, 0.98f)));
        rig.Step();
        rig.Release(player.At(new Vector2(0.98f, 0.98f)));
        rig.Step();

        Assert.All(Enumerable.Range(0, 201).Select(i => Vector2.Lerp(new Vector2(0.02f), new Vector2(0.98f), i / 200f)),
            uv => Assert.Equal(Color.Black.ToColor32(), player.PixelAt(uv)));
    }

    [Fact]
    public void No_shipped_outline_lets_a_fill_leak_out_and_each_has_areas_to_colour()
    {
        var player = PaintPlayer.StartAlone(rig);
        foreach (var key in PaintStage.Motifs)
        {
            player.ChooseMotif(key);
            player.Controller.EnsureRegionMap();
            var map = player.Canvas.RegionMap!;
            var side = map.Width;
            // The corner pixel gives the id of the area around the picture. The checks below
            // compare the other areas with it.
            var outside = map.RegionAt(0, 0);
            // Gathers the ids along all four canvas edges and leaves out 0, which belongs to no
            // area. Only the outside may remain: another id there would mean that an area of the
            // picture runs off the canvas.
            var border = Enumerable.Range(0, side).SelectMany(i => new[] { map.RegionAt(i, 0), map.RegionAt(i, side - 1), map.RegionAt(0, i), map.RegionAt(side - 1, i) })
                .Where(id => id != 0).Distinct().ToList();

            Assert.True(border.SequenceEqual([outside]), $"{key}: areas on the canvas edge {string.Join(",", border)}");
            // Three areas mean the outside and at least two to colour. A gap in an outline would
            // merge areas and lower this count.
            Assert.True(map.RegionCount >= 3, $"{key} has only {map.RegionCount} areas");
            var inside = Enumerable.Range(1, map.RegionCount).Where(id => id != outside).ToList();
            Assert.All(inside, id => Assert.True(map.RegionPixels[id].Length < map.RegionPixels[outside].Length, $"{key}: area {id} is as large as the outside"));

            // The areas show the painting through the outline: only the lines themselves are drawn.
            var outline = MotifSpriteSampler.ReadPixels(player.Controller.Contour, out var width, out var height);
            var uv = MotifPlacement.ComputeCanvasUvRect(player.Picker.referenceImage!.Node, player.Controller.Contour, player.Canvas.Node);
            // Projects the outline at the region map's own size, so one index names the same pixel
            // in both arrays.
            var projected = MotifProjector.Project(outline, width, height, uv, side, side);
            // Up to 5 percent of an area may lie under drawn pixels: of 1000 pixels, at least 950
            // must be fully transparent in the outline.
            Assert.All(inside, id => Assert.True(
                map.RegionPixels[id].Count(i => projected[i].A == 0) >= map.RegionPixels[id].Length * 0.95, $"{key}: area {id} is not clear"));
        }
    }

    [Fact]
    public void A_bucket_tap_fills_its_area_once_and_a_drag_after_it_paints_nothing()
    {
        var player = PaintPlayer.StartAlone(rig);
        player.Press("Colour0");
        player.Press("FillButton");
        var body = new Vector2(0.5f, 0.4f);
        rig.Press(player.At(body));
        rig.Step();
        // Copied, because the canvas goes on using its own array and the later comparison needs
        // the state from before the drag. The finger is still down here, so the fill has to happen
        // on the press and not on the release.
        var filled = player.Canvas.Pixels.ToArray();
        Assert.Equal(player.Canvas.RegionMap!.RegionPixels[player.Canvas.RegionAt(body)].Length,
            filled.Count(pixel => pixel == PaintStage.PaletteColors[0].ToColor32()));

        // Drags on with the same finger to near the corner. The bucket acts once per press, so not
        // a single pixel may change.
        rig.Slide(player.At(body), player.At(new Vector2(0.05f, 0.05f)), 0.2f);
        rig.Release(player.At(new Vector2(0.05f, 0.05f)));
        rig.Step();
        Assert.Equal(filled, player.Canvas.Pixels);
    }

    [Fact]
    public void In_free_drawing_the_bucket_fills_the_touched_colour_within_a_tolerance_of_12()
    {
        var player = PaintPlayer.StartAlone(rig);
        player.Press("FreeDrawButton");
        var pixels = player.Canvas.Pixels;
        var side = player.Canvas.Resolution;
        // Lays two full-width lines across the white canvas. The blue of the first is 255 - 243 =
        // 12 below white, just within the tolerance. The second, ten rows further on, is 13 below
        // and acts as a wall.
        for (var x = 0; x < side; x++) pixels[x + side / 2 * side] = new Color32(255, 255, 243);
        for (var x = 0; x < side; x++) pixels[x + (side / 2 + 10) * side] = new Color32(255, 255, 242);

        player.Press("Colour2");
        player.Press("FillButton");
        // Starts on the near side of both lines. The gold takes in the first line, stops at the
        // second, and so never reaches the point at 0.9.
        player.Touch(new Vector2(0.5f, 0.2f));

        var gold = PaintStage.PaletteColors[2].ToColor32();
        Assert.Equal(gold, pixels[5 + side / 2 * side]);
        Assert.Equal(new Color32(255, 255, 242), pixels[5 + (side / 2 + 10) * side]);
        Assert.NotEqual(gold, player.PixelAt(new Vector2(0.5f, 0.9f)));
    }

    /// <summary>
    /// The step is an index held within the table: with three radii, -1 becomes 0 and gives 4,
    /// while 7 becomes 2 and gives 20. An empty table has no index to hold to, so 6 is used.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 10, 20 }, -1, 4)]
    [InlineData(new[] { 4, 10, 20 }, 1, 10)]
    [InlineData(new[] { 4, 10, 20 }, 7, 20)]
    [InlineData(new int[0], 1, 6)]
    public void A_brush_step_picks_its_radius_from_the_table_clamped_and_an_empty_table_gives_6(int[] radii, int step, int radius)
    {
        var controller = new Node("Brush").Add(new PaintController { brushRadii = radii });
        controller.SetBrushStep(step);
        Assert.Equal(radius, controller.Radius);
    }

    [Fact]
    public void A_new_colour_from_the_wheel_the_code_field_or_the_palette_puts_the_eraser_away()
    {
        var player = PaintPlayer.StartAlone(rig);
        var binder = rig.Find<PaintUiBinder>();
        var eraser = rig.Find("EraserButton").Get<Button>()!;
        // Remembers the button's untouched colour, which must return each time the eraser is put
        // away.
        var idle = eraser.Colors.Normal;

        player.Press("EraserButton");
        // The controller and the binder each keep their own eraser flag. They have to change
        // together, or the button would show a tool other than the one that paints.
        Assert.True(player.Controller.IsErasing && binder.IsErasing);
        Assert.Equal(binder.activeToolTint, eraser.Colors.Normal);
        // A point 60 to the right of the middle lies on the disc and so picks a colour.
        rig.Tap(rig.Find("Wheel").ScreenRect.Center + new Vector2(60, 0));
        Assert.False(player.Controller.IsErasing || binder.IsErasing);
        Assert.Equal(idle, eraser.Colors.Normal);

        player.Press("EraserButton");
        // Typed in small letters and without the sign. Enter takes the code over and the field
        // rewrites it as "#FF0000".
        rig.Fill("ColourCode", "ff0000");
        rig.PressKey(Key.Enter);
        rig.Step();
        Assert.Equal((false, false, "#FF0000"), (player.Controller.IsErasing, binder.IsErasing, rig.Find("ColourCode").Get<TextField>()!.Text));
        Assert.Equal(new Color(1, 0, 0), player.Controller.Color);

        player.Press("EraserButton");
        player.Press("Colour3");
        Assert.Equal((false, false, idle), (player.Controller.IsErasing, binder.IsErasing, eraser.Colors.Normal));
        Assert.Equal(PaintStage.PaletteColors[3], player.Controller.Color);
    }

    [Fact]
    public void A_touch_in_a_corner_of_the_wheel_outside_its_disc_changes_nothing()
    {
        var player = PaintPlayer.StartAlone(rig);
        var before = player.Controller.Color;
        var wheel = rig.Find("Wheel").ScreenRect;
        // Four units in from the corner is inside the wheel's square but outside its disc, so the
        // tap must not count as a choice of colour.
        rig.Tap(new Vector2(wheel.X + 4, wheel.Y + 4));
        Assert.Equal(before, player.Controller.Color);
    }

    [Fact]
    public void Free_drawing_twice_returns_to_the_outline_clearing_the_canvas_each_time()
    {
        var player = PaintPlayer.StartAlone(rig);
        player.ChooseMotif("fish");
        Assert.Contains(rig.Played, sound => sound.Clip.Name.EndsWith("en/foods/fish", StringComparison.Ordinal));
        player.Stroke(new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0.5f));
        Assert.NotEqual(default, player.PixelAt(new Vector2(0.45f, 0.5f)));

        player.Press("FreeDrawButton");
        Assert.True(player.Picker.IsFreeMode);
        // Free drawing starts on opaque white, since no outline is in use. Going back clears to
        // white with alpha 0 instead, so the two modes can be told apart by the pixel alone.
        Assert.Equal(Color.White.ToColor32(), player.PixelAt(new Vector2(0.45f, 0.5f)));
        Assert.Null(player.Controller.Contour);

        player.Press("FreeDrawButton");
        // The picker keeps the key through free drawing, so the second press brings back the fish
        // and not the first motif.
        Assert.Equal(("fish", false), (player.Picker.CurrentKey, player.Picker.IsFreeMode));
        Assert.Equal(new Color32(255, 255, 255, 0), player.PixelAt(new Vector2(0.45f, 0.5f)));
        Assert.NotNull(player.Controller.Contour);
    }

    [Fact]
    public void Two_outlines_under_one_food_give_one_menu_button_with_the_first_outline()
    {
        // The second entry repeats the key of the first and the third has an empty key, so of
        // three entries only the first gets a button. Its picture shows that a later entry does
        // not replace an earlier one.
        var picker = new Node("Picker").Add(new PaintMotifPicker
        {
            menuContent = new Node("Menu"),
            motifButtonTemplate = new Template("Button", node => node.AddChild("Icon").Add(new Image())),
            motifs = [new("apple", Sprite.Load("paint/apple")), new("apple", Sprite.Load("paint/fish")), new("", Sprite.Load("paint/cake"))],
        });
        picker.StartGame();

        var button = Assert.Single(picker.MenuButtons);
        Assert.Equal("paint/apple", PaintMotifPicker.FindIconImage(button)!.Sprite!.Name);
        Assert.Contains(rig.Logged, entry => entry.Message.StartsWith("[PaintMotifPicker] Skipping motif entry", StringComparison.Ordinal));
    }
}
