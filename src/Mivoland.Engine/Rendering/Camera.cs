namespace Mivoland.Engine.Rendering;

/// <summary>An orthographic view of the world, centred on its node. Overlay canvases draw over all cameras.</summary>
public sealed class Camera : Component
{
    /// <summary>Half of the visible height, in world units.</summary>
    public float HalfHeight { get; set => ChangeShown(ref field, value); } = 5;

    /// <summary>Cameras with a higher depth draw later.</summary>
    public float Depth { get; set => ChangeShown(ref field, value); }

    /// <summary>One bit for each node layer that it shows.</summary>
    public int LayerMask { get; set => ChangeShown(ref field, value); } = ~0;

    /// <summary>Its part of the screen, as fractions.</summary>
    public Rect Viewport { get; set => ChangeShown(ref field, value); } = Rect.Unit;

    /// <summary>Fills the viewport first, unless it is transparent.</summary>
    public Color Background { get; set => ChangeShown(ref field, value); } = Color.Clear;

    /// <summary>Whether the colliders that it shows get pointer events where no UI is hit.</summary>
    public bool SendsPointerEvents { get; set; }

    public Rect PixelRect => new(Viewport.Min * Host.Screen.Size, Viewport.Size * Host.Screen.Size);

    public float Aspect => PixelRect.Width / PixelRect.Height;

    public Rect VisibleWorld => Rect.FromCenter(Node.WorldPosition, new Vector2(Aspect, 1) * 2 * HalfHeight);

    public float PixelsPerUnit => PixelRect.Height / (2 * HalfHeight);

    internal Matrix3x2 ToScreen =>
        Matrix3x2.CreateTranslation(-Node.WorldPosition) * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(PixelRect.Center);

    /// <summary>The topmost camera that shows a node's layer.</summary>
    public static Camera? Showing(Node node) =>
        Host.Scenes.FindAll<Camera>().Where(camera => camera.IsActiveAndEnabled && camera.Shows(node)).MaxBy(camera => camera.Depth);

    public bool Shows(Node node) => node.IsOnLayers(LayerMask);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, ToScreen);

    public Vector2 ScreenToWorld(Vector2 point) => Node.WorldPosition + (point - PixelRect.Center) / PixelsPerUnit;
}
