namespace Mivoland.Engine.Rendering;

/// <summary>A component that shows something. In the world, drawables sort by layer, then order, then depth.</summary>
public abstract class Drawable : Component
{
    public Color Color { get; set => ChangeShown(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int SortingLayer { get; set => ChangeShown(ref field, value); }

    public int SortingOrder { get; set => ChangeShown(ref field, value); }

    /// <summary>Called every frame, so it must not allocate.</summary>
    protected internal abstract void Draw(DisplayList list);
}
