/*
 * Holds one account's playset in three dictionaries, filled from the backend's JSON in the
 * constructor. Getters and setters work on those dictionaries alone, and a change reaches the
 * backend only when Flush writes all three as one record. Loading goes through the same setters as
 * play does, so both keep the same rule: no empty id is stored, and no empty item or content key.
 */
namespace Mivoland.World.State;

/// <summary>How one account left the playset: where the characters stand, what they hold and what hangs on the walls.</summary>
public sealed class WorldStateStore
{
    public const string KeyPrefix = "Mivora.WorldState.";

    private readonly IWorldStateBackend backend;
    private readonly string key;
    private readonly Dictionary<string, Vector2> actorPoses = [];
    private readonly Dictionary<string, string> heldItems = [];
    private readonly Dictionary<string, string> decoSlots = [];

    /// <summary>Loads the account's record; an unreadable one gives an untouched playset.</summary>
    public WorldStateStore(IWorldStateBackend backend, string? accountKey)
    {
        ArgumentNullException.ThrowIfNull(backend);
        this.backend = backend;
        key = KeyPrefix + accountKey;
        // Returning here leaves the dictionaries empty but the store usable, and the next Flush
        // writes over whatever was stored under this key.
        if (!Json.TryRead(backend.Load(key), WorldStateJson.Default.WorldStateData, out var data)) return;

        // OfType drops null entries from the list, and SetActorPose skips those without an id. If
        // an id occurs twice, the later pose wins.
        foreach (var pose in data.ActorPoses?.OfType<ActorPoseEntry>() ?? []) SetActorPose(pose.ActorId, new Vector2(pose.X, pose.Y));
        Fill(heldItems, data.HeldItems);
        Fill(decoSlots, data.DecoSlots);
    }

    public void SetActorPose(string? actorId, Vector2 position)
    {
        if (!string.IsNullOrEmpty(actorId)) actorPoses[actorId] = position;
    }

    public bool TryGetActorPose(string? actorId, out Vector2 position) => actorPoses.TryGetValue(actorId ?? "", out position);

    /// <summary>An empty item key empties the hand.</summary>
    public void SetHeldItem(string? actorId, string? itemKey) => Set(heldItems, actorId, itemKey);

    /// <summary>
    /// Null means nothing is held. A null id is looked up as the empty string, which the setters
    /// never store, so it finds nothing too.
    /// </summary>
    public string? GetHeldItem(string? actorId) => heldItems.GetValueOrDefault(actorId ?? "");

    /// <summary>An empty content key empties the slot.</summary>
    public void SetDecoSlot(string? slotId, string? contentKey) => Set(decoSlots, slotId, contentKey);

    public string? GetDecoSlot(string? slotId) => decoSlots.GetValueOrDefault(slotId ?? "");

    /// <summary>Writes the whole record; the setters change memory only.</summary>
    public void Flush()
    {
        var poses = actorPoses.Select(pose => new ActorPoseEntry(pose.Key, pose.Value.X, pose.Value.Y));
        var data = new WorldStateData([.. poses], Entries(heldItems), Entries(decoSlots));
        backend.Save(key, Json.Write(data, WorldStateJson.Default.WorldStateData));
    }

    private static void Set(Dictionary<string, string> map, string? id, string? value)
    {
        if (string.IsNullOrEmpty(id)) return;

        // Emptiness is kept as a missing entry, so a cleared hand or slot also disappears from the
        // saved record.
        if (string.IsNullOrEmpty(value)) map.Remove(id);
        else map[id] = value;
    }

    private static void Fill(Dictionary<string, string> map, List<KeyValueEntry?>? entries)
    {
        foreach (var entry in entries ?? [])
        {
            // Blank values are skipped before Set, which would take them as a removal: after "a" =
            // "ball", a second entry "a" = "" would otherwise erase the ball.
            if (!string.IsNullOrEmpty(entry?.Value)) Set(map, entry.Key, entry.Value);
        }
    }

    private static List<KeyValueEntry?> Entries(Dictionary<string, string> map) => [.. map.Select(pair => new KeyValueEntry(pair.Key, pair.Value))];

    internal sealed record WorldStateData(List<ActorPoseEntry?>? ActorPoses, List<KeyValueEntry?>? HeldItems, List<KeyValueEntry?>? DecoSlots);

    internal sealed record ActorPoseEntry(string? ActorId, float X, float Y);

    internal sealed record KeyValueEntry(string? Key, string? Value);
}
