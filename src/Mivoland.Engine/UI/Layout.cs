namespace Mivoland.Engine.UI;

/// <summary>Runs the layout controllers, and tells what size a node would like to have.</summary>
public static class Layout
{
    /// <summary>Brings every active layout up to date. The host does this once a frame.</summary>
    public static void RebuildAll()
    {
        foreach (var root in Host.Scenes.RootList) Rebuild(root);
    }

    /// <summary>Lays a subtree out now, for code that needs the result within the same call.</summary>
    public static void Rebuild(Node node)
    {
        if (!node.IsActive) return;

        foreach (var component in node.ComponentList)
        {
            if (component is LayoutController { Enabled: true } controller) controller.Arrange();
        }

        foreach (var child in node.ChildList) Rebuild(child);
    }

    /// <param name="axis">0 for the width, 1 for the height.</param>
    public static float PreferredSize(Node node, int axis)
    {
        var element = node.Get<LayoutElement>();
        var preferred = (axis == 0 ? element?.PreferredWidth : element?.PreferredHeight)
            ?? node.Get<LayoutGroup>()?.PreferredSize(axis)
            ?? (node.Get<Graphic>() is not { } graphic ? 0 : axis == 0 ? graphic.PreferredWidth : graphic.PreferredHeight);
        return MathF.Max(preferred, element?.MinSize[axis] ?? 0);
    }
}
