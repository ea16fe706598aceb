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

    /// <summary>Whether one rectangle lies wholly within another.</summary>
    public static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Top <= outer.Top;

    /// <summary>Whether a label is active, unfaded and at least partly on screen.</summary>
    public static bool IsShown(Label label)
    {
        for (var node = label.Node; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Alpha: <= 0 }) return false;
        }

        return label is { Enabled: true, Alpha: > 0 } && label.Node.IsActiveInTree && label.Node.ScreenRect.Grown(1).Overlaps(Host.Screen.Rect);
    }

    /// <summary>Where a label's text, not its whole box, stands on screen.</summary>
    public static Rect TextOnScreen(Label label)
    {
        var (local, screen) = (label.Node.Rect, label.Node.ScreenRect);
        var scale = new Vector2(screen.Width / local.Width, screen.Height / local.Height);
        var bounds = label.TextBounds;
        return new Rect(screen.X + ((bounds.X - local.X) * scale.X), screen.Y + ((bounds.Y - local.Y) * scale.Y), bounds.Width * scale.X, bounds.Height * scale.Y);
    }
}
