namespace Mivoland.Engine.Physics;

/// <summary>A shape on its node's layer that <see cref="Colliders"/> can find. It follows the node at once.</summary>
public abstract class Collider : Component
{
    /// <summary>The shape's centre in the node's space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Marks an area rather than an obstacle; queries can leave triggers out.</summary>
    public bool IsTrigger { get; set; }

    public abstract Rect WorldBounds { get; }

    /// <summary>The point itself when it is inside.</summary>
    public abstract Vector2 ClosestPoint(Vector2 worldPoint);

    public bool Contains(Vector2 worldPoint) => ClosestPoint(worldPoint) == worldPoint;

    public float DistanceTo(Vector2 worldPoint) => Vector2.Distance(ClosestPoint(worldPoint), worldPoint);

    protected override void OnEnable() => Colliders.Live.Add(this);

    protected override void OnDisable() => Colliders.Live.Remove(this);
}
