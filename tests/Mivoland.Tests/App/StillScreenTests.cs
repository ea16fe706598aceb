namespace Mivoland.Tests.App;

/// <summary>A screen that nobody touches comes to rest, so that the window's frame loop can rest with it.</summary>
public sealed class StillScreenTests
{
    [Fact]
    public void The_start_screen_comes_to_rest_within_a_second_and_then_paints_nothing()
    {
        using var game = GameRig.Boot();
        game.Resize(1920, 1200);
        using var renderer = new CpuRenderer();
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            renderer.Render();
        }

        for (var frame = 0; frame < 600; frame++)
        {
            game.Step();
            Assert.False(renderer.Render(), $"The still start screen painted again {frame} frames after it came to rest.");
        }
    }
}
