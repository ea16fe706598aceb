namespace Mivoland.Tests.Minigames.PawSomeService;

/// <summary>The restaurant's own pictures and the game's panels stand clear of one another on every shape of screen.</summary>
public sealed class PawSomeServiceLookTests
{
    public static TheoryData<int, int> Screens => new() { { 1920, 1200 }, { 1920, 1080 }, { 1280, 800 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_lantern_over_the_queue_hangs_whole_above_its_bench(int width, int height)
    {
        using var game = OpenedAt(width, height);

        var bench = game.Find("Queue").ScreenRect;
        var shot = game.Screenshot();
        var red = new List<string>();
        for (var y = (int)bench.Top + 1; y < bench.Top + 6; y++)
        {
            for (var x = (int)bench.X + 8; x < bench.Right - 8; x++)
            {
                // Right above the bench lies the cream wall; the lantern's red body there means the bench cuts it in two.
                if (shot[x, y] is { R: > 150, G: < 110, B: < 100 } pixel) red.Add($"{pixel} at {x},{y}");
            }
        }

        Assert.True(red.Count == 0, $"{red.Count} lantern pixels right above the queue's bench, first {red.FirstOrDefault()}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_window_on_the_wall_stands_whole_inside_the_screen(int width, int height)
    {
        using var game = OpenedAt(width, height);

        var shot = game.Screenshot();
        var outside = new List<string>();
        for (var y = 0; y < height; y++)
        {
            foreach (var x in new[] { 0, 1, 2, width - 3, width - 2, width - 1 })
            {
                // The pale sky and the green hill seen through the window: at the screen's edge, the frame is cut off.
                if (shot[x, y] is { R: 213, G: 238, B: 247 } or { R: 195, G: 227, B: 160 }) outside.Add($"{x},{y}");
            }
        }

        Assert.True(outside.Count == 0, $"{outside.Count} pixels of the window's view at the screen's edge, first at {outside.FirstOrDefault()}");
    }

    private static GameRig OpenedAt(int width, int height)
    {
        var game = GameRig.AtHub();
        game.Resize(width, height);
        game.OpenGame("Paw-Some Service").Run(1.5f);
        return game;
    }
}
