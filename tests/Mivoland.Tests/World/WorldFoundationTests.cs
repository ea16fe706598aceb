using Mivoland.World.Motion;
using Mivoland.World.Props;
using Mivoland.World.State;

namespace Mivoland.Tests.World;

public sealed class WorldFoundationTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Overlapping_squashes_carry_a_plate_and_leave_everything_at_rest()
    {
        var table = new Node("Table").Add(new WorldRoomProp { providesSupport = true, supportSurface = new Rect(-50, 90, 100, 20) }).Node;
        var plate = new Node("Plate").At(20, 100).Add<WorldRoomProp>().Node;

        WorldMotionDriver.Instance.PlaySquash(table);
        rig.Run(0.08f);
        Assert.NotEqual(new Vector2(20, 100), plate.WorldPosition);

        WorldMotionDriver.Instance.PlayJelly(table);
        WorldMotionDriver.Instance.PlaySquash(table);
        rig.Run(2);

        Assert.Equal((Vector2.One, Vector2.One, new Vector2(20, 100)), (table.Scale, plate.Scale, plate.WorldPosition));
    }

    [Fact]
    public void Each_account_finds_its_own_playset_after_a_restart()
    {
        var store = new WorldStateStore(new PrefsWorldStateBackend(), "mia");
        store.SetHeldItem("panda", "apple");
        store.Flush();

        rig.RestartHost(kill: true);

        Assert.Equal("apple", new WorldStateStore(new PrefsWorldStateBackend(), "mia").GetHeldItem("panda"));
        Assert.Null(new WorldStateStore(new PrefsWorldStateBackend(), "leo").GetHeldItem("panda"));
    }
}
