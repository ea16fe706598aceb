using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>The raster cache holds no more pixels than the screen shows: no needless magnified strips, no stale sizes.</summary>
public sealed class RasterMemoryTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("raster-memory");
    private readonly Node canvas;

    public RasterMemoryTests()
    {
        rig.Resize(400, 400);
        // One unit to a pixel.
        canvas = new Node("Canvas").Add(new Canvas { ReferenceResolution = new Vector2(400, 400) }).Node;
        canvas.Add(new Image { Color = Color.White });
    }

    public void Dispose()
    {
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_thin_strip_stretched_below_its_picture_shares_the_raster_of_the_picture_and_shows_its_last_row()
    {
        // Cream above, with a blue floor along the bottom fiftieth.
        var picture = Picture("room", """<rect width="100" height="100" fill="#fed"/><rect y="98" width="100" height="2" fill="#00f"/>""");
        canvas.AddChild("Room").Place(Anchor.Top, 0, 0, 100, 100).Add(new Image { Sprite = new Sprite(picture) });
        var floor = new Sprite(picture).Cropped(new Rect(0, 0, 1, 0.02f));
        canvas.AddChild("Floor beyond").Place(Anchor.Top, 0, -100, 100, 60).Add(new Image { Sprite = floor });

        using var renderer = new CpuRenderer(exactRasters: true);
        rig.Step();
        renderer.Render();

        Assert.Equal(100 * 100 * 4, renderer.RasterBytes);
        var shot = renderer.Capture();
        Assert.Equal(new Color32(0, 0, 255, 255), shot[200, 400 - 130]);
        Assert.Equal(new Color32(255, 238, 221, 255), shot[200, 400 - 50]);
    }

    [Fact]
    public void A_fade_drawn_a_few_units_wide_and_laid_across_the_screen_is_rasterised_that_narrow_and_still_fades_evenly()
    {
        var fade = Picture("fade", """<defs><linearGradient id="f" x2="0" y2="1"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient></defs><rect width="4" height="100" fill="url(#f)"/>""", "0 0 4 100");
        canvas.AddChild("Fade").Place(Anchor.Center, 0, 0, 400, 100).Add(new Image { Sprite = new Sprite(fade) });

        using var renderer = new CpuRenderer(exactRasters: true);
        rig.Step();
        renderer.Render();

        Assert.Equal(4 * 100 * 4, renderer.RasterBytes);
        var shot = renderer.Capture();
        Assert.Equal(shot[5, 230], shot[394, 230]);
        Assert.Equal(shot[5, 170], shot[394, 170]);
        Assert.True(shot[200, 230].R > shot[200, 200].R + 40 && shot[200, 200].R > shot[200, 170].R + 40);
    }

    [Theory]
    [InlineData(1.3f, false)]
    [InlineData(1.03f, true)]
    public void A_size_that_a_shown_picture_passed_through_goes_soon_unless_it_is_a_few_pixels_off_as_a_breath_comes_back_to(float passed, bool stays)
    {
        var picture = Picture("backdrop", """<circle cx="50" cy="50" r="50" fill="#e33"/>""");
        var shown = canvas.AddChild("Backdrop").Place(Anchor.Center, 0, 0, 100, 100);
        shown.Add(new Image { Sprite = new Sprite(picture) });

        using var renderer = new CpuRenderer(exactRasters: true);
        void Frame()
        {
            rig.Step();
            renderer.Render();
        }

        shown.Scale = new Vector2(passed);
        Frame();
        shown.Scale = Vector2.One;
        Frame();
        var side = (long)MathF.Round(100 * passed);
        var passedBytes = side * side * 4;
        Assert.Equal(passedBytes + (100 * 100 * 4), renderer.RasterBytes);

        // Two seconds on, a size it swelled in through goes, though the drawing itself is still shown; one that a breath
        // comes back to every few seconds stays as long as a drawing that nothing shows at all, ten seconds.
        for (var i = 0; i < 140; i++) Frame();
        Assert.Equal((stays ? passedBytes : 0) + (100 * 100 * 4), renderer.RasterBytes);
        Assert.True(((SvgPicture)picture).IsParsed);
    }

    private SvgPicture Picture(string name, string body, string viewBox = "0 0 100 100")
    {
        // A file of its own, so that no other screen shares the picture.
        var file = Path.Combine(folder.FullName, $"{name}.svg");
        File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="{viewBox}">{body}</svg>""");
        return SvgPicture.At(file);
    }
}
