namespace Mivoland.Tutorial;

/// <summary>The screen point at which the tutorial aims at a UI element or a world object.</summary>
public static class TutorialScreenPoint
{
    /// <summary>The centre of a UI rectangle, or a world object's position seen through the camera; (0, 0) when neither can be placed.</summary>
    public static Vector2 Of(Node? node, Camera? worldCamera)
    {
        if (node.IsMissing()) return Vector2.Zero;
        if (node.GetInParents<Canvas>() is not null) return node.ScreenRect.Center;

        return worldCamera.IsAlive() ? worldCamera.WorldToScreen(node.WorldPosition) : Vector2.Zero;
    }

    /// <summary>
    /// Where a finger should land on a world thing: the middle of its collider, else of its picture, rather than its position,
    /// which for a thing that stands on the floor is its foot. A UI element is its centre, as in <see cref="Of"/>.
    /// </summary>
    public static Vector2 OfBody(Node? node, Camera? worldCamera)
    {
        if (node.IsMissing() || node.GetInParents<Canvas>() is not null || worldCamera.IsMissing()) return Of(node, worldCamera);

        var bounds = node.Get<Collider>()?.WorldBounds ?? node.Get<SpriteRenderer>()?.WorldBounds;
        return bounds is { } body ? worldCamera.WorldToScreen(body.Center) : Of(node, worldCamera);
    }

    /// <summary>The camera a UI element is seen through; null under an overlay canvas or outside any canvas.</summary>
    public static Camera? CanvasCamera(Node? node) =>
        node.IsMissing() || node.GetInParents<Canvas>() is null ? null : node.ViewCamera;
}
