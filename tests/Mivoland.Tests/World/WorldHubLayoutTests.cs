/*
 * Measures the hub's games drawer and top bar on several screen sizes. One test opens the drawer
 * and checks the rectangle of each tile, one probes the closed hub for interface parts that would
 * catch presses meant for the world, and one asks the grid calculation directly about an area too
 * small for its tiles.
 */
using Mivoland.Hub;
using Mivoland.UI;

namespace Mivoland.Tests.World;

public sealed class WorldHubLayoutTests
{
    public static TheoryData<int, int, int> ScreensAndTiles()
    {
        var cases = new TheoryData<int, int, int>();
        // Four screens are combined with up to four tile counts. Duplicates are dropped, so the
        // number of games may equal one of the fixed counts without giving the same case twice.
        foreach (var (width, height) in new[] { (1920, 1200), (1920, 1080), (1280, 800), (1024, 768) })
        {
            // Today's games, then a game or a few more, up to as many as the drawer is to hold on one screen.
            foreach (var tiles in new[] { HubGames.All.Count, 13, 16, 20 }.Distinct()) cases.Add(width, height, tiles);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(ScreensAndTiles))]
    public void Every_game_s_tile_stands_whole_below_the_bar_apart_and_large_enough_to_touch(int width, int height, int count)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        Assert.Equal(HubGames.All.Select(row => row.Title), game.Hub.miniGames.Select(entry => entry.title));

        // Stand-ins for games yet to come: the grid lays out cells, whatever a tile holds.
        var grid = game.Hub.miniGames[0].launchButton!.Node.Parent!;
        // The lower bound of zero matters once there are more games than the case asks for, since
        // Enumerable.Range throws on a negative count.
        var extra = Enumerable.Range(0, Math.Max(0, count - HubGames.All.Count)).Select(i => grid.AddChild($"Game to come {i}")).ToList();
        foreach (var tile in extra) tile.Add(new Image { Color = Palette.Paper });

        game.Tap("Games");
        // Rectangles read while the drawer is still sliding would be wrong, so the test waits for
        // it to come to rest.
        game.RunUntil(() => game.Hub.gamesDrawer is { IsOpen: true, IsSliding: false });
        game.Run(0.2f);

        // Dividing by this turns pixels into canvas units: a tile 192 pixels wide at scale 2
        // measures 96, the least allowed.
        var scale = game.Hub.Node.Get<Canvas>()!.ScaleFactor;
        var bar = game.Find("TopBar").ScreenRect;
        var tiles = game.Hub.miniGames.Select(entry => entry.launchButton!.Node).Concat(extra).Select(tile => tile.ScreenRect).ToList();
        Assert.True(tiles.Count >= count);
        foreach (var tile in tiles)
        {
            Assert.True(Host.Screen.Rect.Contains(tile.Min) && Host.Screen.Rect.Contains(tile.Max), $"{tile} leaves the screen");
            Assert.True(tile.Top <= bar.Bottom, $"{tile} runs under the bar");
            Assert.True(MathF.Min(tile.Width, tile.Height) / scale >= 96);
        }

        foreach (var (a, b) in tiles.SelectMany((a, i) => tiles.Skip(i + 1).Select(b => (a, b))))
        {
            // A negative distance means overlap along that axis, and the larger of the two axes
            // counts. Tiles 40 apart sideways and level with each other give 40.
            var gap = MathF.Max(MathF.Max(b.Left - a.Right, a.Left - b.Right), MathF.Max(b.Bottom - a.Top, a.Bottom - b.Top));
            Assert.True(gap / scale > 32, $"{a} and {b} are {gap / scale} units apart");
        }
    }

    [Fact]
    public void Below_the_bar_every_press_on_the_world_reaches_the_world_while_the_drawer_is_closed()
    {
        using var game = GameRig.AtHub();
        game.Run(1);
        var bar = game.Find("TopBar").ScreenRect;
        Assert.False(game.Hub.gamesDrawer!.IsOpen);

        var screen = Host.Screen.Size;
        // Samples the screen in steps of 6 percent from 2 percent on, stopping at the bar's lower
        // edge.
        for (var x = 0.02f; x < 1; x += 0.06f)
        {
            for (var y = 0.02f; y * screen.Y < bar.Bottom; y += 0.06f)
            {
                var point = new Vector2(x * screen.X, y * screen.Y);
                Assert.True(HitTest.Ui(point).Count == 0, $"{HitTest.Front(point)?.Path} takes the press at {point}");
            }
        }

        // With the drawer open the same probe must find something, which shows that the empty
        // results above mean a free screen.
        game.Tap("Games");
        game.Run(1);
        Assert.NotEmpty(HitTest.Ui(screen / 2));
    }

    [Fact]
    public void Tiles_that_cannot_all_fit_keep_a_readable_size_and_leave_the_rest_to_scrolling()
    {
        var fit = HubTileGrid.For(new Vector2(900, 400), 12);

        Assert.Equal(HubTileGrid.TileSize * HubTileGrid.SmallestScale, fit.Cell);
        Assert.Equal(3, fit.Columns);
    }
}
