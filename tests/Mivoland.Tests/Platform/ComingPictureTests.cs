/*
 * Draws small scenes with CpuRenderer and checks when their pictures are rasterised: in the
 * background ahead of time, or on the frame that shows them. A frame is a rig step followed by a
 * render, and the renderer's Rasters tell which pictures have been made and how many the last
 * frame had to make or wait for. Single captured pixels confirm what was really painted. Plain SVG
 * files in a temporary folder serve as pictures, while CountedPicture and HeldPicture control how
 * long drawing takes.
 */
using Mivoland.Engine.Rendering;
using SkiaSharp;

namespace Mivoland.Tests.Platform;

/// <summary>
/// The frame that brings a new screen does not wait for its pictures: a room behind a door is rasterised while the curtain
/// closes, the room under a game stays at hand for the way back, and a screen fading in from nothing waits off the frame.
/// </summary>
public sealed class ComingPictureTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("coming-picture");

    public void Dispose()
    {
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_room_made_ready_before_it_is_shown_needs_no_rasterising_on_the_frame_that_shows_it()
    {
        rig.Resize(400, 400);
        // A half height of 1 shows 2 units over 400 pixels, so the wall, 1 unit wide, covers the
        // middle 200 pixels and the pixel read at 200, 200. The room stands 10 units away, out of
        // view until the camera moves there.
        var camera = new Node("Camera").Add(new Camera { HalfHeight = 1, Background = Color.White });
        new Node("Here").Add(new SpriteRenderer { Sprite = new Sprite(Square("here", "#36c")), Size = new Vector2(2) });
        var wall = Square("wall", "#e33");
        var unlit = Square("unlit", "#000");
        var room = new Node("There") { WorldPosition = new Vector2(10, 0) };
        room.AddChild("Wall").Add(new SpriteRenderer { Sprite = new Sprite(wall), Size = new Vector2(1) });
        // The lamp's renderer is disabled, so making the room ready must pass its picture over.
        room.AddChild("Lamp").Add(new SpriteRenderer { Sprite = new Sprite(unlit), Size = new Vector2(1), Enabled = false });
        room.SetActive(false);

        using var renderer = new CpuRenderer(exactRasters: true);
        var made = MadeOnTheFrameThatShows(renderer, wall, () => Host.Screen.Prepare(room, camera, room.WorldPosition), () =>
        {
            room.SetActive(true);
            camera.Node.WorldPosition = room.WorldPosition;
        });

        // Nothing had to be made on the showing frame, and the capture below shows that this is
        // not because the wall was missing.
        Assert.Equal(0, made);
        Assert.False(renderer.Rasters.HasMade(unlit));
        Assert.Equal(new Color32(0xEE, 0x33, 0x33), renderer.Capture()[200, 200]);
    }

    [Fact]
    public void A_hidden_part_of_a_canvas_made_ready_before_it_is_shown_needs_no_rasterising_on_the_frame_that_shows_it()
    {
        var canvas = WhiteCanvas();
        var hub = canvas.AddChild("Hub").Stretch();
        var tile = Square("tile", "#e33");
        hub.AddChild("Tile").Stretch().Add(new Image { Sprite = new Sprite(tile) });
        var masked = Square("masked", "#000");
        // The mask clips to its own area and the picture lies 1000 units to the side, outside it,
        // so it must not be rasterised for nothing.
        var scrolled = hub.AddChild("Scrolled").Stretch(new Edges(100));
        scrolled.Add<ClipMask>();
        scrolled.AddChild("Away").Place(Anchor.Center, 1000, 0, 100, 100).Add(new Image { Sprite = new Sprite(masked) });
        hub.SetActive(false);

        using var renderer = new CpuRenderer(exactRasters: true);
        var made = MadeOnTheFrameThatShows(renderer, tile, () => Host.Screen.Prepare(hub), () => hub.SetActive(true));

        Assert.Equal(0, made);
        Assert.False(renderer.Rasters.HasMade(masked));
        Assert.Equal(new Color32(0xEE, 0x33, 0x33), renderer.Capture()[200, 200]);
    }

    [Fact]
    public void A_hidden_part_of_a_canvas_is_made_ready_one_picture_at_a_time()
    {
        var hub = WhiteCanvas().AddChild("Hub").Stretch();
        // The three pictures share one tally, so drawing that overlaps between them shows up in
        // it.
        var tally = new CountedPicture.Tally();
        var pictures = new[] { new CountedPicture(tally), new CountedPicture(tally), new CountedPicture(tally) };
        foreach (var picture in pictures) hub.AddChild("Tile").Stretch().Add(new Image { Sprite = new Sprite(picture) });
        hub.SetActive(false);

        using var renderer = new CpuRenderer(exactRasters: true);
        // One frame is drawn while the hub is hidden, so that the pictures are first asked for by
        // Prepare.
        Frame(renderer);
        Host.Screen.Prepare(hub);
        Frame(renderer);

        // Waits for the background work to finish, for 30 seconds at most, because the tally is
        // complete just when the three pictures have been drawn.
        Assert.True(renderer.Rasters.AwaitComing(TimeSpan.FromSeconds(30)));
        Assert.All(pictures, picture => Assert.True(renderer.Rasters.HasMade(picture)));
        Assert.Equal(1, tally.MostAtOnce);
    }

    [Fact]
    public void The_room_under_a_game_is_at_hand_when_the_game_goes_although_the_game_changed_its_pictures_meanwhile()
    {
        // A screenful is 16 MiB here: the room and the game's backdrop under two pictures of 11.6 MiB each, one after the
        // other, go over the budget of 40.
        rig.Resize(2048, 2048);
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        canvas.AddChild("Room").Stretch().Add(new Image { Sprite = new Sprite(Square("room", "#e33")) });
        using var renderer = new CpuRenderer(exactRasters: true);
        Frame(renderer);

        var game = canvas.AddChild("Game").Stretch();
        game.Add(new Image { Sprite = new Sprite(Square("backdrop", "#36c")) });
        // At a scale of 0.85 the side is about 1741 pixels, and 1741 × 1741 × 4 bytes is about
        // 11.6 MiB. With two full screens of 16 MiB that makes 43.6, already past the budget.
        var intro = game.AddChild("Intro").Stretch().SetScale(0.85f);
        // A disc leaves the corners of its square clear, so the backdrop still shows around it and
        // stays in use along with it.
        intro.Add(new Image { Sprite = new Sprite(Disc("intro", "#fc0")) });
        Frame(renderer);
        Frame(renderer);
        intro.SetActive(false);
        game.AddChild("Board").Stretch().SetScale(0.85f).Add(new Image { Sprite = new Sprite(Disc("board", "#3c6")) });
        // Several frames with the new board give the renderer time to drop rasters it no longer
        // needs; the hidden room's must not be among them.
        for (var frame = 0; frame < 5; frame++) Frame(renderer);

        game.SetActive(false);
        Frame(renderer);

        Assert.Equal(0, renderer.Rasters.MadeOnFrame);
        Assert.Equal(new Color32(0xEE, 0x33, 0x33), renderer.Capture()[1024, 1024]);
    }

    [Fact]
    public void A_picture_fading_in_from_nothing_is_left_out_until_its_raster_is_made_and_then_shows()
    {
        var canvas = WhiteCanvas();
        var picture = Square("game", "#000");
        var image = canvas.AddChild("Game").Stretch().Add(new Image { Sprite = new Sprite(picture), Color = Color.White.WithAlpha(0.1f) });
        using var renderer = new CpuRenderer();
        Frame(renderer);

        // Nothing was made on the frame, and the pixel is still pure white: the faint picture was
        // left out and not waited for.
        Assert.Equal(0, renderer.Rasters.MadeOnFrame);
        Assert.Equal(new Color32(255, 255, 255), renderer.Capture()[200, 200]);

        // Each pass sleeps 10 milliseconds, which gives the background at least 5 seconds to make
        // the raster before the checks below fail.
        for (var frame = 0; frame < 500 && !renderer.Rasters.HasMade(picture); frame++)
        {
            Frame(renderer);
            Thread.Sleep(10);
        }

        Frame(renderer);
        // Black at an opacity of 0.1 over white gives about 255 × 0.9 = 229.5; the range allows
        // for rounding.
        Assert.InRange(renderer.Capture()[200, 200].R, 225, 232);

        // Once it is no longer faint, a picture whose raster is not made yet is made on the frame, as always.
        var other = Square("other", "#000");
        image.Sprite = new Sprite(other);
        image.Color = Color.White;
        Frame(renderer);
        Assert.Equal(1, renderer.Rasters.MadeOnFrame);
        Assert.Equal(new Color32(0, 0, 0), renderer.Capture()[200, 200]);
    }

    [Fact]
    public void A_picture_that_swells_while_it_fades_in_is_not_waited_for_at_its_second_frame()
    {
        var canvas = WhiteCanvas();
        using var picture = new HeldPicture();
        var game = canvas.AddChild("Game").Stretch();
        game.Add(new Image { Sprite = new Sprite(picture), Color = Color.White.WithAlpha(0.05f) });
        using var renderer = new CpuRenderer();
        Frame(renderer);

        // Still faint, a little larger: the raster begun for the first size is on its way, held until well after this frame.
        game.SetScale(1.02f);
        // The release comes from a timer, so a frame that did wait for the raster would end after
        // a second and fail on the count below instead of hanging.
        using var release = new Timer(_ => picture.Release(), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        Frame(renderer);

        Assert.Equal(0, renderer.Rasters.MadeOnFrame);
        Assert.Equal(new Color32(255, 255, 255), renderer.Capture()[200, 200]);
    }

    [Fact]
    public void A_picture_whose_raster_is_on_its_way_takes_one_near_enough_that_is_at_hand_instead_of_waiting()
    {
        // Faint at 105 pixels, its raster is begun in the background and held; the same drawing shown at 140 is made on the
        // frame; then the first comes up at 120, between the two.
        rig.Resize(400, 400);
        // The reference resolution equals the screen, so one canvas unit is one pixel and the
        // sizes below are raster widths.
        var canvas = new Node("Canvas").Add(new Canvas { ReferenceResolution = new Vector2(400, 400) }).Node;
        canvas.Add(new Image { Color = Color.White });
        // Just the raster 105 pixels wide is held back; the same drawing at another width is made
        // at once.
        using var picture = new HeldPicture(heldWidth: 105);
        var fading = canvas.AddChild("Fading").Place(Anchor.Center, 0, 0, 105, 105);
        var image = fading.Add(new Image { Sprite = new Sprite(picture), Color = Color.White.WithAlpha(0.05f) });
        using var renderer = new CpuRenderer();
        Frame(renderer);
        // Placed in the bottom left corner, it ends at 140 pixels and leaves the pixel read at the
        // centre to the fading picture.
        canvas.AddChild("Large").Place(Anchor.BottomLeft, 0, 0, 140, 140).Add(new Image { Sprite = new Sprite(picture) });
        Frame(renderer);
        Assert.Equal(1, renderer.Rasters.MadeOnFrame);

        // At 120 pixels neither raster fits exactly: the one of 105 is still held, and the one of
        // 140 is at hand. The picture is now fully opaque, so it may not be left out either.
        fading.Place(Anchor.Center, 0, 0, 120, 120);
        image.Color = Color.White;
        using var release = new Timer(_ => picture.Release(), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        Frame(renderer);

        Assert.Equal(0, renderer.Rasters.MadeOnFrame);
        // The red at the centre shows that the larger raster stood in, and the count above that
        // nothing was made or waited for.
        Assert.Equal(HeldPicture.Ink, renderer.Capture()[200, 200]);
    }

    [Fact]
    public void A_screen_that_waits_for_its_pictures_keeps_the_last_picture_until_they_are_made_and_then_shows_them()
    {
        var canvas = WhiteCanvas();
        // The limit is far longer than the held second, so the screen appears because its picture
        // is made and not because the wait ran out.
        using var renderer = new CpuRenderer { LongestWaitForPictures = TimeSpan.FromSeconds(30) };
        Frame(renderer);

        using var picture = new HeldPicture();
        canvas.AddChild("Game").Stretch().Add(new Image { Sprite = new Sprite(picture) });
        Host.Screen.ShowWhenReady();

        // A frame that waited for the raster would wait this long.
        using var release = new Timer(_ => picture.Release(), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        for (var frame = 0; frame < 3; frame++)
        {
            Frame(renderer);
            // The canvas is still the white one painted before the request, even though the new
            // picture is already in the scene.
            Assert.Equal(new Color32(255, 255, 255), renderer.Capture()[200, 200]);
        }

        // Released by hand once the waiting has been seen; the timer may fire later without harm,
        // as a second release does nothing.
        picture.Release();
        var painted = false;
        for (var frame = 0; frame < 500 && !painted; frame++)
        {
            rig.Step();
            // Render tells whether it painted, which marks the first frame after the wait. Even
            // that frame may not make a raster itself.
            painted = renderer.Render();
            Assert.Equal(0, renderer.Rasters.MadeOnFrame);
            Thread.Sleep(10);
        }

        Assert.True(painted);
        Assert.Equal(HeldPicture.Ink, renderer.Capture()[200, 200]);
    }

    [Fact]
    public void A_screen_whose_pictures_take_too_long_shows_once_its_wait_is_over()
    {
        var canvas = WhiteCanvas();
        using var renderer = new CpuRenderer { LongestWaitForPictures = TimeSpan.FromMilliseconds(50) };
        Frame(renderer);

        using var picture = new HeldPicture();
        canvas.AddChild("Game").Stretch().Add(new Image { Sprite = new Sprite(picture) });
        Host.Screen.ShowWhenReady();
        // This frame starts the wait. The sleep after it outlasts the limit of 50 milliseconds, so
        // the next frame must paint.
        Frame(renderer);
        Thread.Sleep(100);
        using var release = new Timer(_ => picture.Release(), null, TimeSpan.FromMilliseconds(200), Timeout.InfiniteTimeSpan);
        Frame(renderer);

        // The picture is still held when the frame begins, so the frame waits for the timer's
        // release, and that wait counts as one raster.
        Assert.Equal(1, renderer.Rasters.MadeOnFrame);
        Assert.Equal(HeldPicture.Ink, renderer.Capture()[200, 200]);
    }

    /// <summary>Asks within a frame for pictures to be made ready, gives the background time to make them, then shows them.</summary>
    /// <returns>How many rasters the frame that showed them had to make or wait for.</returns>
    private int MadeOnTheFrameThatShows(CpuRenderer renderer, SvgPicture awaited, Action prepare, Action show)
    {
        rig.Step();
        prepare();
        renderer.Render();

        // A loaded machine may take a while to parse and rasterise in the background.
        for (var frame = 0; frame < 500 && !renderer.Rasters.HasMade(awaited); frame++)
        {
            Frame(renderer);
            Thread.Sleep(10);
        }

        show();
        Frame(renderer);
        return renderer.Rasters.MadeOnFrame;
    }

    /// <summary>
    /// The white image fills the background, so a picture that was left out reads as 255, 255, 255
    /// in a capture.
    /// </summary>
    private Node WhiteCanvas()
    {
        rig.Resize(400, 400);
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        canvas.Add(new Image { Color = Color.White });
        return canvas;
    }

    /// <summary>
    /// The step comes first, so that changes made to the scene since the last frame are taken in
    /// before it is painted.
    /// </summary>
    private void Frame(CpuRenderer renderer)
    {
        rig.Step();
        renderer.Render();
    }

    private SvgPicture Square(string name, string fill) => Svg(name, $"""<rect width="100" height="100" fill="{fill}"/>""");

    private SvgPicture Disc(string name, string fill) => Svg(name, $"""<circle cx="50" cy="50" r="50" fill="{fill}"/>""");

    /// <summary>
    /// The name is also the file's name, so pictures used together in a test need different names,
    /// or the later one would overwrite the earlier file.
    /// </summary>
    private SvgPicture Svg(string name, string shapes)
    {
        var file = Path.Combine(folder.FullName, $"{name}.svg");
        File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">{shapes}</svg>""");
        return SvgPicture.At(file);
    }

    /// <summary>Takes a while to draw, and counts in its tally how many pictures of that tally were drawing at once.</summary>
    private sealed class CountedPicture(CountedPicture.Tally tally) : VectorPicture
    {
        public override Vector2 Size => new(100, 100);

        protected override void Draw(SKCanvas canvas)
        {
            var now = Interlocked.Increment(ref tally.Drawing);
            // Comparing and storing the maximum are two steps, so they run under a lock; otherwise
            // a thread with a lower count could overwrite a higher one.
            lock (tally) tally.MostAtOnce = Math.Max(tally.MostAtOnce, now);
            // The pause makes each drawing last long enough for a second one running beside it to
            // be noticed.
            Thread.Sleep(50);
            canvas.DrawColor(SKColors.Red);
            Interlocked.Decrement(ref tally.Drawing);
        }

        public sealed class Tally
        {
            public int Drawing;
            public int MostAtOnce;
        }
    }

    /// <summary>Red all over; its rasters, or those of one width, wait until it is released.</summary>
    private sealed class HeldPicture(int? heldWidth = null) : VectorPicture, IDisposable
    {
        public static readonly Color32 Ink = new(0xEE, 0x33, 0x33);

        private readonly TaskCompletionSource released = new();

        public override Vector2 Size => new(100, 100);

        /// <summary>
        /// TrySetResult accepts repeated calls, so the timer, the test and Dispose may each release
        /// the picture in any order. Once released it stays so, and later rasters do not wait.
        /// </summary>
        public void Release() => released.TrySetResult();

        /// <summary>
        /// Disposing releases too, so a background thread is not left waiting in Draw when a test
        /// ends early.
        /// </summary>
        public void Dispose() => Release();

        protected override void Draw(SKCanvas canvas)
        {
            // The width of the canvas tells which raster is being drawn. Without a held width each
            // raster waits; with 105, one of 140 goes straight on to the colour.
            if (heldWidth is null || canvas.DeviceClipBounds.Width == heldWidth) released.Task.Wait();
            canvas.DrawColor(new SKColor(Ink.R, Ink.G, Ink.B));
        }
    }
}
