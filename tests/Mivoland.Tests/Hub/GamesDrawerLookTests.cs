using System.Text.RegularExpressions;
using Mivoland.Minigames.MivvyMatch;
using Mivoland.Minigames.PawSomeService;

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

    [Fact]
    public void The_order_game_s_tile_shows_a_customer_drawn_as_the_game_draws_its_customers()
    {
        using var game = GameRig.AtHub();
        game.Tap("Games");
        game.RunUntil(() => game.Hub.gamesDrawer is { IsOpen: true, IsSliding: false });
        game.Run(0.2f);

        var tile = game.Hub.miniGames.Single(entry => entry.gameId == MivvyMatchGame.Id).launchButton!.Node.ScreenRect;
        var shot = game.Screenshot();
        var fur = PawSomeCustomerRoster.Animals.ToDictionary(animal => animal, animal => FurOf(Host.Assets.ReadText($"art/animals/{animal.ToLowerInvariant()}_neutral.svg")!));
        // Both of an animal's colours: one alone may be the wood of the window's frame.
        var seen = fur.ToDictionary(pair => pair.Key, pair => pair.Value.Select(colour =>
        {
            var count = 0;
            for (var y = (int)tile.Y; y < tile.Top; y++)
            {
                for (var x = (int)tile.X; x < tile.Right; x++)
                {
                    var pixel = shot[x, y];
                    if (Math.Abs(colour.R - pixel.R) + Math.Abs(colour.G - pixel.G) + Math.Abs(colour.B - pixel.B) <= 6) count++;
                }
            }

            return count;
        }).Min());

        Assert.True(seen.Values.Max() > 150, string.Join(", ", seen.Select(pair => $"{pair.Key} {pair.Value}")));
    }

    // The two colours that an animal's picture is most drawn in: its fur and its shading.
    private static List<Color32> FurOf(string svg) => [.. Regex.Matches(svg, "fill=\"#([0-9A-Fa-f]{6})\"").Select(match => match.Groups[1].Value)
        .Where(hex => !hex.Equals("FFFFFF", StringComparison.OrdinalIgnoreCase)).GroupBy(hex => hex.ToUpperInvariant()).OrderByDescending(group => group.Count())
        .Take(2).Select(group => new Color32(Convert.ToByte(group.Key[..2], 16), Convert.ToByte(group.Key[2..4], 16), Convert.ToByte(group.Key[4..], 16), 255))];
}
