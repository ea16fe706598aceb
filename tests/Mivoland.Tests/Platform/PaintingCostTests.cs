using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>The cheaper ways of painting a moving picture show what the dearer ones do, and stand aside where they would not.</summary>
public sealed class PaintingCostTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("painting-cost");
    private readonly CpuRenderer renderer = new(exactRasters: true);
    private readonly Image shown;

    public PaintingCostTests()
    {
        var file = Pictures.WriteSoftDisc(folder.FullName);

        rig.Resize(1920, 1200);
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        canvas.Add(new Image { Color = Color.White });
        shown = canvas.AddChild("Disc").Place(Anchor.Center, 0, 0, 240, 240).Add(new Image { Sprite = new Sprite(SvgPicture.At(file)) });
    }

    public void Dispose()
    {
        renderer.Dispose();
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tint_that_stays_is_baked_into_a_raster_of_its_own_that_paints_what_tinting_while_painting_does(bool isCacheFull)
    {
        if (isCacheFull) FillTheCache();
        shown.Color = Color.Hex(0x4D96FF).WithAlpha(0.8f);
        var tintedWhilePainting = Frame();
        Assert.Equal(0, renderer.Rasters.TintedCount);

        // The raster is made off the frame, once the tint has held for a while.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Frame();
            return renderer.Rasters.TintedCount == 1;
        }, TimeSpan.FromSeconds(20)));

        // Tinting before the alpha rounds a little differently from tinting with it.
        renderer.Invalidate();
        Assert.InRange(Pictures.LargestDifference(tintedWhilePainting, Frame()), 0, 2);
    }

    [Fact]
    public void A_tint_that_changes_every_frame_is_never_baked()
    {
        for (var frame = 0; frame < 200; frame++)
        {
            shown.Color = new Color(1, frame / 200f, 0.5f);
            Frame();
            Thread.Sleep(1);
            Assert.Equal(0, renderer.Rasters.TintedCount);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_asked_to_snap_shows_on_whole_pixels_and_one_not_asked_glides_between_them(bool snaps)
    {
        shown.SnapsToPixels = snaps;
        Texture At(float x)
        {
            shown.Node.Position = new Vector2(x, 0);
            return Frame();
        }

        var whole = At(10);
        Assert.Equal(snaps, Pictures.LargestDifference(whole, At(10.4f)) == 0);
        Assert.True(Pictures.LargestDifference(whole, At(11)) > 0);
    }

    [Theory]
    [InlineData(false, 0.05f, true)]
    [InlineData(false, 0.3f, false)]
    [InlineData(true, 0.05f, true)]
    [InlineData(true, 0.3f, false)]
    public void A_picture_within_a_sixteenth_of_whole_pixels_at_its_own_size_is_copied_onto_them_and_one_further_off_glides(
        bool isTexture, float offset, bool isCopied)
    {
        // Hard edges, which filtering would soften by the offset.
        shown.Sprite = isTexture
            ? new Sprite(Texture.Generate(240, 240, (x, y) => (x / 30 + y / 30) % 2 == 0 ? Color.Hex(0xC33333) : Color.White))
            : new Sprite(SvgPicture.At(WriteFlag()));
        Texture At(float x)
        {
            shown.Node.Position = new Vector2(x, 0);
            return Frame();
        }

        var whole = At(10);
        Assert.Equal(isCopied, Pictures.LargestDifference(whole, At(10 + offset)) == 0);
    }

    [Fact]
    public void A_picture_that_sways_is_copied_with_its_shadow_from_rasters_turned_once_a_step_and_looks_as_when_turned_while_painting()
    {
        shown.Sprite = new Sprite(SvgPicture.At(WriteFlag()));
        shown.Shadow = new Shade(new Color(0, 0, 0, 0.28f), new Vector2(3, -4));
        var turned = renderer.Rasters.Turned;
        Texture At(float degrees, bool copies)
        {
            turned.IsOn = copies;
            shown.Node.Rotation = degrees;
            renderer.Invalidate();
            return Frame();
        }

        var whilePainting = At(5, copies: false);
        Assert.Equal(0, turned.Count);
        // A copy goes onto whole pixels: the shadow, whose offset turns with the picture, may land half a pixel off.
        var copied = At(5, copies: true);
        Assert.InRange(Pictures.LargestDifference(whilePainting, copied), 0, 40);
        Assert.InRange(Pictures.MeanDifference(whilePainting, copied), 0, 0.05);

        // Within half a step the same copy serves, the picture's with its shadow; a turn the other way needs its own.
        foreach (var degrees in new[] { 4.8f, 5.3f, 4.6f }) At(degrees, copies: true);
        Assert.Equal(1, turned.Count);
        At(-3, copies: true);
        Assert.Equal(2, turned.Count);

        // Spinning further than a sway is turned while painting.
        At(40, copies: true);
        Assert.Equal(2, turned.Count);
    }

    [Fact]
    public void A_swaying_picture_that_settles_at_a_size_near_one_it_passed_gets_its_own_raster_and_its_turned_copies_while_the_cache_is_full()
    {
        // A falling food swells in past its size and settles a little smaller, while the screen's pictures fill the cache.
        using var renderer = new CpuRenderer();
        FillTheCache();
        shown.Shadow = new Shade(new Color(0, 0, 0, 0.28f), new Vector2(3, -4));
        shown.Node.SetScale(1.2f);
        rig.Step();
        renderer.Render();

        // Only a raster of the size shown is turned: one that stands in is resampled while painting.
        (shown.Node.Rotation, shown.Node.Scale) = (5, Vector2.One);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            rig.Step();
            renderer.Render();
            return renderer.Rasters.Turned.Count == 1;
        }, TimeSpan.FromSeconds(20)));
    }

    public enum SteadyChange
    {
        None,
        BackdropTint,
        MiddleMoves,
        MovingGoesBehind,
    }

    [Theory]
    [InlineData(SteadyChange.None)]
    [InlineData(SteadyChange.BackdropTint)]
    [InlineData(SteadyChange.MiddleMoves)]
    [InlineData(SteadyChange.MovingGoesBehind)]
    public void What_moves_over_a_steady_tinted_backdrop_repaints_from_a_kept_copy_of_what_lies_under_it_and_shows_what_painting_it_all_does(SteadyChange change)
    {
        // A petal drifts to and fro over a picture on a room's backdrop in a mood's tint.
        var file = Path.Combine(folder.FullName, "room.svg");
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 100">
              <rect width="160" height="100" fill="#eadcc0"/><rect x="20" y="60" width="120" height="30" fill="#8a6"/>
            </svg>
            """);
        using var renderer = new CpuRenderer();
        var room = shown.Node.Parent!.AddChild("Room").Place(Anchor.Center, 0, 0, 1920, 1200);
        var backdrop = room.Add(new Image { Sprite = new Sprite(SvgPicture.At(file)), Color = new Color(1, 0.98f, 0.92f) });
        room.SendToBack();
        var petal = shown.Node.Parent!.AddChild("Petal").Place(Anchor.Center, 0, 0, 40, 40).Add(new Image { Sprite = shown.Sprite });
        Texture Step(int step)
        {
            petal.Node.Position = new Vector2(-60 + 7 * (step % 12), 90 - 3 * (step % 12));
            rig.Step();
            renderer.Render();
            return renderer.Capture();
        }

        var steps = 0;
        while (steps < 100) Step(steps++);
        // The backdrop and the picture on it are kept; each area that the petal damages paints the petal alone, if anything.
        Assert.Equal(2, renderer.Underlaid);
        Assert.InRange(renderer.ItemsPainted, 1, renderer.Painted.Count);

        switch (change)
        {
            case SteadyChange.BackdropTint:
                backdrop.Color = new Color(1, 0.93f, 0.8f);
                break;
            case SteadyChange.MiddleMoves:
                shown.Node.Position += new Vector2(5, 0);
                break;
            case SteadyChange.MovingGoesBehind:
                petal.Node.SiblingIndex = 1;
                break;
        }

        // Every frame painted with the copy, from the first to some after the change, shows what a fresh painting of it does.
        for (var step = 0; step < 20; step++)
        {
            var painted = Step(steps++);

            // The whole screen repainted in the new tint made again what was made in the old: the petal paints alone again.
            if (change == SteadyChange.BackdropTint && step > 0) Assert.InRange(renderer.ItemsPainted, 1, renderer.Painted.Count);
            using var fresh = new CpuRenderer();
            fresh.Render();
            Assert.Equal(0, Pictures.LargestDifference(fresh.Capture(), painted));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_glow_that_flickers_now_and_then_is_kept_under_petals_that_keep_coming_each_making_the_list_longer_than_before(bool flickers)
    {
        // A lantern's glow on a room's backdrop steps at one frame in seven, and a petal falls every third frame.
        using var renderer = new CpuRenderer();
        var canvas = shown.Node.Parent!;
        var room = canvas.AddChild("Room").Place(Anchor.Center, 0, 0, 1920, 1200).Add(new Image { Color = new Color(1, 0.98f, 0.92f) });
        room.Node.SendToBack();
        var petals = new List<Image>();
        for (var step = 0; step < 150; step++)
        {
            if (flickers && step % 7 == 0) shown.Color = new Color(1, 0.9f + step % 2 * 0.05f, 0.7f);
            if (step % 3 == 0) petals.Add(canvas.AddChild($"Petal {step}").Place(Anchor.Center, -400, 300, 30, 30).Add(new Image { Sprite = shown.Sprite }));
            for (var i = 0; i < petals.Count; i++) petals[i].Node.Position = new Vector2(-400 + 11 * i + 2 * (step - 3 * i), 300 - 3 * (step - 3 * i));
            rig.Step();
            renderer.Render();
        }

        // The room, which hides its canvas's own picture, and the glow lie under every petal.
        Assert.Equal(2, renderer.Underlaid);
    }

    [Fact]
    public void A_small_picture_stepping_across_the_corners_of_the_tiles_repaints_one_rectangle_around_where_it_was_and_is_and_one_far_off_another()
    {
        var canvas = shown.Node.Parent!;
        var near = canvas.AddChild("Petal").Place(Anchor.Center, 0, 0, 20, 20).Add(new Image { Color = Color.Hex(0xC33333) });
        var far = canvas.AddChild("Far").Place(Anchor.Center, 600, 300, 20, 20).Add(new Image { Color = Color.Hex(0x3366CC) });
        Frame();
        for (var step = 1; step <= 12; step++)
        {
            near.Node.Position = new Vector2(5 * step, -5 * step);
            Frame();
            var area = Assert.Single(renderer.Painted);
            Assert.InRange(area.Width * area.Height, 1, 64 * 64);
        }

        near.Node.Position += new Vector2(5, -5);
        far.Node.Position += new Vector2(5, -5);
        Frame();
        Assert.Equal(2, renderer.Painted.Count);
    }

    [Fact]
    public void A_screen_on_which_everything_moves_keeps_no_copy_of_what_lies_under_it()
    {
        var canvas = shown.Node.Parent!;
        for (var step = 0; step < 100; step++)
        {
            canvas.Position = new Vector2(step, 0);
            Frame();
            Assert.Equal(0, renderer.Underlaid);
        }
    }

    /// <summary>A picture with hard edges, lopsided, so that a turn the wrong way or off its centre shows.</summary>
    private string WriteFlag()
    {
        var file = Path.Combine(folder.FullName, "flag.svg");
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <rect x="10" y="10" width="80" height="30" fill="#c33"/><circle cx="30" cy="70" r="20" fill="#36c"/>
            </svg>
            """);
        return file;
    }

    /// <summary>Puts a picture behind whose raster alone is more than the cache means to hold.</summary>
    private void FillTheCache()
    {
        var file = Path.Combine(folder.FullName, "wall.svg");
        File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#8c6"/></svg>""");
        var wall = shown.Node.Parent!.AddChild("Wall").Place(Anchor.Center, 0, 0, 2600, 2600);
        wall.Add(new Image { Sprite = new Sprite(SvgPicture.At(file)) });
        wall.SendToBack();
    }

    private Texture Frame()
    {
        rig.Step();
        renderer.Render();
        return renderer.Capture();
    }
}
