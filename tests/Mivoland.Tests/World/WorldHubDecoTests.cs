/*
 * Hangs a decoration in the sticker room, restarts the host with a kill and opens the house again
 * to see that it was saved, then switches to another child, who must not see it. The slot is
 * looked up in the current room at each use, so it is found only after the walk there.
 */
using Mivoland.World.House;
using Mivoland.World.State;

namespace Mivoland.Tests.World;

public sealed class WorldHubDecoTests : IDisposable
{
    private const string ActiveProfileKey = "Mivora.Profile.ActiveProfileId";

    private readonly HostRig rig = new();
    private Node world = null!;

    public WorldHubDecoTests() => Open("mia");

    public void Dispose() => rig.Dispose();

    private WorldDecoSlot Spot => rig.Rooms().CurrentRoom!.Node.GetAllInChildren<WorldDecoSlot>().Single(slot => slot.SlotId == "sticker_wall_left");

    private Sprite? Decoration(string key) => world.Get<WorldPlaysetBootstrap>()!.decoSpriteCatalog.Single(entry => entry.Key == key).Sprite;

    /// <summary>
    /// The profile is chosen before the house is built. The world field is replaced too, so after a
    /// restart the catalogue is read from the new house.
    /// </summary>
    private void Open(string child)
    {
        Host.Settings.SetString(ActiveProfileKey, child);
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        rig.Step();
        rig.WalkTo("sticker_room");
    }

    [Fact]
    public void A_decoration_hung_on_a_spot_is_there_again_after_a_restart_and_only_for_that_child()
    {
        Assert.False(Spot.contentRenderer!.Enabled);
        Spot.SetContent(Decoration("lantern"), "lantern");

        rig.RestartHost(kill: true);
        Open("mia");
        Assert.Equal((true, Decoration("lantern")), (Spot.contentRenderer!.Enabled, Spot.contentRenderer.Sprite));

        // Only the setting changes here: the open house has to notice the other child within a
        // frame, without being rebuilt.
        Host.Settings.SetString(ActiveProfileKey, "noah");
        rig.Step();
        Assert.False(Spot.contentRenderer.Enabled);
    }
}
