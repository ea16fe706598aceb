using Mivoland.Engine.Rendering;
using SkiaSharp;

namespace Mivoland.Tests.Platform;

/// <summary>Large drawings are rasterised in bands on several threads, and a stretched strip of one costs no more than the whole.</summary>
public sealed class LargeRasterTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("large-raster");

    public void Dispose()
    {
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_drawing_large_enough_for_bands_comes_out_whole_with_every_edge_where_it_belongs()
    {
        // Red, with a blue stripe whose edges fall inside bands and a green block that spans several of them.
        var file = Path.Combine(folder.FullName, "stripes.svg");
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 800 600">
              <rect width="800" height="600" fill="#ff0000"/>
              <rect y="90" width="800" height="110" fill="#0000ff"/>
              <rect x="300" y="250" width="200" height="300" fill="#00ff00"/>
            </svg>
            """);

        // 800 x 600 is past the size from which a drawing is split into bands. The texture's rows run from the bottom.
        var pixels = new Sprite(SvgPicture.At(file)).ToTexture(800, 600);
        Color32 At(int x, int y) => pixels[x, 599 - y];
        Color32 red = new(255, 0, 0, 255), blue = new(0, 0, 255, 255), green = new(0, 255, 0, 255);
        for (var y = 0; y < 600; y++)
        {
            var stripe = y is >= 90 and < 200 ? blue : red;
            var block = y is >= 250 and < 550 ? green : stripe;
            Assert.Equal((y, stripe), (y, At(10, y)));
            Assert.Equal((y, block), (y, At(400, y)));
        }
    }

    [Fact]
    public void A_raster_is_transparent_where_nothing_is_drawn_and_its_pixels_go_with_it()
    {
        // A screenful, drawn and let go a hundred times: were its pixels kept, that would be more than a gigabyte.
        var file = Path.Combine(folder.FullName, "all-but-the-foot.svg");
        File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2400 1200"><rect width="2400" height="1100" fill="#00ff00"/></svg>""");
        var picture = SvgPicture.At(file);
        static long Resident() => Environment.WorkingSet;
        using (var first = picture.Rasterize(2400, 1200))
        {
            using var pixels = first.PeekPixels();
            Assert.Equal((SKColors.Lime, SKColors.Empty, SKAlphaType.Premul), (pixels.GetPixelColor(50, 50), pixels.GetPixelColor(1200, 1150), first.AlphaType));
        }

        var before = Resident();
        for (var round = 0; round < 100; round++) picture.Rasterize(2400, 1200).Dispose();
        Assert.InRange(Resident() - before, long.MinValue, 300L << 20);
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 400, 100, 400, 100)]       // the whole picture, stretched: drawn at its stretch
    [InlineData(0, 0, 1, 0.01f, 200, 50, 200, 100)]    // its last row drawn fifty times taller: the picture at its width
    [InlineData(0.25f, 0, 0.5f, 1, 100, 100, 200, 100)] // its middle, covering a square: the picture at that scale
    public void A_part_of_a_picture_asks_for_the_whole_at_the_scale_across_its_stretch(
        float x, float y, float width, float height, float targetWidth, float targetHeight, float wantedWidth, float wantedHeight)
    {
        var item = new DrawItem
        {
            Content = new Texture(200, 100),
            Region = new Rect(x, y, width, height),
            Target = new Rect(0, 0, targetWidth, targetHeight),
            ToScreen = Matrix3x2.Identity,
        };

        var wanted = item.WantedPixels;
        Assert.Equal(wantedWidth, wanted.X, 0.01f);
        Assert.Equal(wantedHeight, wanted.Y, 0.01f);
    }
}
