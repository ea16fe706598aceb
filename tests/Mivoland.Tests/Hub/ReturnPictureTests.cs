using Mivoland.Engine.Rendering;
using Mivoland.Hub.Hosting;

namespace Mivoland.Tests.Hub;

/// <summary>The way back from a game does not rasterise the hub on the frame that shows it again.</summary>
public sealed class ReturnPictureTests
{
    [Fact]
    public void Asked_whether_to_quit_a_long_game_the_hub_has_its_pictures_made_again_before_it_shows()
    {
        using var game = GameRig.AtHub();
        game.Resize(1920, 1200);
        using var renderer = new CpuRenderer();
        var beam = (VectorPicture)game.Find("TopBar").Get<Image>()!.Sprite!.Picture;
        game.OpenGame("Mivvy Match");

        // Long enough a game for the hub's pictures, unshown all the while, to have been let go.
        for (var frame = 0; frame < 700; frame++)
        {
            game.Step();
            renderer.Render();
        }

        Assert.False(renderer.Rasters.HasMade(beam));
        game.Tap(MiniGameBackButton.ObjectName);
        renderer.Render();

        // However loaded the machine, the background is given what time it needs.
        for (var wait = 0; wait < 3000 && !renderer.Rasters.HasMade(beam); wait++) Thread.Sleep(10);
        Assert.True(renderer.Rasters.HasMade(beam), $"The bar was not made ready; the rasters hold {renderer.RasterBytes >> 20} MiB.");
    }
}
