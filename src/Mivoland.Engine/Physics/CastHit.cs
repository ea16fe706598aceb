namespace Mivoland.Engine.Physics;

/// <summary>A collider that a moving circle touches, and how far the circle had come.</summary>
public readonly record struct CastHit(Collider Collider, float Distance);
