namespace Mivoland.Engine.Scenes;

// Where a node is. Every node is a rectangle anchored in its parent's; a world object is simply one without a size.
public sealed partial class Node
{
    private bool isPlacementStale = true;
    private Rect rect;
    private Matrix3x2 toWorld;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The point of its own rectangle that this node is placed by, and turns and scales about.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The anchored position: where the pivot is, measured from the anchors.</summary>
    public Vector2 Position { get; set => Change(ref field, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>Depth among world sprites of one order; larger is further away.</summary>
    public float Z { get; set => Change(ref field, value); }

    public float WorldZ => Z + (Parent?.WorldZ ?? 0);

    /// <summary>The rectangle's real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentRect.Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The lower-left corner, measured from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => Position - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner, measured from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => Position + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Where the pivot is, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    /// <summary>Under an overlay canvas, world units are screen pixels.</summary>
    public Vector2 WorldPosition
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    public float WorldRotation
    {
        get => Rotation + (Parent?.WorldRotation ?? 0);
        set => Rotation = value - (Parent?.WorldRotation ?? 0);
    }

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The rectangle in this node's own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            RefreshPlacement();
            return rect;
        }
    }

    /// <summary>The upright bounds of the rectangle in the world.</summary>
    public Rect WorldRect => Rect.Transformed(ToWorld);

    public Matrix3x2 ToWorld
    {
        get
        {
            RefreshPlacement();
            return toWorld;
        }
    }

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    public Vector2 LocalToWorld(Vector2 point) => Vector2.Transform(point, ToWorld);

    /// <summary>A node scaled to nothing maps every point to its pivot.</summary>
    public Vector2 WorldToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToWorld, out var toLocal) ? Vector2.Transform(point, toLocal) : Vector2.Zero;

    public Node SetScale(float scale)
    {
        Scale = new Vector2(scale);
        return this;
    }

    public Node At(float x, float y)
    {
        Position = new Vector2(x, y);
        return this;
    }

    /// <summary>Pins this node by one point, which becomes both anchors and the pivot.</summary>
    public Node Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        (AnchorMin, AnchorMax, Pivot, Position, SizeDelta) = (anchor, anchor, anchor, position, size);
        return this;
    }

    /// <inheritdoc cref="Place(Vector2, Vector2, Vector2)"/>
    public Node Place(Vector2 anchor, float x, float y, float width, float height) =>
        Place(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public Node Stretch(float inset = 0) => Stretch(new Edges(inset));

    /// <inheritdoc cref="Stretch(float)"/>
    public Node Stretch(Edges inset) => Stretch(Vector2.Zero, Vector2.One, inset);

    /// <summary>Fills the part of the parent between two anchors, less an inset.</summary>
    public Node Stretch(Vector2 anchorMin, Vector2 anchorMax, Edges inset = default)
    {
        (AnchorMin, AnchorMax) = (anchorMin, anchorMax);
        SetOffsets(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
        return this;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        Position = min + SizeDelta * Pivot;
    }

    private void RestoreWorldPlacement((Vector2 Position, float Rotation, Vector2 Scale, Vector2 Size) placement)
    {
        var inherited = Parent?.WorldScale ?? Vector2.One;
        if (inherited.X != 0 && inherited.Y != 0) Scale = placement.Scale / inherited;
        Size = placement.Size;
        WorldRotation = placement.Rotation;
        WorldPosition = placement.Position;
    }

    private void Change<T>(ref T stored, T value)
        where T : struct, IEquatable<T>
    {
        if (stored.Equals(value)) return;

        stored = value;
        InvalidatePlacement();
        NoteShownChange();
    }

    private void InvalidatePlacement()
    {
        // A stale node has only stale descendants, since refreshing one refreshes its ancestors first.
        if (isPlacementStale) return;

        isPlacementStale = true;
        foreach (var child in children) child.InvalidatePlacement();
    }

    private void RefreshPlacement()
    {
        if (!isPlacementStale) return;

        var size = ParentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        rect = new Rect(-size * Pivot, size);
        var toParent = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0) toParent *= Matrix3x2.CreateRotation(Rotation * Maths.DegreesToRadians);
        toParent.Translation = LocalPosition;
        toWorld = Parent is null ? toParent : toParent * Parent.ToWorld;
        isPlacementStale = false;
    }
}
