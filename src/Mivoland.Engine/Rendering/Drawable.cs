namespace Mivoland.Engine.Rendering;

/// <summary>A component that shows something. In the world, drawables sort by layer, then order, then depth.</summary>
public abstract class Drawable : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Called every frame, so it must not allocate.</summary>
    protected internal abstract void Draw(DisplayList list);
}
