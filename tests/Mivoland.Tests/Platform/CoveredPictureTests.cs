using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>What an opaque screen covers is rasterised in the background while the budget has room, ready for when it is uncovered.</summary>
public sealed class CoveredPictureTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("covered-picture");

    public void Dispose()
    {
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(2600, false)] // 26 MiB of pixels: more than half the budget, so it waits until it shows
    public void A_picture_under_an_opaque_cover_is_rasterised_before_it_shows_when_it_fits(int side, bool warmed)
    {
        rig.Resize(side, side);
        var picture = Svg("disc.svg", """<circle cx="50" cy="50" r="40" fill="#e33"/>""");

        var canvas = new Node("Canvas").Add<Canvas>().Node;
        canvas.Add(new Image { Color = Color.White });
        canvas.AddChild("Disc").Stretch().Add(new Image { Sprite = new Sprite(picture) });
        var cover = canvas.AddChild("Cover").Stretch();
        cover.Add(new Image { Color = Color.Black });

        // A loaded machine may take seconds to parse the first picture in the background; one that must wait gets a second.
        using var renderer = new CpuRenderer(exactRasters: true);
        for (var frame = 0; frame < (warmed ? 1000 : 100) && !picture.IsParsed; frame++)
        {
            rig.Step();
            renderer.Render();
            Thread.Sleep(10);
        }

        Assert.Equal(warmed, picture.IsParsed);

        cover.SetActive(false);
        rig.Step();
        renderer.Render();
        var middle = renderer.Capture()[side / 2, side / 2];
        Assert.Equal(new Color32(0xEE, 0x33, 0x33), middle);
    }

    [Fact]
    public void What_was_made_for_a_covered_picture_stays_while_a_growing_cover_goes_over_the_budget()
    {
        // Each full-screen raster takes 16 MiB of the 40; the cover grown by half takes 36.
        rig.Resize(2048, 2048);
        var disc = Svg("disc.svg", """<circle cx="50" cy="50" r="40" fill="#e33"/>""");
        var wall = Svg("wall.svg", """<rect width="100" height="100" fill="#36c"/>""");

        var canvas = new Node("Canvas").Add<Canvas>().Node;
        var shown = canvas.AddChild("Disc").Stretch();
        shown.Add(new Image { Sprite = new Sprite(disc) });
        var cover = canvas.AddChild("Cover").Stretch();
        cover.Add(new Image { Sprite = new Sprite(wall) });

        // The disc comes in under a cover that is already drawn, as the house does under the start screen.
        using var renderer = new CpuRenderer();
        shown.SetActive(false);
        rig.Step();
        renderer.Render();
        shown.SetActive(true);
        for (var frame = 0; frame < 100 && !disc.IsParsed; frame++)
        {
            rig.Step();
            renderer.Render();
            Thread.Sleep(10);
        }

        Assert.True(disc.IsParsed);
        for (var frame = 0; frame < 60; frame++)
        {
            cover.SetScale(1 + (Math.Min(frame, 30) / 60f));
            rig.Step();
            renderer.Render();
            Thread.Sleep(5);
        }

        Assert.True(disc.IsParsed);
    }

    private SvgPicture Svg(string name, string shapes)
    {
        var file = Path.Combine(folder.FullName, name);
        File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">{shapes}</svg>""");
        return SvgPicture.At(file);
    }
}
