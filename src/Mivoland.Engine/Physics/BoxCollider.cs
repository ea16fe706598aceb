/*
 * Turns points and bounds between the node's space and the world, so the box itself stays an
 * unrotated rectangle around Offset.
 */
namespace Mivoland.Engine.Physics;

/// <summary>A rectangle that turns and scales with its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Rect LocalBounds => Rect.FromCenter(Offset, Size);

    public override Rect WorldBounds => LocalBounds.Transformed(Node.ToWorld);

    public override Vector2 ClosestPoint(Vector2 worldPoint)
    {
        // A node scaled to zero has no inverse.
        if (!Matrix3x2.Invert(Node.ToWorld, out var toLocal)) return Node.WorldPosition;

        var local = Vector2.Transform(worldPoint, toLocal);
        var closest = LocalBounds.ClosestPoint(local);
        // An inside point is returned untouched, since Contains compares exactly.
        return closest == local ? worldPoint : Node.LocalToWorld(closest);
    }
}
