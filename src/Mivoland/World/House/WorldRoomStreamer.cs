using Mivoland.World.Rooms;
using Mivoland.World.State;

namespace Mivoland.World.House;

/// <summary>
/// Keeps only the rooms in use furnished: the one on screen and those its doors lead to, so that the next one is ready
/// before the curtain opens on it. The others stand as empty rooms of the plan, and are furnished afresh, as the child
/// left them, when the child comes near again.
/// </summary>
public sealed class WorldRoomStreamer : Component
{
    public WorldRoomCamera? rooms;
    public Node? roomsRoot;

    /// <summary>Builds a room with everything in it.</summary>
    public Func<WorldRoomLayout, WorldRoomDefinition>? furnish;

    private readonly Dictionary<string, WorldRoomLayout> layouts = [];
    private readonly HashSet<string> furnished = [];
    private string? keptAround;
    private bool started;

    /// <summary>Runs after the room camera has changed rooms, before the frame is drawn.</summary>
    public override int ExecutionOrder => 50;

    public IReadOnlyCollection<string> Furnished => furnished;

    /// <summary>An empty room of the plan: enough to be walked to, nothing in it yet.</summary>
    public WorldRoomDefinition Plan(WorldRoomLayout layout, Vector2 position, Vector2 size)
    {
        layouts[layout.id] = layout;
        var room = (roomsRoot ?? Node).AddChild(layout.id);
        room.WorldPosition = position;
        return room.Add(new WorldRoomDefinition { roomId = layout.id, outdoor = layout.outdoor, size = size });
    }

    /// <summary>The rooms that a child can reach from this one in one step, this one first.</summary>
    public IEnumerable<string> InUseAround(string roomId)
    {
        yield return roomId;
        if (!layouts.TryGetValue(roomId, out var layout)) yield break;

        foreach (var next in layout.exits.Select(exit => exit.to).Distinct().Where(next => next != roomId && layouts.ContainsKey(next))) yield return next;
    }

    /// <summary>Furnishes the rooms in use around one and lets the others go.</summary>
    public void KeepAround(string roomId)
    {
        if (rooms is null || furnish is null) return;

        keptAround = roomId;
        var wanted = InUseAround(roomId).ToHashSet();
        foreach (var gone in furnished.Except(wanted).ToList())
        {
            furnished.Remove(gone);
            Replace(gone, Plan(layouts[gone], PositionOf(gone), SizeOf(gone)));
        }

        foreach (var each in wanted.Where(furnished.Add).ToList()) Replace(each, furnish(layouts[each]));

        WorldHouse.ConnectDoors(roomsRoot ?? Node, rooms);
    }

    protected override void OnStart() => started = true;

    protected override void OnUpdate()
    {
        if (rooms?.CurrentRoom is { } shown && shown.roomId != keptAround) KeepAround(shown.roomId);
    }

    private void Replace(string roomId, WorldRoomDefinition fresh)
    {
        var index = rooms!.rooms.FindIndex(room => room.IsAlive() && room.roomId == roomId && room != fresh);
        if (index < 0) return;

        var old = rooms.rooms[index];
        rooms.rooms[index] = fresh;
        if (rooms.initialRoom == old) rooms.initialRoom = fresh;
        old.Node.SetActive(false).DestroyNow();

        // Before the house starts, the room camera shows its first room and the playset's own start puts everything back.
        if (!started) return;

        // A room furnished while the house is running has woken at once: its characters are put back as the child left
        // them, and it waits out of sight until the child walks in.
        if (furnished.Contains(roomId)) Host.Scenes.Find<WorldPlaysetBootstrap>()?.RestoreIn(fresh.Node);
        if (rooms.CurrentRoom != fresh) fresh.Node.SetActive(false);
    }

    private Vector2 PositionOf(string roomId) => rooms!.rooms.First(room => room.IsAlive() && room.roomId == roomId).Node.WorldPosition;

    private Vector2 SizeOf(string roomId) => rooms!.rooms.First(room => room.IsAlive() && room.roomId == roomId).size;
}
