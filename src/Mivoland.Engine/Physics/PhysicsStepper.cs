namespace Mivoland.Engine.Physics;

/// <summary>Steps the bodies at every fixed step; it comes with the first body and goes with its scene.</summary>
internal sealed class PhysicsStepper : Component
{
    public override int ExecutionOrder => int.MinValue;

    protected override void OnFixedUpdate() => PhysicsWorld.Step();

    protected override void OnDestroy() => PhysicsWorld.Forget();
}
