namespace Mivoland.Engine.Rendering;

/// <summary>Shows a sprite in the world, through the cameras, even when its node is under a canvas.</summary>
public sealed class SpriteRenderer : Drawable
{
    public Sprite? Sprite { get; set => ChangeShown(ref field, value); }

    /// <summary>A size in world units in place of the sprite's own; a sprite with a border is sliced to it.</summary>
    public Vector2? Size { get; set => ChangeShown(ref field, value); }

    public bool Tiled { get; set => ChangeShown(ref field, value); }

    public bool FlipX { get; set => ChangeShown(ref field, value); }

    public bool FlipY { get; set => ChangeShown(ref field, value); }

    public Blend Blend { get; set => ChangeShown(ref field, value); }

    /// <summary>Puts the sprite, shown upright at its own size, on whole pixels, as a large picture always is.</summary>
    public bool SnapsToPixels { get; set => ChangeShown(ref field, value); }

    /// <summary>
    /// Comes back to the same few sizes again and again, as a breath does: each size gets a raster of its own, asked for as soon
    /// as it is first shown and kept while it goes on, so that each is copied instead of resampled from a size beside it.
    /// </summary>
    public bool Swells { get; set => ChangeShown(ref field, value); }

    /// <summary>
    /// Another sprite that it shows now and then in place of the one it shows, such as closed eyes in place of open ones: while
    /// it swells, the other is rasterised and kept at each size of the breath too, so that a blink finds its size made.
    /// </summary>
    public Sprite? AlsoShows { get; set => ChangeShown(ref field, value); }

    public Rect LocalBounds => Sprite is null ? default : Size is { } size ? new Rect(-size * Sprite.Pivot, size) : Sprite.Bounds;

    public Rect WorldBounds => LocalBounds.Transformed(Flip * Node.ToWorld);

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected internal override void Draw(DisplayList list)
    {
        if (Sprite is null) return;

        (list.Blend, list.SnapsToPixels) = (Blend, SnapsToPixels);
        (list.Swells, list.AlsoShows) = (Swells, AlsoShows?.Picture);
        if (FlipX || FlipY) list.ToScreen = Flip * list.ToScreen;

        if (Tiled) list.DrawTiled(Sprite, LocalBounds, Color, 1 / Sprite.PixelsPerUnit);
        else if (Size is not null && Sprite.Border != default) list.DrawSliced(Sprite, LocalBounds, Color, 1 / Sprite.PixelsPerUnit);
        else list.Draw(Sprite, LocalBounds, Color);
    }
}
