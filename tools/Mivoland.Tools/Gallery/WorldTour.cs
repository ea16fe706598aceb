using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tools.Gallery;

/// <summary>Every room of the house behind the hub, walked into through its doors by pointer, and the cloud curtain half closed.</summary>
public sealed class WorldTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var world = WorldHouse.Template.Build();
        var rooms = world.GetInChildren<WorldRoomCamera>()!;
        rig.Run(0.5f);

        foreach (var room in rooms.rooms.ToList())
        {
            rig.WalkTo(room.roomId);
            rig.Run(0.5f);
            photographer.Snap(rig, $"world_{room.roomId}");
        }

        rig.WalkTo("moon_gate");
        rig.Tap(world.Find("Rooms/moon_gate/Exit to garden")!);
        rig.Run(0.32f);
        photographer.Snap(rig, "world_curtain");
    }
}
