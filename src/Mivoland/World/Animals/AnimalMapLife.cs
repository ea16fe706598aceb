using Mivoland.Audio;
using Mivoland.Hub;
using Mivoland.World.Rooms;

namespace Mivoland.World.Animals;

/// <summary>
/// The life of the animals of one room: it ticks them, chooses what an idle one does next, keeps them on walkable floor and
/// out of each other's way, and lets two that meet talk about food.
/// </summary>
public sealed partial class AnimalMapLife : Component
{
    public const int BufferSize = 64;
    private const float FurnitureRefreshSeconds = 0.5f;
    private const int WanderAttempts = 35;
    private const float ShortestWander = 65;
    private static readonly float[] ExitRings = [50, 100, 150, 200, 250];
    private const int ExitDirections = 16;

    public AnimalRoamingArea? roamingArea;
    public List<AnimalStoolSeat> seats = [];
    public float personalSpace = 105;
    public float sitChance = 0.35f;
    public float wanderRadius = 480;

    /// <summary>The node layers of solid colliders that animals may not walk into; none tests no colliders.</summary>
    public int movementCollisionMask;

    public float collisionSkin = 1;

    public const float DefaultFrontLine = -300;

    /// <summary>A walking animal lower than this, in the director's space, stands nearer the viewer and is drawn over the others.</summary>
    public float frontLine = DefaultFrontLine;

    private readonly List<MapAnimalAgent> animals = [];
    private double nextFurnitureRefresh;
    private WorldRoomCamera? roomCamera;
    private WorldRoomDefinition? room;

    public IReadOnlyList<MapAnimalAgent> Animals => animals;

    public void Register(MapAnimalAgent animal)
    {
        if (!animals.Contains(animal)) animals.Add(animal);
    }

    public void Unregister(MapAnimalAgent animal)
    {
        EndConversationOf(animal);
        animals.Remove(animal);
    }

    public void ChooseNextAction(MapAnimalAgent animal)
    {
        if (roamingArea.IsMissing())
        {
            animal.Pause(5);
            return;
        }

        var random = Host.Random;
        if (random.NextSingle() < sitChance && seats.Count > 0)
        {
            var first = random.Next(seats.Count);
            for (var i = 0; i < seats.Count; i++)
            {
                var seat = seats[(first + i) % seats.Count];
                if (seat.IsAlive() && seat.Available && Vector2.Distance(seat.ApproachPosition, animal.Node.WorldPosition) < wanderRadius && animal.TrySit(seat)) return;
            }
        }

        for (var attempt = 0; attempt < WanderAttempts; attempt++)
        {
            var offset = random.InsideUnitDisc() * wanderRadius;
            if (offset.Length() < ShortestWander) continue;
            if (animal.TryWalkTo(animal.Node.WorldPosition + offset)) return;
        }

        animal.Pause(random.Next(3, 7));
    }

    public bool CanOccupy(MapAnimalAgent animal, Vector2 ground)
    {
        if (roamingArea.IsMissing() || !roamingArea!.IsWalkable(roamingArea.ToLocal(ground)) || BlockedByAnimal(animal, ground)) return false;
        if (movementCollisionMask == 0) return true;

        var touching = Colliders.InCircle(ground, animal.CollisionRadius + collisionSkin, movementCollisionMask, includeTriggers: false);
        return touching.Count < BufferSize && !touching.Exists(collider => !IsPartOf(animal, collider));
    }

    public bool CanMove(MapAnimalAgent animal, Vector2 destination)
    {
        if (roamingArea.IsMissing()) return false;

        var ground = animal.GroundPosition;
        if (!roamingArea!.ClearSegment(roamingArea.ToLocal(ground), roamingArea.ToLocal(destination)) || BlockedByAnimal(animal, destination)) return false;

        var move = destination - ground;
        if (move.LengthSquared() < 0.0001f || movementCollisionMask == 0) return true;

        var hits = Colliders.CastCircle(ground, animal.CollisionRadius, move, move.Length() + collisionSkin, movementCollisionMask, includeTriggers: false);
        return hits.Count < BufferSize && !hits.Exists(hit => !IsPartOf(animal, hit.Collider));
    }

    /// <summary>A step towards another animal that comes too close is refused; moving away, or keeping the distance, never is.</summary>
    public bool BlockedByAnimal(MapAnimalAgent moving, Vector2 next)
    {
        foreach (var other in animals)
        {
            if (other == moving || !other.IsActiveAndEnabled) continue;

            var required = moving.CollisionRadius + other.CollisionRadius + collisionSkin;
            if (other.State != MapAnimalState.Sitting) required = MathF.Max(required, personalSpace);
            var (after, before) = (Vector2.Distance(next, other.GroundPosition), Vector2.Distance(moving.GroundPosition, other.GroundPosition));
            if (after < before && after < required) return true;
        }

        return false;
    }

    /// <summary>The preferred point when the animal may stand there, else the first that it may on rings around it.</summary>
    public bool TryFindExitPosition(MapAnimalAgent animal, Vector2 preferred, out Vector2 position)
    {
        position = preferred;
        if (CanOccupy(animal, preferred)) return true;

        foreach (var radius in ExitRings)
        {
            for (var k = 0; k < ExitDirections; k++)
            {
                var probe = preferred + Maths.Direction(k * 360f / ExitDirections) * radius;
                if (!CanOccupy(animal, probe)) continue;

                position = probe;
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the animal's feet are on floor it may be on: walkable, and clear of solid colliders.</summary>
    public bool CanStandAt(MapAnimalAgent animal, Vector2 ground)
    {
        if (roamingArea.IsMissing()) return true;
        if (!roamingArea!.IsWalkable(roamingArea.ToLocal(ground))) return false;
        if (movementCollisionMask == 0) return true;

        return !Colliders.InCircle(ground, animal.CollisionRadius, movementCollisionMask, includeTriggers: false).Exists(collider => !IsPartOf(animal, collider));
    }

    /// <summary>The nearest place to stand for an animal whose feet are off the floor or under furniture.</summary>
    public bool TryFindStandingSpot(MapAnimalAgent animal, out Vector2 spot)
    {
        spot = animal.GroundPosition;
        if (roamingArea.IsMissing()) return false;

        var floor = roamingArea!.floor.Grown(-roamingArea.clearance - 0.01f);
        var onFloor = roamingArea.ToWorld(floor.ClosestPoint(roamingArea.ToLocal(spot)));
        return TryFindExitPosition(animal, onFloor, out spot);
    }

    /// <summary>The free seat whose drop point the animal was let go on, if any.</summary>
    public AnimalStoolSeat? SeatUnder(MapAnimalAgent animal) => seats.Find(seat =>
        seat.IsAlive() && seat.Available && seat.dropPoint.IsAlive() && Vector2.Distance(seat.dropPoint!.WorldPosition, animal.Node.WorldPosition) < 2);

    /// <summary>
    /// Whether the room of these animals is on screen. With fixed rooms, the others stand still and silent until the child
    /// comes in.
    /// </summary>
    public bool IsInView
    {
        get
        {
            if (roomCamera.IsMissing()) roomCamera = Host.Scenes.Find<WorldRoomCamera>();
            return roomCamera is not { IsActiveAndEnabled: true } || Room is null || roomCamera.CurrentRoom == Room;
        }
    }

    /// <summary>The room that the animals live in, seen or not; none outside a house.</summary>
    public WorldRoomDefinition? Room => room ??= Node.GetInParents<WorldRoomDefinition>();

    protected override void OnWake()
    {
        IndexFoods();
        voice = Node.AddVoiceOutput();
        voice.PlayOnEnable = false;
    }

    protected override void OnUpdate()
    {
        if (HubBridge.IsGameActive || !IsInView)
        {
            FinishConversation(completed: false);
            voice?.Stop();
            return;
        }

        HushForTheChild();

        var now = Host.Clock.RealTime;
        if (roamingArea.IsAlive() && now >= nextFurnitureRefresh)
        {
            roamingArea!.RefreshFurniture();
            nextFurnitureRefresh = now + FurnitureRefreshSeconds;
        }

        var dt = (float)Host.Clock.RealDelta;
        for (var i = animals.Count - 1; i >= 0; i--)
        {
            if (animals[i].IsMissing())
            {
                animals.RemoveAt(i);
                continue;
            }

            if (animals[i].IsActiveAndEnabled) animals[i].Tick(dt, now);
        }

        TickConversation(now);
        CheckEncounters(now);
    }

    protected override void OnDisable() => FinishConversation(completed: false);

    private static bool IsPartOf(MapAnimalAgent animal, Collider collider) => collider == animal.FootCollider || collider.Node.IsUnder(animal.Node);
}
