using Mivoland.Content;
using Mivoland.World.Rooms;
using Mivoland.World.State;

namespace Mivoland.World.House;

/// <summary>
/// Keeps only the rooms in use furnished: the one on screen and those its doors lead to, so that the next one is ready
/// before the curtain opens on it. The others are let go, and furnished afresh when the child comes near them again.
/// </summary>
public sealed class WorldRoomStreamer : Component
{
    public WorldRoomCamera? rooms;
    public VocabularyDatabase? vocabulary;

    private readonly Dictionary<WorldRoomDefinition, WorldRoomLayout> layouts = [];
    private readonly HashSet<WorldRoomDefinition> furnished = [];
    private readonly HashSet<WorldRoomDefinition> settled = [];
    private WorldRoomDefinition? lastShown;

    // The shown room once it is settled, which it stays while it is shown: the set is not asked again every frame.
    private WorldRoomDefinition? settledShown;

    /// <summary>Runs after the room camera has changed rooms, before the frame is drawn.</summary>
    public override int ExecutionOrder => 50;

    public IReadOnlyCollection<WorldRoomDefinition> Furnished => furnished;

    public void Register(WorldRoomDefinition room, WorldRoomLayout layout) => layouts[room] = layout;

    /// <summary>The rooms that a child can reach from this one in one step, this one first.</summary>
    public IEnumerable<WorldRoomDefinition> InUseAround(WorldRoomDefinition room)
    {
        yield return room;
        if (!layouts.TryGetValue(room, out var layout)) yield break;

        foreach (var exit in layout.exits)
        {
            if (layouts.Keys.FirstOrDefault(each => each.roomId == exit.to) is { } next && next != room) yield return next;
        }
    }

    /// <summary>Furnishes the rooms in use around one and lets the others go.</summary>
    /// <remarks>The rooms furnished before the scene starts are put back as the child left them by the playset's own start.</remarks>
    public void KeepAround(WorldRoomDefinition room, bool beforeStart = false)
    {
        var wanted = InUseAround(room).ToHashSet();
        foreach (var gone in furnished.Except(wanted).ToList()) Release(gone);
        foreach (var each in wanted.Where(each => furnished.Add(each)))
        {
            WorldHouse.Furnish(each, layouts[each], rooms!, vocabulary);
            if (beforeStart) settled.Add(each);
        }

        lastShown = room;
    }

    protected override void OnUpdate()
    {
        if (rooms?.CurrentRoom is not { } shown) return;

        if (shown != lastShown) KeepAround(shown);

        // A room furnished out of sight wakes only when it is shown; its characters are put back once they are awake.
        if (shown == settledShown) return;

        settledShown = shown;
        if (settled.Add(shown)) Host.Scenes.Find<WorldPlaysetBootstrap>()?.RestoreIn(shown.Node);
    }

    private void Release(WorldRoomDefinition room)
    {
        furnished.Remove(room);
        settled.Remove(room);
        if (room == settledShown) settledShown = null;
        foreach (var child in room.Node.Children.ToList()) child.SetActive(false).DestroyNow();
    }
}
