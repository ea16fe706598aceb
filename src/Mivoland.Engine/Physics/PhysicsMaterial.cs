namespace Mivoland.Engine.Physics;

/// <summary>How the surface of a body meets others: bounciness from 0 (dead) to 1 (elastic), and friction.</summary>
public sealed record PhysicsMaterial(string Name, float Bounciness = 0, float Friction = 0.4f);
