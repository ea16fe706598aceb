/*
 * Checks that where a child leaves the panda and the food is stored per profile and comes back.
 * Open selects a profile and builds the house, the helpers change the garden by dragging, and the
 * tests then restart the host or switch profile. Results are compared both in the live world and
 * in stores opened directly on the saved settings.
 */
using Mivoland.World.Characters;
using Mivoland.World.House;
using Mivoland.World.Items;
using Mivoland.World.State;

namespace Mivoland.Tests.World;

public sealed class WorldPlaysetTests : IDisposable
{
    private const string ActiveProfileKey = "Mivora.Profile.ActiveProfileId";

    private readonly HostRig rig = new();
    private Node world = null!;

    public WorldPlaysetTests() => Open("mia");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up on each use, because Open replaces the world after a restart and a kept node would
    /// belong to the old one.
    /// </summary>
    private Node Panda => world.Find("Rooms/garden/panda_garden")!;

    /// <summary>
    /// Searches the whole garden below the room, since a food that has been given hangs under the
    /// panda's hand.
    /// </summary>
    private Node Food(string word) => world.Find("Rooms/garden")!.Descendants().First(node => node.Name == $"Food {word}");

    private Camera View => world.GetInChildren<Camera>()!;

    private void Open(string child)
    {
        // Set before the house is built, so that it starts with this child's playset.
        Host.Settings.SetString(ActiveProfileKey, child);
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        rig.Step();
        rig.WalkTo("garden");
    }

    private void GiveThePanda(string word)
    {
        rig.Drag(View.WorldToScreen(Food(word).WorldPosition + new Vector2(0, 40)), View.WorldToScreen(Panda.Find("Hand")!.WorldPosition));
        rig.Run(0.5f);
    }

    private void MoveThePanda(Vector2 by)
    {
        var from = View.WorldToScreen(Panda.WorldPosition + new Vector2(0, 60));
        rig.Drag(from, from + by);
        rig.Run(1);
    }

    [Fact]
    public void The_playset_is_as_the_child_left_it_after_a_restart()
    {
        GiveThePanda("corn");
        MoveThePanda(new Vector2(300, 0));
        var pose = Panda.WorldPosition;

        rig.RestartHost(kill: true);
        Open("mia");

        Assert.Equal((pose, Panda.Find("Hand")), (Panda.WorldPosition, Food("corn").Parent));
    }

    [Fact]
    public void Another_child_finds_their_own_playset_and_never_writes_into_the_last_ones()
    {
        GiveThePanda("corn");
        MoveThePanda(new Vector2(300, 0));
        var miasPose = Panda.WorldPosition;
        var spawn = Panda.Get<DraggableWorldItem>()!.SpawnWorldPosition;

        Host.Settings.SetString(ActiveProfileKey, "leo");
        rig.Step();
        // Leo has nothing stored, so the panda must return to its spawn point with an empty hand
        // instead of keeping Mia's arrangement.
        Assert.Equal((spawn, (DraggableWorldItem?)null), (Panda.WorldPosition, Panda.Get<CharacterActor>()!.HandSlot!.Current));
        GiveThePanda("carrot");

        // New stores read what was saved for each child, so Leo's carrot written over Mia's corn
        // would show up here.
        var mias = new WorldStateStore(new PrefsWorldStateBackend(), "mia");
        Assert.Equal("corn", mias.GetHeldItem("panda_garden"));
        Assert.Equal("carrot", new WorldStateStore(new PrefsWorldStateBackend(), "leo").GetHeldItem("panda_garden"));

        Host.Settings.SetString(ActiveProfileKey, "mia");
        rig.Step();
        Assert.Equal((miasPose, Panda.Find("Hand"), Panda.Find("Hand")), (Panda.WorldPosition, Food("corn").Parent, Food("corn").Parent));
        Assert.NotEqual(Panda.Find("Hand"), Food("carrot").Parent);
    }

    [Fact]
    public void One_food_named_in_two_hands_is_restored_into_the_first_hand_only()
    {
        var store = new WorldStateStore(new PrefsWorldStateBackend(), "sam");
        store.SetHeldItem("Rabbit", "corn");
        store.SetHeldItem("panda_garden", "corn");
        // Writes the conflicting entries out before the host is killed; otherwise the new world
        // might not find them.
        store.Flush();

        rig.RestartHost(kill: true);
        Open("sam");

        // Slots in inactive rooms are counted too, so a second copy of the claim cannot hide out
        // of view.
        var holders = world.GetAllInChildren<AttachmentSlot>(includeInactive: true).FindAll(slot => slot.Current?.ItemKey == "corn");
        Assert.Single(holders);
        Assert.Equal(holders[0].Node, Food("corn").Parent);
    }
}
