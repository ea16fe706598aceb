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
        var bar = game.Find("TopBar");
        var pictures = bar.GetAllInChildren<Image>()
            .Where(image => image.Sprite?.Picture is VectorPicture)
            .Select(image => (VectorPicture)image.Sprite!.Picture).Distinct().ToList();
        game.OpenGame("Mivvy Match");

        // Long enough a game for the hub's pictures, unshown all the while, to have been let go.
        for (var frame = 0; frame < 700; frame++)
        {
            game.Step();
            renderer.Render();
        }

        Assert.NotEmpty(pictures);
        Assert.False(pictures.Exists(renderer.Rasters.HasMade));
        game.Tap(MiniGameBackButton.ObjectName);
        renderer.Render();
        for (var wait = 0; wait < 1000 && !pictures.TrueForAll(renderer.Rasters.HasMade); wait++) Thread.Sleep(10);

        Assert.True(pictures.TrueForAll(renderer.Rasters.HasMade));
    }
}
