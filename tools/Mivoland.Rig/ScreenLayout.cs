namespace Mivoland.Rig;

/// <summary>What a designer checks first on a screen: that things lie inside the window and do not cover one another.</summary>
public static class ScreenLayout
{
    public static bool OnScreen(Node node) => node.ScreenRect is var rect && rect is { X: >= 0, Y: >= 0 }
        && rect.Right <= Host.Screen.Width && rect.Top <= Host.Screen.Height;

    /// <summary>Every two of the nodes whose rectangles overlap on screen, leaving out a node and what lies inside it.</summary>
    public static List<string> Overlaps(IReadOnlyList<Node> nodes) =>
    [
        .. nodes.SelectMany((a, i) => nodes.Skip(i + 1).Select(b => (a, b)))
            .Where(pair => !pair.a.IsUnder(pair.b) && !pair.b.IsUnder(pair.a) && pair.a.ScreenRect.Overlaps(pair.b.ScreenRect))
            .Select(pair => $"{pair.a.Name} overlaps {pair.b.Name}"),
    ];
}
