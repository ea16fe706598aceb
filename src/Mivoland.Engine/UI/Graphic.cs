namespace Mivoland.Engine.UI;

/// <summary>A drawable that fills its node's rectangle and can be hit there, however transparent it is.</summary>
public abstract class Graphic : Drawable
{
    private static readonly Vector2[] Diagonals = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    public bool TakesHits { get; set; } = true;

    /// <summary>Widens the area that takes hits.</summary>
    public float HitMargin { get; set; }

    /// <summary>A copy of the shape behind it.</summary>
    public Shade? Shadow { get; set => ChangeShown(ref field, value); }

    /// <summary>Four copies of the shape behind it, one in each diagonal direction.</summary>
    public Shade? Rim { get; set => ChangeShown(ref field, value); }

    /// <summary>What a control multiplies the colour by to show its state.</summary>
    public Color StateTint { get; set => ChangeShown(ref field, value); } = Color.White;

    public virtual float PreferredWidth => 0;

    public virtual float PreferredHeight => 0;

    internal virtual bool IsHitAt(Vector2 local) => Node.Rect.Grown(HitMargin).Contains(local);

    protected internal sealed override void Draw(DisplayList list)
    {
        var color = Color * StateTint;
        if (color.A <= 0) return;

        if (Shadow is { } shadow) DrawShade(list, shadow.Color, shadow.Offset, color);
        if (Rim is { } rim)
        {
            foreach (var diagonal in Diagonals) DrawShade(list, rim.Color, rim.Offset * diagonal, color);
        }

        Draw(list, color);
    }

    protected abstract void Draw(DisplayList list, Color color);

    private void DrawShade(DisplayList list, Color shade, Vector2 offset, Color color)
    {
        var toScreen = list.ToScreen;
        (list.ToScreen, list.Silhouette) = (Matrix3x2.CreateTranslation(offset) * toScreen, shade);
        Draw(list, color);
        (list.ToScreen, list.Silhouette) = (toScreen, null);
    }
}
