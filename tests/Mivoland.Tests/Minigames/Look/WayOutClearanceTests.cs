/*
 * Opens each listed game on two screen sizes and compares the back button's screen rectangle with
 * those of the active buttons and draggable things around it. The search covers what lies under
 * the back button's own parent, and overlapping nodes are listed by path.
 */
using Mivoland.Hub.Hosting;

namespace Mivoland.Tests.Minigames.Look;

/// <summary>The way out of a game never lies over something the child plays with.</summary>
public sealed class WayOutClearanceTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var screens = new TheoryData<string, int, int>();
        foreach (var tile in LookedAtTiles.All)
        {
            screens.Add(tile, 1024, 768);
            screens.Add(tile, 1920, 1080);
        }

        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_or_card_of_the_first_round_lies_under_the_back_button(string tile, int width, int height)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.OpenGame(tile);
        game.Run(2);

        var back = game.Find(MiniGameBackButton.ObjectName);
        var playthings = Host.Scenes.FindAll<Button>().Select(button => button.Node)
            .Concat(Host.Scenes.FindAll<Component>().Where(component => component is IDragListener).Select(component => component.Node))
            .Where(node => node != back && !back.IsUnder(node) && node.IsActiveInTree && node.IsUnder(back.Parent!) && node.ScreenRect.Overlaps(back.ScreenRect))
            .Select(node => node.Path);
        Assert.Empty(playthings);
    }
}
