using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Rig;

/// <summary>What a child does in the house behind the hub: walking from room to room and carrying things about.</summary>
public static class WorldSteps
{
    private const float DoorSeconds = 1;

    public static WorldRoomCamera Rooms(this HostRig rig) => Host.Scenes.Find<WorldRoomCamera>() ?? throw new RigException("There is no house on screen.");

    /// <summary>Walks to a room by tapping the doors and stairs on the way, as a child would.</summary>
    public static void WalkTo(this HostRig rig, string room)
    {
        var path = PathTo(rig.Rooms(), room) ?? throw new RigException($"No doors lead to the room \"{room}\".");
        foreach (var next in path)
        {
            var here = rig.Rooms().CurrentRoom!;
            rig.Tap(here.Node.Find($"Exit to {next}") ?? throw new RigException($"{here.roomId} has no door to {next}."));
            rig.Run(DoorSeconds);
            if (rig.Rooms().CurrentRoom?.roomId != next) throw new RigException($"The door to {next} did not lead there.");
        }
    }

    /// <summary>Carries a thing of the room on screen and lets it go over another.</summary>
    public static void Carry(this HostRig rig, Node thing, Node onto)
    {
        var view = rig.Rooms().Node.Get<Camera>()!;
        var grip = thing.GetInChildren<Collider>()?.WorldBounds.Center ?? thing.WorldPosition;
        rig.Drag(view.WorldToScreen(grip), view.WorldToScreen(onto.WorldPosition));
    }

    /// <summary>The rooms to pass through, the last one included, or null when none of the doors lead there.</summary>
    public static List<string>? PathTo(WorldRoomCamera rooms, string target)
    {
        var start = rooms.CurrentRoom?.roomId ?? "";
        var cameFrom = new Dictionary<string, string> { [start] = "" };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var room = queue.Dequeue();
            if (room == target) break;

            // Rooms far away are not furnished, so their doors are known from the plan of the house.
            var definition = rooms.rooms.Find(each => each.roomId == room);
            var streamer = Host.Scenes.Find<WorldRoomStreamer>();
            foreach (var next in definition is null || streamer is null ? [] : streamer.InUseAround(definition).Skip(1).Select(each => each.roomId))
            {
                if (cameFrom.TryAdd(next, room)) queue.Enqueue(next);
            }
        }

        if (!cameFrom.ContainsKey(target)) return null;

        var path = new List<string>();
        for (var room = target; room != start; room = cameFrom[room]) path.Insert(0, room);
        return path;
    }
}
