namespace Mivoland.Tutorial.Placement;

/// <summary>An upright rectangle in the plane of the area things are placed in, whose origin is the area's centre.</summary>
public readonly record struct PanelRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float CenterX => (MinX + MaxX) / 2;

    public float CenterY => (MinY + MaxY) / 2;

    public static PanelRect FromCenter(float cx, float cy, float width, float height) =>
        new(cx - width / 2, cy - height / 2, cx + width / 2, cy + height / 2);

    /// <summary>Whether the other rectangle overlaps this one grown by <paramref name="pad"/> on every side.</summary>
    public bool Intersects(PanelRect other, float pad) =>
        other.MaxX > MinX - pad && other.MinX < MaxX + pad && other.MaxY > MinY - pad && other.MinY < MaxY + pad;
}
