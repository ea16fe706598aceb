/*
 * Lets boxes fall in the physics world and reads back where their nodes end up. Floor and Crate
 * build the bodies, rig.Run lets time pass, and the world position of the node is the result that
 * counts. The floor is centred on y = 0 and 20 high, so its top is at 10, and a crate 40 high
 * rests with its centre at 30.
 */
namespace Mivoland.Tests.Platform;

public sealed class RigidBodyTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_crate_falls_onto_the_floor_and_rests_on_top_of_it()
    {
        Floor(layer: 0);
        var crate = Crate(layer: 0, x: 0, y: 300);

        rig.Run(3);

        Assert.Equal(10 + 20, crate.Node.WorldPosition.Y, 1.5f);
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void Layers_told_not_to_collide_pass_through_each_other_and_the_rest_still_meet()
    {
        Floor(layer: 0);
        PhysicsWorld.SetLayerCollision(3, 0, false);
        // The crates stand 400 apart, both above the floor that spans -1000 to 1000, so only the
        // layers decide which one falls through.
        var ghost = Crate(layer: 3, x: -200, y: 100);
        var solid = Crate(layer: 0, x: 200, y: 100);

        rig.Run(2);

        Assert.True(ghost.Node.WorldPosition.Y < -200);
        Assert.Equal(30, solid.Node.WorldPosition.Y, 1.5f);
        // Asked with the layers the other way round, as the rule holds for the pair in either
        // order.
        Assert.False(PhysicsWorld.LayersCollide(0, 3));
    }

    [Fact]
    public void A_body_follows_a_node_that_is_put_elsewhere_and_stops_when_it_goes()
    {
        Floor(layer: 0);
        var crate = Crate(layer: 0, x: 0, y: 200);
        rig.Run(0.2f);
        crate.Node.WorldPosition = new Vector2(500, 400);
        rig.Run(0.1f);
        Assert.InRange(crate.Node.WorldPosition.X, 499, 501);
        // The range leaves room for up to 60 units of fall in the 0.1 seconds after the move.
        Assert.InRange(crate.Node.WorldPosition.Y, 340, 400);

        crate.Enabled = false;
        var left = crate.Node.WorldPosition;
        rig.Run(0.5f);

        Assert.Equal(left, crate.Node.WorldPosition);
        // The disabled crate no longer counts as a body; the one left is the floor.
        Assert.Equal(1, PhysicsWorld.BodyCount);
    }

    private static void Floor(int layer)
    {
        var floor = new Node("Floor") { Layer = layer };
        floor.Add(new BoxCollider { Size = new Vector2(2000, 20) });
        floor.Add(new RigidBody { Kind = BodyKind.Static });
    }

    private static RigidBody Crate(int layer, float x, float y)
    {
        var crate = new Node("Crate") { Layer = layer };
        // The position and the collider are set before the body is added, so the body finds both
        // in place.
        crate.WorldPosition = new Vector2(x, y);
        crate.Add(new BoxCollider { Size = new Vector2(40, 40) });
        return crate.Add(new RigidBody { GravityScale = 100 });
    }
}
