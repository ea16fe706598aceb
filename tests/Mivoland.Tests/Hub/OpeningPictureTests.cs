using Mivoland.Engine.Rendering;
using Mivoland.Hub;

namespace Mivoland.Tests.Hub;

/// <summary>A game opened from its tile does not rasterise its pictures on a frame of its opening.</summary>
public sealed class OpeningPictureTests
{
    [Theory]
    [InlineData("Food Baskets")]
    [InlineData("Food Puzzle")]
    [InlineData("Paint")]
    public void A_game_opened_from_its_tile_shows_with_its_pictures_made_in_the_background(string title)
    {
        using var game = GameRig.AtHub();
        game.Resize(1920, 1200);

        // However loaded the machine, the background is given what time it needs.
        using var renderer = new CpuRenderer { LongestWaitForPictures = TimeSpan.FromSeconds(30) };
        var made = new List<int>();
        var painted = 0;
        game.Stepped += () =>
        {
            if (renderer.Render()) painted++;
            made.Add(renderer.Rasters.MadeOnFrame);
            Thread.Sleep(2);
        };
        game.Tap("Games");
        game.RunUntil(() => game.Find<GamesDrawer>() is { IsOpen: true, IsSliding: false });
        game.Run(1);

        made.Clear();
        painted = 0;
        game.Tap(title);
        game.RunUntil(() => game.Hub.IsMiniGameActive);
        for (var frame = 0; frame < 3000 && painted == 0; frame++) game.Step();
        game.Run(1);

        Assert.True(painted > 0, "No frame of the game was painted.");
        Assert.All(made, count => Assert.Equal(0, count));
    }
}
