/*
 * Opens the debug picker over a running hub, launches the game in its last row and expects the hub
 * to host that game while the picker hides.
 */
using Mivoland.Hub;
using Mivoland.Tools.Gallery;

namespace Mivoland.Tests.App.Debug;

public sealed class HubMiniGameLauncherTests
{
    [Fact]
    public void The_hub_hosts_the_picked_game_past_its_tiles()
    {
        using var game = GameRig.AtHub();
        var picker = DebugPickerTour.Open(out var panel);
        picker.Show();
        game.Step();

        game.Tap(panel.Find("Rows")!.Children[^1].Find("LaunchButton")!);
        game.Run(1);

        Assert.False(picker.IsVisible);
        Assert.Equal(HubGames.All[^1].Template.Name, game.Find<ScrollableHubController>().ActiveGame?.Name);
    }
}
