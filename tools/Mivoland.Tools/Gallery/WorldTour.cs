using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tools.Gallery;

/// <summary>Every room of the house behind the hub, walked into through its doors, and the cloud curtain half closed.</summary>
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
            rooms.TryEnter(room.Node.WorldPosition, throughStairs: true);
            rig.Run(1.2f);
            photographer.Snap(rig, $"world_{room.roomId}");
        }

        rooms.TryEnter(rooms.rooms[0].Node.WorldPosition, throughStairs: true);
        rig.Run(1.2f);
        rig.Tap(world.Find("Rooms/moon_gate/Exit to garden")!);
        rig.Run(0.32f);
        photographer.Snap(rig, "world_curtain");
    }
}
