using Mivoland.Hub;
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Hub;

/// <summary>The hub waits in its place under the start screen, ready to be shown, without showing through or taking a press.</summary>
public sealed class HubUnderStartScreenTests
{
    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    public void The_start_screen_looks_the_same_with_the_hub_under_it_and_the_hub_takes_no_press(int width, int height)
    {
        using var game = GameRig.AtStartScreen();
        game.Resize(width, height);
        game.Run(0.5f);
        var hub = game.Find<StartSwipeTransition>().hubScreen!;

        Assert.False(game.CanTap("Games"));
        Assert.False(game.CanTap("Back to Menu"));
        var withHub = game.Screenshot();
        hub.SetActive(false);
        var withoutHub = game.Screenshot();
        Assert.Equal(0, Pictures.LargestDifference(withHub, withoutHub));

        hub.SetActive(true);
        game.PressPlay();
        Assert.True(game.CanTap("Games"));
        game.Tap("Back to Menu");
        game.Run(1);
        Assert.False(game.CanTap("Games"));
    }
}
