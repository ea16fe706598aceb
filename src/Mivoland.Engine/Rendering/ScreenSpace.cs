namespace Mivoland.Engine.Rendering;

/// <summary>Between nodes and screen pixels, for the UI and for the world alike.</summary>
public static class ScreenSpace
{
    extension(Node node)
    {
        /// <summary>The camera that a node is seen through; null under an overlay canvas.</summary>
        public Camera? ViewCamera =>
            node.GetInParents<Canvas>()?.RootCanvas.IsInWorld == false && node.Get<Drawable>() is null or Graphic ? null : Camera.Showing(node);

        public Vector2 ScreenPosition => node.ViewCamera?.WorldToScreen(node.WorldPosition) ?? node.WorldPosition;

        public Rect ScreenRect => node.ViewCamera is { } camera ? node.WorldRect.Transformed(camera.ToScreen) : node.WorldRect;

        public Vector2 ScreenToLocal(Vector2 point) => node.WorldToLocal(node.ViewCamera?.ScreenToWorld(point) ?? point);

        public bool ContainsScreenPoint(Vector2 point) => node.Rect.Contains(node.ScreenToLocal(point));

        public bool IsOnLayers(int mask) => (mask >> node.Layer & 1) != 0;
    }
}
