/*
 * Derives centre and radius from the node at each read, so nothing is cached.
 */
namespace Mivoland.Engine.Physics;

/// <summary>A circle that takes the larger of its node's two scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter => Node.LocalToWorld(Offset);

    /// <summary>
    /// Scales of 2 and -3 turn a radius of 0.5 into 1.5.
    /// </summary>
    public float WorldRadius => Radius * MathF.Max(MathF.Abs(Node.WorldScale.X), MathF.Abs(Node.WorldScale.Y));

    public override Rect WorldBounds => Rect.FromCenter(WorldCenter, new Vector2(2 * WorldRadius));

    /// <summary>
    /// A point exactly on the rim counts as inside.
    /// </summary>
    public override Vector2 ClosestPoint(Vector2 worldPoint) =>
        Vector2.Distance(worldPoint, WorldCenter) <= WorldRadius ? worldPoint : WorldCenter + (worldPoint - WorldCenter).Normalized() * WorldRadius;
}
