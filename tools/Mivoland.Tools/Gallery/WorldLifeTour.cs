/*
 * Walks through a fixed list of rooms, letting each run for six seconds so that its effects are
 * under way before the picture, then returns to the kitchen to drag a spoon over the table and
 * photograph where it comes to rest.
 */
using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tools.Gallery;

/// <summary>The rooms with their petals, steam, dust and lantern light under way, and a spoon dropped onto the kitchen table.</summary>
public sealed class WorldLifeTour : ITour
{
    private static readonly string[] LivelyRooms = ["moon_gate", "garden", "bakery", "restaurant", "kitchen", "learning_room"];

    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var world = WorldHouse.Template.Build();
        var view = world.GetInChildren<WorldRoomCamera>()!.Node.Get<Camera>()!;
        rig.Run(0.5f);

        foreach (var room in LivelyRooms)
        {
            rig.WalkTo(room);
            rig.Run(6);
            photographer.Snap(rig, $"world_life_{room}");
        }

        rig.WalkTo("kitchen");
        var spoon = world.Find("Rooms/kitchen/Thing spoon")!;
        var table = world.Find("Rooms/kitchen/Furniture table")!;
        var above = table.Get<SpriteRenderer>()!.WorldBounds;
        // The spoon is let go 40 inside the table's right edge and 300 over its top: edges at 500
        // and 200 give the point (460, 500).
        rig.Drag(view.WorldToScreen(spoon.Get<Collider>()!.WorldBounds.Center), view.WorldToScreen(new Vector2(above.Right - 40, above.Top + 300)));
        rig.Run(1.5f);
        photographer.Snap(rig, "world_life_spoon_on_table");
    }
}
