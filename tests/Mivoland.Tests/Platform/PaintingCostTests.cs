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

    [Fact]
    public void A_picture_that_sways_is_copied_with_its_shadow_from_rasters_turned_once_a_step_and_looks_as_when_turned_while_painting()
    {
        // Lopsided, so that a turn the wrong way or off its centre shows.
        var file = Path.Combine(folder.FullName, "flag.svg");
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <rect x="10" y="10" width="80" height="30" fill="#c33"/><circle cx="30" cy="70" r="20" fill="#36c"/>
            </svg>
            """);
        shown.Sprite = new Sprite(SvgPicture.At(file));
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
