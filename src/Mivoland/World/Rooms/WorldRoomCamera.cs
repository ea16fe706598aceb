using Mivoland.Hub;

namespace Mivoland.World.Rooms;

/// <summary>Frames one room of the house at a time; the child moves between rooms through doors and stairs.</summary>
public sealed class WorldRoomCamera : Component
{
    /// <summary>How far from a room's centre a door's destination may lie and still name that room.</summary>
    public const float DestinationReach = 1;

    public static readonly Color CloudColor = new(1, 0.93f, 0.76f);

    public List<WorldRoomDefinition> rooms = [];
    public WorldRoomDefinition? initialRoom;
    public WorldRoomTransition? transition;

    /// <summary>
    /// On a screen taller than a room, show the room's whole width and let its wall and floor reach past its frame,
    /// instead of cloud bands above and below. The rooms must then be drawn beyond their frames.
    /// </summary>
    public bool extendsTallScreens;

    private Camera? view;
    private WorldRoomDefinition? shownRoom;
    private bool showsAll = true;
    private (Rect Viewport, float HalfHeight) original;

    public WorldRoomDefinition? CurrentRoom { get; set; }

    public Camera? Backdrop { get; set; }

    /// <summary>Set while a station's launch leans the camera in, so that the room's framing does not undo it.</summary>
    public bool HoldView { get; set; }

    public bool IsTransitioning => transition.IsAlive() && transition!.IsBusy;

    /// <summary>Moves to the room whose centre lies at the destination. Another floor is reached only by stairs.</summary>
    public bool TryEnter(Vector2 destination, bool throughStairs = false)
    {
        if (!IsActiveAndEnabled || HubBridge.IsGameActive || rooms.Count == 0 || IsTransitioning) return false;
        if (WorldPlaysetActivity.CurrentDraggedTransform is not null) return false;

        var room = rooms.FirstOrDefault(room => room.IsAlive() && Vector2.Distance(room.Node.WorldPosition, destination) <= DestinationReach);
        if (room is null) return false;
        if (CurrentRoom is { } current && !throughStairs && MathF.Abs(current.Node.WorldPosition.Y - room.Node.WorldPosition.Y) > DestinationReach) return false;
        if (room == CurrentRoom) return true;

        if (transition.IsAlive() && transition!.CanCover)
        {
            if (!transition.Play(() => Show(room), vertical: throughStairs)) return false;

            // The curtain takes a while to close: time enough to rasterise the next room in the background.
            if (view is not null) Host.Screen.Prepare(room.Node, view, room.Node.WorldPosition);
            return true;
        }

        Show(room);
        return true;
    }

    /// <summary>Keeps a point inside the room being shown.</summary>
    public Vector2 ClampItemPosition(Vector2 point)
    {
        if (CurrentRoom is not { } room) return point;

        var bounds = room.WorldBounds;
        return new Vector2(Math.Clamp(point.X, bounds.Left, bounds.Right), Math.Clamp(point.Y, bounds.Bottom, bounds.Top));
    }

    /// <summary>The room whose area holds the point, nearest centre first.</summary>
    public WorldRoomDefinition? RoomAt(Vector2 point) =>
        rooms.Where(room => room.IsAlive() && room.WorldBounds.Contains(point)).OrderBy(room => Vector2.Distance(room.Node.WorldPosition, point)).FirstOrDefault();

    protected override void OnEnable()
    {
        view = Node.Get<Camera>();
        if (view is not null) original = (view.Viewport, view.HalfHeight);
        CurrentRoom = initialRoom ?? rooms.Where(room => room.IsAlive()).OrderBy(room => Vector2.Distance(room.Node.WorldPosition, Node.WorldPosition)).FirstOrDefault();
        ApplyView();
        Refresh();
    }

    protected override void OnLateUpdate()
    {
        if (!HubBridge.IsGameActive && !HoldView) ApplyView();
        Refresh();
    }

    protected override void OnDisable()
    {
        transition?.Cancel();
        ShowOnly(null);
        Backdrop?.Enabled = false;
        if (view is not null) (view.Viewport, view.HalfHeight) = original;
    }

    private void Show(WorldRoomDefinition room)
    {
        CurrentRoom = room;
        ApplyView();
        Refresh();
    }

    private void ApplyView()
    {
        if (CurrentRoom is not { } room || view is null) return;

        Node.WorldPosition = room.Node.WorldPosition;
        var bounds = room.WorldBounds;
        var screen = Host.Screen.Size;
        var current = screen.X / MathF.Max(screen.Y, 1);
        var design = bounds.Width / bounds.Height;
        if (current > design || extendsTallScreens)
        {
            view.HalfHeight = current > design ? RoomViewFitMath.FitOrtho(bounds.Height / 2, design, current) : bounds.Width / current / 2;
            view.Viewport = Rect.Unit;
        }
        else
        {
            view.HalfHeight = bounds.Height / 2;
            var share = current / design;
            view.Viewport = new Rect(0, (1 - share) / 2, 1, share);
        }
    }

    private void Refresh()
    {
        if (CurrentRoom is not { } room) return;

        ShowOnly(room);
        if (Backdrop.IsMissing())
        {
            var backdrop = Node.AddChild("Room Backdrop Camera");
            Backdrop = backdrop.Add(new Camera { LayerMask = 0 });
        }

        Backdrop!.Enabled = true;
        (Backdrop.Background, Backdrop.Viewport, Backdrop.HalfHeight) = (CloudColor, Rect.Unit, view?.HalfHeight ?? 5);
        Backdrop.Depth = (view?.Depth ?? 0) - 1;
    }

    /// <summary>Only the shown room is drawn and can be touched; no room at all shows them all again.</summary>
    private void ShowOnly(WorldRoomDefinition? room)
    {
        if ((room is null && showsAll) || (room is not null && room == shownRoom && !showsAll)) return;

        foreach (var each in rooms.Where(each => each.IsAlive())) each.Node.SetActive(room is null || each == room);
        (shownRoom, showsAll) = (room, room is null);
    }
}
