namespace Mivoland.World.Panning;

/// <summary>The rectangle that a freely panning camera stays inside.</summary>
public sealed class WorldNavigationBounds : Component
{
    public Vector2 size = new(7200, 2400);

    public Rect WorldBounds => Rect.FromCenter(Node.WorldPosition, size);
}
