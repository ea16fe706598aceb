/*
 * Opens each listed game from the hub on a 1024 by 768 screen, lets it settle for two seconds and
 * measures what can be pressed or dragged under the game's host node.
 */
namespace Mivoland.Tests.Minigames.Look;

/// <summary>Whatever a child can press or pick up in a game is at least a child's button in size.</summary>
public sealed class ChildTargetSizeTests
{
    private const float SmallestTarget = 96;

    public static TheoryData<string> Tiles() => [.. LookedAtTiles.All];

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Every_button_and_card_of_the_first_round_is_a_child_s_size(string tile)
    {
        using var game = GameRig.AtHub();
        game.Resize(1024, 768);
        game.OpenGame(tile);
        game.Run(2);

        var root = game.Find("GameHost");
        // Screen rectangles are in pixels but the limit is in canvas units: at a scale factor of
        // 0.5, a side of 48 pixels counts as 96 units and passes.
        var unitsPerPixel = 1 / root.GetInParents<Canvas>()!.ScaleFactor;
        var small = Host.Scenes.FindAll<Button>().Select(button => button.Node)
            .Concat(Host.Scenes.FindAll<Component>().Where(component => component is IDragListener).Select(component => component.Node))
            .Where(node => node.IsActiveInTree && node.IsUnder(root))
            .Select(node => (Path: node.Name, Side: MathF.Min(node.ScreenRect.Width, node.ScreenRect.Height) * unitsPerPixel))
            .Where(target => target.Side < SmallestTarget)
            .Select(target => $"{target.Path} is {target.Side:0} units");
        Assert.True(!small.Any(), string.Join(", ", small));
    }
}
