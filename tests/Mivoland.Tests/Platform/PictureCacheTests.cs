using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>A drawing that nothing shows any more lets its pixels and its parsed picture go, and comes back intact.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("picture-cache");

    public void Dispose()
    {
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_drawing_left_unshown_is_kept_for_a_while_then_forgotten_and_drawn_the_same_when_it_returns()
    {
        rig.Resize(200, 200);

        // A file of its own, so that no other screen shares the picture.
        var file = Path.Combine(folder.FullName, "disc.svg");
        File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="40" fill="#e33"/></svg>""");
        var picture = SvgPicture.At(file);

        var canvas = new Node("Canvas").Add<Canvas>().Node;
        canvas.Add(new Image { Color = Color.White });
        var shown = canvas.AddChild("Disc").Place(Anchor.Center, 0, 0, 120, 120);
        shown.Add(new Image { Sprite = new Sprite(picture) });

        // Something always moves, so every frame is rendered as on a live screen.
        var ticker = canvas.AddChild("Ticker").Place(Anchor.BottomLeft, 0, 0, 10, 10);
        ticker.Add(new Image { Color = Color.Black });

        using var renderer = new CpuRenderer(exactRasters: true);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                ticker.Position = new Vector2(Host.Clock.Frame % 50, 0);
                rig.Step();
                renderer.Render();
            }
        }

        Frames(5);
        ticker.SetActive(false);
        rig.Step();
        renderer.Render();
        var before = renderer.Capture();
        ticker.SetActive(true);
        Assert.True(picture.IsParsed);

        shown.SetActive(false);
        Frames(300);
        Assert.True(picture.IsParsed);
        Frames(400);
        Assert.False(picture.IsParsed);

        shown.SetActive(true);
        ticker.SetActive(false);
        renderer.Invalidate();
        rig.Step();
        renderer.Render();
        Assert.True(picture.IsParsed);
        Assert.Equal(0, Pictures.LargestDifference(before, renderer.Capture()));
    }
}
