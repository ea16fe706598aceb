namespace Mivoland.Engine.Physics;

/// <summary>How a <see cref="RigidBody"/> moves.</summary>
public enum BodyKind
{
    /// <summary>Falls, is pushed, and pushes others.</summary>
    Dynamic,

    /// <summary>Stays where its node is put, and stops what falls on it.</summary>
    Static,

    /// <summary>Moves only with its node, and pushes dynamic bodies out of its way.</summary>
    Kinematic,
}
