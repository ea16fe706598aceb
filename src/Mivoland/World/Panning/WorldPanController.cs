using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.World.Input;
using Mivoland.World.Rooms;

namespace Mivoland.World.Panning;

/// <summary>
/// Lets a finger on empty world drag the camera about inside the world's limits: the grabbed point stays under the
/// finger, the view glides on after release, and it stretches a little past an edge and springs back. It stands still
/// while a game runs or while the same camera frames fixed rooms, and never pans with a finger that drags an item.
/// </summary>
public sealed class WorldPanController : Component
{
    public const int MouseLeftPointerId = Pointer.MouseId;
    public const float Epsilon = 0.0001f;
    public const float TutorialPanReportDistance = 1.5f;
    public const string ActionPan = "hub.pan";

    /// <summary>How much of the newest drag speed each frame takes in, so that one jerky frame does not fling the view.</summary>
    private const float VelocityBlend = 0.5f;

    public Camera? targetCamera;

    /// <summary>The background picture whose bounds limit the view when no navigation bounds are given.</summary>
    public SpriteRenderer? boundsSource;

    public WorldNavigationBounds? navigationBounds;

    /// <summary>Trimmed from each side of the background picture's bounds.</summary>
    public Vector2 boundsInset;

    public bool panX = true;
    public bool panY = true;
    public bool enableInertia = true;
    public float inertiaDamping = 5;

    /// <summary>A glide stops below this share of the view's width a second.</summary>
    public float stopSpeedViewFraction = 0.02f;

    public bool enableElasticEdges = true;

    /// <summary>The share of a drag past a limit that the view follows.</summary>
    public float edgeResistance = 0.35f;

    /// <summary>How fast the view springs back to a limit, a second.</summary>
    public float edgeSpring = 12;

    public List<ParallaxLayer> parallaxLayers = [];

    private readonly List<Vector2> layerStart = [];
    private Rect? worldBounds;
    private Vector2 cameraStart;
    private bool dragging;
    private int activePointerId;
    private Vector2 grabWorld;
    private Vector2 lastScreen;
    private Vector2 velocity;
    private float tutorialPanAccum;
    private bool tutorialPanReported;

    /// <summary>A background layer that follows the camera by a factor: 0 keeps it still, 1 moves it with the camera.</summary>
    public readonly record struct ParallaxLayer(Node? layer, float factor);

    /// <summary>The fingers that item drags hold; the touch router puts its own here.</summary>
    public IPointerClaimQuery? ClaimQuery { get; set; }

    /// <summary>The camera that this controller moves, once it has woken.</summary>
    public Camera? Camera => targetCamera.OrNull();

    public bool HasFixedRoomView => Node.Get<WorldRoomCamera>() is { IsActiveAndEnabled: true };

    public bool IsPanBlocked => HubBridge.IsGameActive;

    public bool IsDragging => dragging;

    /// <summary>World units a second, of the glide after a release.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Where the camera's centre may go now, for the view's current size.</summary>
    public PanLimits Limits => PanLimits.Of(worldBounds, HalfView, Camera?.Node.WorldPosition ?? Node.WorldPosition);

    /// <summary>Reads the camera's start, the limits and the layers' start positions again, after they were moved by hand.</summary>
    public void Rebake()
    {
        cameraStart = Camera?.Node.WorldPosition ?? Node.WorldPosition;
        if (navigationBounds.IsAlive()) worldBounds = navigationBounds!.WorldBounds;
        else if (boundsSource.IsAlive())
        {
            var bounds = boundsSource!.WorldBounds;
            worldBounds = boundsInset == Vector2.Zero ? bounds : Rect.FromCenter(bounds.Center, bounds.Size - 2 * boundsInset);
        }
        else
        {
            worldBounds = null;
            Log.Error("WorldPanController: boundsSource is not assigned, so panning stays locked until the background picture is assigned.");
        }

        layerStart.Clear();
        foreach (var (layer, _) in parallaxLayers)
        {
            layerStart.Add(layer.IsAlive() ? layer!.WorldPosition : Vector2.Zero);
            if (layer.IsAlive() && boundsSource.IsAlive() && layer == boundsSource!.Node)
            {
                Log.Warning("WorldPanController: the background picture is also a parallax layer. The limits stay as they were baked, but a moving backdrop no longer lines up with the world: keep it still.");
            }
        }
    }

    /// <summary>
    /// Takes the view to a point: through the door of the room there when the camera frames rooms, else straight there,
    /// inside the limits, ending any drag or glide.
    /// </summary>
    public void MoveTo(Vector2 target)
    {
        if (HasFixedRoomView)
        {
            Node.Get<WorldRoomCamera>()!.TryEnter(target);
            return;
        }

        if (Camera is not { } camera || IsPanBlocked) return;

        (dragging, velocity) = (false, Vector2.Zero);
        camera.Node.WorldPosition = ClampCameraPosition(target);
        ApplyParallax();
    }

    /// <summary>A camera position inside the limits, on both axes whichever of them pan; a locked axis takes the middle.</summary>
    public Vector2 ClampCameraPosition(Vector2 position) => Limits.Clamp(position);

    protected override void OnWake()
    {
        targetCamera = targetCamera.OrNull() ?? Node.Get<Camera>() ?? Host.Scenes.Find<Camera>();
        if (targetCamera is null)
        {
            Log.Error("WorldPanController: no Camera found. Disabling.");
            Enabled = false;
            return;
        }

        Rebake();
    }

    protected override void OnUpdate()
    {
        if (Camera is not { } camera) return;

        if (IsPanBlocked || HasFixedRoomView)
        {
            (dragging, velocity) = (false, Vector2.Zero);
            return;
        }

        var seconds = (float)Host.Clock.RealDelta;
        var (press, held, screen, pointerId) = ReadPointer();
        if (!dragging)
        {
            if (press && !WorldTouchRouter.HitsBlockWorldTap(screen) && ClaimQuery?.IsClaimed(pointerId) != true)
            {
                (dragging, activePointerId, grabWorld, lastScreen, velocity) = (true, pointerId, ScreenToWorld(camera, screen), screen, Vector2.Zero);
            }
        }
        else if (held)
        {
            // The finger was taken over by an item drag that began under it.
            if (ClaimQuery?.IsClaimed(activePointerId) == true) (dragging, velocity) = (false, Vector2.Zero);
            else ApplyDrag(camera, screen, seconds);
        }
        else
        {
            dragging = false;
        }

        if (!dragging) Glide(camera, seconds);
        ApplyParallax();
    }

    private (bool Press, bool Held, Vector2 Screen, int PointerId) ReadPointer()
    {
        var pointers = Host.Input.Pointers;
        if (dragging)
        {
            var tracked = pointers.FirstOrDefault(pointer => pointer.Id == activePointerId);
            if (tracked is null) return (false, false, lastScreen, activePointerId);

            return (false, tracked.IsDown && !tracked.WasReleased && !tracked.WasLost, tracked.Position, activePointerId);
        }

        // Touches first in slot order, as the touch router reads them; the mouse only when no finger went down.
        var pressed = pointers.Where(pointer => !pointer.IsMouse).FirstOrDefault(pointer => pointer.WasPressed)
            ?? pointers.FirstOrDefault(pointer => pointer.IsMouse && pointer.WasPressed);
        return pressed is null ? (false, false, lastScreen, 0) : (true, pressed.IsDown, pressed.Position, pressed.Id);
    }

    private void ApplyDrag(Camera camera, Vector2 screen, float seconds)
    {
        lastScreen = screen;
        var old = camera.Node.WorldPosition;
        var pulled = old + (grabWorld - ScreenToWorld(camera, screen));
        var target = new Vector2(panX ? pulled.X : old.X, panY ? pulled.Y : old.Y);
        var stretched = Limits.Stretch(target, enableElasticEdges ? edgeResistance : 0);
        var moved = new Vector2(panX ? stretched.X : old.X, panY ? stretched.Y : old.Y);
        camera.Node.WorldPosition = moved;

        if (!tutorialPanReported)
        {
            tutorialPanAccum += Vector2.Distance(old, moved);
            if (tutorialPanAccum >= TutorialPanReportDistance)
            {
                tutorialPanReported = true;
                TutorialActionRelay.Report(ActionPan, this);
            }
        }

        if (seconds > Epsilon) velocity += ((moved - old) / seconds - velocity) * VelocityBlend;
    }

    private void Glide(Camera camera, float seconds)
    {
        if (seconds <= Epsilon) return;

        var limits = Limits;
        var position = camera.Node.WorldPosition;
        velocity = new Vector2(panX ? velocity.X : 0, panY ? velocity.Y : 0);
        if (enableInertia && velocity.Length() > stopSpeedViewFraction * 2 * HalfView.X)
        {
            position += velocity * seconds;
            velocity *= MathF.Exp(-inertiaDamping * seconds);
        }
        else
        {
            velocity = Vector2.Zero;
        }

        var spring = enableElasticEdges ? Maths.Clamp01(1 - MathF.Exp(-edgeSpring * seconds)) : 1;
        if (panX) (position.X, velocity.X) = ResolveAxis(position.X, velocity.X, limits.Min.X, limits.Max.X, limits.LockedX, spring);
        if (panY) (position.Y, velocity.Y) = ResolveAxis(position.Y, velocity.Y, limits.Min.Y, limits.Max.Y, limits.LockedY, spring);
        camera.Node.WorldPosition = position;
    }

    private static (float Value, float Velocity) ResolveAxis(float value, float speed, float min, float max, bool locked, float spring) =>
        locked ? ((min + max) / 2, 0)
        : value < min ? (value + (min - value) * spring, 0)
        : value > max ? (value + (max - value) * spring, 0)
        : (value, speed);

    private void ApplyParallax()
    {
        if (Camera is not { } camera) return;

        var moved = camera.Node.WorldPosition - cameraStart;
        for (var i = 0; i < parallaxLayers.Count && i < layerStart.Count; i++)
        {
            if (parallaxLayers[i].layer.OrNull() is { } layer) layer.WorldPosition = layerStart[i] + moved * parallaxLayers[i].factor;
        }
    }

    private Vector2 HalfView => Camera is { } camera ? new Vector2(camera.HalfHeight * camera.Aspect, camera.HalfHeight) : Vector2.Zero;

    private static Vector2 ScreenToWorld(Camera camera, Vector2 screen) => camera.ScreenToWorld(screen);
}
