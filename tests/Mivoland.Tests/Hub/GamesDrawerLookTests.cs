namespace Mivoland.Tests.Hub;

/// <summary>The drawer of games, drawn down over the house, belongs to the same warm day as the house.</summary>
public sealed class GamesDrawerLookTests
{
    // Paper of the palette reads well above this; the dusk behind the tiles used to sit near 0.1.
    private const float DaylightBrightness = 0.75f;

    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1024, 768)]
    public void Between_the_tiles_the_open_drawer_shows_warm_paper_not_night(int width, int height)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.Tap("Games");
        game.RunUntil(() => game.Hub.gamesDrawer is { IsOpen: true, IsSliding: false });
        game.Run(0.2f);

        var tiles = game.Hub.miniGames.Select(entry => entry.launchButton!.Node.ScreenRect).OrderBy(tile => tile.X).ToList();
        var (left, right) = (tiles[0], tiles.First(tile => tile.X > tiles[0].Right));
        var shot = game.Screenshot();
        var gap = shot[(int)((left.Right + right.X) / 2), (int)left.Center.Y];

        Assert.True((gap.R + gap.G + gap.B) / (3 * 255f) > DaylightBrightness, $"the ground between the tiles is {gap}");
        Assert.True(gap.R >= gap.B, $"the ground between the tiles is cold: {gap}");
    }
}
