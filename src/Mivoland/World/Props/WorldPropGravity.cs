using Mivoland.World.Motion;
using Mivoland.World.Rooms;

namespace Mivoland.World.Props;

/// <summary>
/// Lets a movable prop come to rest where a child lets it go: it stands where it is on the floor or on a table top, and
/// otherwise falls straight down onto the highest top it passes, or onto the floor of its room.
/// </summary>
public sealed class WorldPropGravity : Component
{
    /// <summary>How far below a top edge a falling prop comes to rest, so that it counts as standing inside the band.</summary>
    public const float SurfaceSkin = 0.01f;

    /// <summary>A long frame is cut to this, so that a stall does not shoot the prop through a table.</summary>
    private const float LongestStep = 0.1f;

    /// <summary>World units a second squared.</summary>
    public float fallAcceleration = 2600;

    private float upright;
    private float speed;
    private float previousY;
    private float floorY;
    private WorldRoomDefinition? landingRoom;

    public bool IsFalling { get; private set; }

    /// <summary>Stops any fall and holds the prop where it is.</summary>
    public void Pause() => (IsFalling, speed) = (false, 0);

    /// <summary>Lets the prop go at a point: it stands there, is lifted onto the floor, or starts to fall.</summary>
    public void Release(Vector2 position)
    {
        WorldMotionDriver.Instance.CancelTweens(Node);
        Pause();
        Node.WorldRotation = upright;
        Node.WorldPosition = position;

        landingRoom = LandingRoom(position);
        floorY = FloorHeight(landingRoom, position);
        var landing = FindLanding(position.Y, position.Y, floorY);
        if (landing >= position.Y - SurfaceSkin)
        {
            Land(landing);
            return;
        }

        previousY = position.Y;
        IsFalling = fallAcceleration > 0;
    }

    protected override void OnWake()
    {
        upright = Node.WorldRotation;
        Pause();
    }

    protected override void OnDisable() => Pause();

    protected override void OnUpdate()
    {
        if (!IsFalling) return;

        var seconds = MathF.Min((float)Host.Clock.RealDelta, LongestStep);
        speed += fallAcceleration * seconds;
        var y = Node.WorldPosition.Y - speed * seconds;
        var landing = FindLanding(previousY, y, floorY);
        if (y <= landing) Land(landing);
        else Node.WorldPosition = new Vector2(Node.WorldPosition.X, y);
        previousY = y;
    }

    /// <summary>The room a released prop belongs to: the one on screen, or in free panning the one whose middle line is nearest.</summary>
    private static WorldRoomDefinition? LandingRoom(Vector2 point)
    {
        if (Host.Scenes.Find<WorldRoomCamera>() is { IsActiveAndEnabled: true } rooms) return rooms.CurrentRoom;

        WorldRoomDefinition? nearest = null;
        var best = float.MaxValue;
        foreach (var room in Host.Scenes.FindAll<WorldRoomDefinition>())
        {
            if (!room.IsActiveAndEnabled) continue;

            var local = room.Node.WorldToLocal(point);
            if (MathF.Abs(local.X) > room.size.X / 2 || MathF.Abs(local.Y) >= best) continue;

            (nearest, best) = (room, MathF.Abs(local.Y));
        }

        return nearest;
    }

    private static float FloorHeight(WorldRoomDefinition? room, Vector2 point)
    {
        if (room is null) return point.Y;

        var local = room.Node.WorldToLocal(point);
        local.Y = Math.Clamp(local.Y, room.walkingFloor.Bottom, room.walkingFloor.Top - SurfaceSkin);
        return room.Node.LocalToWorld(local).Y;
    }

    /// <summary>The highest top that the prop meets on its way from one height down to another, else the fallback.</summary>
    private float FindLanding(float from, float to, float fallback)
    {
        var best = fallback;
        foreach (var support in Host.Scenes.FindAll<WorldRoomProp>())
        {
            if (!support.IsActiveAndEnabled || !support.providesSupport || support.Node.IsUnder(Node)) continue;
            if (landingRoom is not null && support.Node.GetInParents<WorldRoomDefinition>() != landingRoom) continue;
            if (support.Node.Get<WorldPropGravity>() is { IsFalling: true }) continue;
            if (!support.TryRestingHeight(new Vector2(Node.WorldPosition.X, from), out var candidate)) continue;

            if (candidate >= to && candidate <= from + SurfaceSkin && candidate > best) best = candidate;
        }

        return best;
    }

    private void Land(float y)
    {
        Pause();
        Node.WorldPosition = new Vector2(Node.WorldPosition.X, y);
        Node.WorldRotation = upright;
    }
}
