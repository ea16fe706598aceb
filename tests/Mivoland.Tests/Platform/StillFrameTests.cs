/*
 * Checks both sides of doing no needless work: a still screen must cost no layout, list or
 * painting, and a change must show at the very next frame. The constructor builds one canvas with
 * a row holding a label, a picture and a checkerboard, and keeps the parts that Change edits.
 * Tests call Settle first, so that work left over from building the scene is not counted, then
 * compare the counters LayoutPasses and ListsBuilt or the result of Render. The rig's screenshot
 * serves as the frame drawn from scratch.
 */
namespace Mivoland.Tests.Platform;

/// <summary>
/// A frame in which nothing changed costs next to nothing: no layout, no display list, no painting. Anything that does change
/// shows at the next frame as a frame drawn from scratch shows it.
/// </summary>
public sealed class StillFrameTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node canvas;
    private readonly StackLayout row;
    private readonly Label word;
    private readonly Image apple;
    private readonly CanvasGroup group;
    /// <summary>
    /// Kept apart from its sprite so that a test can rewrite the pixels of a texture already on
    /// screen.
    /// </summary>
    private readonly Texture board = Texture.Generate(8, 8, (x, y) => (x + y) % 2 == 0 ? Color.Black : Color.White);

    public StillFrameTests()
    {
        rig.Resize(480, 300);
        canvas = new Node("Canvas").Add(new Canvas { ReferenceResolution = new Vector2(480, 300) }).Node;
        canvas.Add(new Image { Color = Color.Hex(0xFFF1D6) });
        // The row sets the size and place of its children, so an edit to one, such as a larger
        // font, can move the others as well.
        row = canvas.AddChild("Row").Place(Anchor.Center, 0, 0, 440, 200).Add(new StackLayout { Spacing = 10, ControlsWidth = true, ControlsHeight = true, ExpandsWidth = true, ExpandsHeight = true });
        group = row.Node.Add<CanvasGroup>();
        word = row.Node.AddChild("Word").Add(new Label { Text = "Apple 苹果", FontSize = 40, Color = Color.Black });
        apple = row.Node.AddChild("Apple").Add(new Image { Sprite = Sprite.Load("stock/red-apple") });
        row.Node.AddChild("Board").Add(new Image { Sprite = new Sprite(board) });
    }

    /// <summary>
    /// Each name needs a case in Change, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "moved", "turned", "new text", "tinted", "faded group", "hidden", "disabled", "reordered", "added",
        "destroyed", "texture edited", "layout spacing", "preferred size", "resized",
    ];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_still_screen_lays_nothing_out_builds_no_display_list_and_paints_nothing()
    {
        using var renderer = new CpuRenderer();
        Settle(renderer);
        // Read after settling; the 300 frames below must leave both counters where they are.
        var (layouts, lists) = (Host.Screen.LayoutPasses, renderer.ListsBuilt);

        for (var frame = 0; frame < 300; frame++)
        {
            rig.Step();
            Assert.False(renderer.Render());
        }

        Assert.Equal(layouts, Host.Screen.LayoutPasses);
        Assert.Equal(lists, renderer.ListsBuilt);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_at_the_next_frame_as_a_fresh_frame_shows_it_and_then_the_screen_rests_again(string change)
    {
        // With exact rasters a picture whose size changes is drawn at once from a raster of its
        // own size. Otherwise one of another size could stand in for a while and differ from the
        // screenshot.
        using var renderer = new CpuRenderer(exactRasters: true);
        Settle(renderer);
        var before = renderer.Capture();

        Change(change);
        rig.Step();
        Assert.True(renderer.Render(), $"Nothing was painted after the change \"{change}\".");
        var shown = renderer.Capture();
        // The two limits work together: more than 20 from the old frame proves that the change can
        // be seen, and at most 4 from the screenshot proves that it was drawn rightly.
        Assert.True(Pictures.LargestDifference(before, shown) > 20, $"The change \"{change}\" did not show.");
        Assert.InRange(Pictures.LargestDifference(shown, rig.Screenshot()), 0, 4);

        // Settles again because a change may need more than one frame before all is at rest.
        Settle(renderer);
        var lists = renderer.ListsBuilt;
        rig.Run(1);
        Assert.False(renderer.Render());
        Assert.Equal(lists, renderer.ListsBuilt);
    }

    [Fact]
    public void A_picture_shown_for_a_while_by_a_raster_of_another_size_gets_its_own_though_nothing_else_changes()
    {
        using var renderer = new CpuRenderer();
        Settle(renderer);
        apple.Node.Scale = new Vector2(1.15f);

        // The raster of its own size is made in the background once the new size has stayed a while.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Goes by the clock, not by a count of frames, because the raster is made in the
        // background. If the 20 seconds run out the loop just ends, and the check after it fails
        // the test.
        do
        {
            rig.Step();
            renderer.Render();
        }
        while (Pictures.LargestDifference(renderer.Capture(), rig.Screenshot()) > 4 && waited.Elapsed < TimeSpan.FromSeconds(20));

        Assert.InRange(Pictures.LargestDifference(renderer.Capture(), rig.Screenshot()), 0, 4);
    }

    [Fact]
    public void What_moves_in_a_world_that_a_cover_hides_costs_nothing_and_shows_where_it_is_once_the_cover_goes()
    {
        // Takes the constructor's canvas, with its background over the whole screen, out of the
        // way so that the world can be seen.
        canvas.SetActive(false);
        new Node("Camera").Add(new Camera { HalfHeight = 3, Background = Color.Hex(0x88CCFF) });
        var ball = new Node("Ball").Add(new SpriteRenderer { Sprite = new Sprite(board), Size = new Vector2(1) }).Node;
        var cover = new Node("Cover").Add(new Canvas { SortingOrder = 5, ReferenceResolution = new Vector2(480, 300) }).Node;
        cover.Add(new Image { Color = Color.Hex(0x204020) });
        using var renderer = new CpuRenderer(exactRasters: true);
        Settle(renderer);

        var lists = renderer.ListsBuilt;
        for (var frame = 0; frame < 30; frame++)
        {
            ball.Position = new Vector2(frame / 10f, 0);
            rig.Step();
            // The ball moves at each frame after the first, yet the cover hides it all, so there
            // is nothing to paint.
            Assert.False(renderer.Render());
        }

        Assert.Equal(lists, renderer.ListsBuilt);

        cover.SetActive(false);
        rig.Step();
        Assert.True(renderer.Render());
        var shown = renderer.Capture();
        // Fifty pixels to a unit: the ball has left the middle and stands 2.9 units to the right.
        var sky = Color.Hex(0x88CCFF).ToColor32();
        // The ball was one unit wide around the middle, pixels 215 to 265, so sky at 240 shows
        // that it has gone. At 2.9 units its centre is at 240 + 2.9 * 50 = 385, where the board's
        // black or white shows.
        Assert.Equal(sky, shown[240, 150]);
        Assert.NotEqual(sky, shown[385, 150]);
        Assert.InRange(Pictures.LargestDifference(shown, rig.Screenshot()), 0, 4);
    }

    /// <summary>Runs frames until one lays nothing out and builds no list.</summary>
    private void Settle(Renderer renderer)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            // The counters are read before the step, so a frame counts as quiet only if neither
            // its layout nor its painting raised them. After 600 frames without one the test fails
            // instead of running on.
            var (layouts, lists) = (Host.Screen.LayoutPasses, renderer.ListsBuilt);
            rig.Step();
            renderer.Render();
            if (layouts == Host.Screen.LayoutPasses && lists == renderer.ListsBuilt) return;
        }

        Assert.Fail("The screen never came to rest.");
    }

    /// <summary>
    /// Makes one edit to the settled scene and draws nothing; the caller steps and renders
    /// afterwards.
    /// </summary>
    private void Change(string change)
    {
        switch (change)
        {
            case "moved": canvas.Find("Row")!.Position += new Vector2(0, 30); break;
            case "turned": apple.Node.Rotation = 40; break;
            case "new text": word.Text = "Pear 梨"; break;
            case "tinted": apple.Color = new Color(0.2f, 0.4f, 1); break;
            case "faded group": group.Alpha = 0.3f; break;
            case "hidden": word.Node.SetActive(false); break;
            case "disabled": apple.Enabled = false; break;
            case "reordered": word.Node.BringToFront(); break;
            case "added": canvas.AddChild("Dot").Place(Anchor.BottomLeft, 40, 40, 60, 60).Add(new Image { Color = Color.Hex(0x2266DD) }); break;
            case "destroyed": apple.Node.Destroy(); break;
            case "layout spacing": row.Spacing = 80; break;
            case "preferred size": word.FontSize = 70; break;
            case "resized": rig.Resize(400, 300); break;
            case "texture edited":
                // Writes into the pixels of the texture on screen and then calls Apply, so the
                // sprite and its node stay the same and only the content differs.
                Array.Fill(board.Pixels, new Color(1, 0, 0).ToColor32());
                board.Apply();
                break;
            default: throw new ArgumentException(change, nameof(change));
        }
    }
}
