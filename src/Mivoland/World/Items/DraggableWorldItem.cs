using Mivoland.World.Characters;
using Mivoland.World.Motion;
using Mivoland.World.Props;
using Mivoland.World.Rooms;

namespace Mivoland.World.Items;

/// <summary>Something a child can pick up: a food, a small prop or a character. It decides what happens when let go.</summary>
public sealed class DraggableWorldItem : Component
{
    public const float PickupSquashDuration = 0.2f;
    public const float PickupSquashAmount = 0.15f;
    public const float HoldFidgetMaxAngleDeg = 6;
    public const float HoldFidgetPeriodSeconds = 1.6f;
    public const float TossGravity = -2600;
    public const float LandingDropBounceDuration = 0.4f;

    /// <summary>How far past the resting area, in world units, a landing still counts as on its edge.</summary>
    private const float EdgeSlack = 0.01f;

    public string itemKey = "";
    public bool isCharacter;

    /// <summary>Whether a mouth takes it: a spoon or a bucket let go over a mouth is not eaten.</summary>
    public bool edible = true;
    public int dropMask = ~0;

    /// <summary>The picture whose bounds are the area where released items may rest; none lets them rest anywhere.</summary>
    public SpriteRenderer? worldBoundsSource;

    public float tossSpeedThreshold = 900;

    private readonly List<(DropZoneKind Kind, Vector2 Position, bool CharactersOnly)> candidateBuffer = new(8);
    private readonly List<WorldDropTarget> candidateTargets = new(8);
    private Node? originalParent;
    private Vector2 spawnWorldPosition;
    private Vector2 restScale;
    private float restRotation;
    private SpriteRenderer? spriteRenderer;
    private Collider? ownCollider;
    private AttachmentSlot? heldSlot;
    private Vector2 lastDragWorldPos;

    public string ItemKey => itemKey;

    public bool IsCharacter => isCharacter;

    public bool IsHeld => heldSlot is not null;

    /// <summary>False while the item is being eaten or is away waiting to come back.</summary>
    public bool CanGrab => !IsEaten && IsActiveAndEnabled;

    public bool IsEaten { get; private set; }

    public CharacterActor? Character { get; private set; }

    public Vector2 SpawnWorldPosition => spawnWorldPosition;

    public void BeginDrag(Vector2 worldPos)
    {
        var motion = WorldMotionDriver.Instance;
        Node.Get<WorldPropGravity>()?.Pause();
        motion.CancelTweens(Node);
        if (heldSlot is { } slot)
        {
            slot.Release(this);
            Detach();
        }

        if (isCharacter) motion.SetDangle(Node, true);
        motion.PlaySquash(Node, PickupSquashDuration, PickupSquashAmount);
        lastDragWorldPos = worldPos;
        WorldPlaysetActivity.Ping(Host.Clock.RealTime);
        (WorldPlaysetActivity.CurrentDraggedTransform, WorldPlaysetActivity.CurrentDraggedIsCharacter) = (Node, isCharacter);
    }

    public void UpdateDrag(Vector2 worldPos)
    {
        worldPos = Clamp(worldPos);
        Node.WorldPosition = worldPos;
        if (isCharacter) WorldMotionDriver.Instance.ReportDragVelocity(Node, Velocity(worldPos));
        lastDragWorldPos = worldPos;
    }

    public void EndDrag(Vector2 worldPos)
    {
        worldPos = Clamp(worldPos);
        if (isCharacter) WorldMotionDriver.Instance.SetDangle(Node, false);
        WorldPlaysetActivity.Ping(Host.Clock.RealTime);
        if (WorldPlaysetActivity.CurrentDraggedTransform == Node)
        {
            (WorldPlaysetActivity.CurrentDraggedTransform, WorldPlaysetActivity.CurrentDraggedIsCharacter) = (null, false);
        }

        candidateBuffer.Clear();
        candidateTargets.Clear();
        foreach (var collider in Colliders.AtPoint(worldPos, dropMask))
        {
            // A character's own hand and mouth move with it, so they always lie under the finger: never drop it onto itself.
            if (collider.Node.Get<WorldDropTarget>() is not { IsActiveAndEnabled: true } target || (Character is not null && target.owner == Character)) continue;
            if (target.Kind == DropZoneKind.Mouth && !edible) continue;

            candidateTargets.Add(target);
            candidateBuffer.Add((target.Kind, target.Node.WorldPosition, target.Kind == DropZoneKind.Seat));
        }

        var best = WorldDropTarget.ResolveBest(candidateBuffer, worldPos, isCharacter);
        if (best < 0 || (candidateTargets[best].Kind == DropZoneKind.Mouth && isCharacter)) HandleFreeRelease(worldPos);
        else candidateTargets[best].Receive(this);
    }

    public void AttachTo(AttachmentSlot? slot)
    {
        if (slot is null) return;

        Node.Get<WorldPropGravity>()?.Pause();
        Node.SetParent(slot.Anchor, keepWorldPlacement: true);
        Node.LocalPosition = Vector2.Zero;
        heldSlot = slot;
        WorldMotionDriver.Instance.RegisterSway(Node, HoldFidgetMaxAngleDeg, HoldFidgetPeriodSeconds);
    }

    public void Detach()
    {
        if (heldSlot is null) return;

        WorldMotionDriver.Instance.EndSway(Node);
        Node.SetParent(originalParent, keepWorldPlacement: true);

        // A breathing, leaning holder would otherwise leave its own tilt and size in the item for good.
        (Node.Rotation, Node.Scale) = (restRotation, restScale);
        heldSlot = null;
    }

    /// <summary>Puts the item back where the scene placed it, out of any hand, with no motion and nothing recorded.</summary>
    public void ResetToSpawn()
    {
        WorldMotionDriver.Instance.CancelTweens(Node);
        if (heldSlot is { } slot)
        {
            slot.Release(this);
            Detach();
        }

        Node.WorldPosition = spawnWorldPosition;
        (Node.Scale, Node.Rotation) = (restScale, restRotation);
    }

    /// <summary>Hides the eaten item and puts it back where it first stood after a while.</summary>
    public void RespawnAfterEaten(float delaySeconds)
    {
        IsEaten = true;
        SetShown(false);
        StartRoutine(Respawn(delaySeconds));
    }

    /// <summary>Marks the item as being eaten, so that no finger can take it out of a mouth.</summary>
    internal void MarkEaten() => IsEaten = true;

    protected override void OnWake()
    {
        originalParent = Node.Parent;
        spawnWorldPosition = Node.WorldPosition;
        restScale = Node.Scale;
        restRotation = Node.Rotation;
        spriteRenderer = Node.Get<SpriteRenderer>();
        ownCollider = Node.Get<Collider>();
        Character = isCharacter ? Node.Get<CharacterActor>() : null;
    }

    private IEnumerator Respawn(float delaySeconds)
    {
        yield return Wait.RealSeconds(delaySeconds);

        if (Node.Parent != originalParent) Node.SetParent(originalParent, keepWorldPlacement: true);
        Node.WorldPosition = spawnWorldPosition;
        (Node.Scale, Node.Rotation) = (restScale, restRotation);
        SetShown(true);
        IsEaten = false;
    }

    private void SetShown(bool shown)
    {
        spriteRenderer?.Enabled = shown;
        ownCollider?.Enabled = shown;
    }

    private void HandleFreeRelease(Vector2 worldPos)
    {
        // A prop with gravity stands or falls from where it is now: after a drag that is the drop point, and a mere tap
        // leaves it where it stood rather than lifting it to the finger.
        if (!isCharacter && Node.Get<WorldPropGravity>() is { } gravity)
        {
            gravity.Release(Node.WorldPosition);
            return;
        }

        var velocity = Velocity(worldPos);
        if (!isCharacter && velocity.LengthSquared() > tossSpeedThreshold * tossSpeedThreshold) TossFree(velocity);
        else SettleFree(worldPos);
    }

    private void TossFree(Vector2 velocity)
    {
        var x0 = Node.WorldPosition.X;
        var flight = WorldMotion.TossDuration(velocity.Y, TossGravity);
        if (Bounds is { } bounds && MathF.Abs(velocity.X) > 0.0001f)
        {
            var landing = x0 + velocity.X * flight;
            var clamped = Math.Clamp(landing, bounds.Left, bounds.Right);
            if (MathF.Abs(clamped - landing) > 0.001f)
            {
                var shortened = Math.Clamp(MathF.Abs((clamped - x0) / velocity.X), 0.05f, flight);
                velocity.Y = shortened * -TossGravity * 0.5f * (velocity.Y < 0 ? -1 : 1);

                // No toss is shorter than its shortest flight: one let go near the edge slows down so as to come down on it.
                var flown = WorldMotion.TossDuration(velocity.Y, TossGravity);
                if (flown > shortened) velocity.X = (clamped - x0) / flown;
            }
        }

        WorldMotionDriver.Instance.PlayToss(Node, velocity, TossGravity, landed =>
        {
            // A flick downwards can carry the item below the floor; one that comes down where nobody can reach it goes home.
            if (Bounds is { } area && !Holds(area, landed.WorldPosition)) ReturnHome();
            else Settle();
        });
    }

    private void SettleFree(Vector2 dropPos)
    {
        var inside = Bounds is not { } bounds || Holds(bounds, dropPos);
        if (inside) Settle();
        else ReturnHome();
        Character?.OnPlaced(inside ? dropPos : spawnWorldPosition);
    }

    private void Settle()
    {
        WorldMotionDriver.Instance.PlayDropBounce(Node, LandingDropBounceDuration);
        WorldMotionDriver.Instance.PlayJelly(Node, 0.12f, 0.6f, LandingDropBounceDuration);
    }

    private void ReturnHome()
    {
        WorldMotionDriver.Instance.PlayReturn(Node, spawnWorldPosition);
        WorldMotionDriver.Instance.PlayJelly(Node);
    }

    // A toss cut short at an edge comes down on it, give or take the rounding of its flight, and a drop held to the
    // room's edge lies on it: both stay where they are, at either edge.
    private static bool Holds(Rect area, Vector2 point) => area.Grown(EdgeSlack).Encloses(point);

    private Rect? Bounds => worldBoundsSource.IsAlive() && worldBoundsSource!.IsActiveAndEnabled ? worldBoundsSource.WorldBounds : null;

    private Vector2 Clamp(Vector2 point) =>
        Camera.Showing(Node)?.Node.Get<WorldRoomCamera>() is { IsActiveAndEnabled: true } rooms ? rooms.ClampItemPosition(point) : point;

    private Vector2 Velocity(Vector2 worldPos)
    {
        var delta = (float)Host.Clock.RealDelta;
        return delta <= 0.0001f ? Vector2.Zero : (worldPos - lastDragWorldPos) / delta;
    }
}
