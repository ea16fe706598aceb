namespace Mivoland.Engine.Physics;

/// <summary>
/// Moves its node under gravity and contacts, in the shapes of the box and circle colliders on the node. The node's position
/// and rotation are taken over after each fixed step; placing the node from outside moves the body with it.
/// </summary>
public sealed class RigidBody : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>Multiplies <see cref="PhysicsWorld.Gravity"/>, which is measured in the units of the node's parent.</summary>
    public float GravityScale { get; set; } = 1;

    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; }

    /// <summary>Keeps a fast body from passing through thin walls.</summary>
    public bool ContinuousCollision { get; set; }

    public PhysicsMaterial? Material { get; set; }

    /// <summary>In degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Simulated?.AngularVelocityDegrees ?? pendingAngularVelocity;
        set
        {
            pendingAngularVelocity = value;
            Simulated?.AngularVelocityDegrees = value;
        }
    }

    /// <summary>In the units of the world a second.</summary>
    public Vector2 Velocity
    {
        get => Simulated?.Velocity ?? pendingVelocity;
        set
        {
            pendingVelocity = value;
            Simulated?.Velocity = value;
        }
    }

    /// <summary>Whether the body has come to rest.</summary>
    public bool IsSleeping => Simulated?.IsSleeping ?? false;

    internal PhysicsWorld.SimulatedBody? Simulated { get; set; }

    internal Vector2 PendingVelocity => pendingVelocity;

    internal float PendingAngularVelocity => pendingAngularVelocity;

    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    /// <summary>Takes the shapes and the material again, after colliders were added, removed or resized.</summary>
    public void Refresh() => PhysicsWorld.Rebuild(this);

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);
}
