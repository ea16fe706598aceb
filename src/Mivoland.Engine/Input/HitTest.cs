namespace Mivoland.Engine.Input;

/// <summary>Finds what lies under a screen point.</summary>
public static class HitTest
{
    /// <summary>The graphics under a point, front first.</summary>
    public static List<Hit> Ui(Vector2 screenPoint)
    {
        var hits = new List<Hit>();
        foreach (var placement in Host.Screen.Compositor.Compose().ToArray())
        {
            if (placement is not { TakesHits: true, Drawable: Graphic { TakesHits: true } graphic }) continue;
            if (!placement.Clip.Contains(screenPoint) || !Matrix3x2.Invert(graphic.Node.ToWorld * placement.View, out var toLocal)) continue;

            if (graphic.IsHitAt(Vector2.Transform(screenPoint, toLocal)) && PassesFilters(graphic.Node, screenPoint))
            {
                hits.Add(new Hit(graphic.Node, placement.Camera));
            }
        }

        hits.Reverse();
        return hits;
    }

    /// <summary>The node that a press would land on: the front graphic, or else a collider whose camera sends pointer events.</summary>
    public static Node? Front(Vector2 screenPoint)
    {
        if (Ui(screenPoint) is [var front, ..]) return front.Node;

        return Host.Scenes.FindAll<Camera>()
            .Where(camera => camera is { IsLive: true, SendsPointerEvents: true } && camera.PixelRect.Contains(screenPoint))
            .OrderByDescending(camera => camera.Depth)
            .SelectMany(camera => Colliders.AtPoint(camera.ScreenToWorld(screenPoint), camera.LayerMask))
            .FirstOrDefault()?.Node;
    }

    private static bool PassesFilters(Node? node, Vector2 screenPoint) =>
        node is null
        || (node.ComponentList.TrueForAll(component => !component.IsLive || (component as IHitFilter)?.TakesHitAt(screenPoint) != false)
            && PassesFilters(node.Parent, screenPoint));
}
