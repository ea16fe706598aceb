using Mivoland.Hub;
using Mivoland.Tutorial;
using Mivoland.World.Items;
using Mivoland.World.Panning;
using Mivoland.World.Rooms;

namespace Mivoland.World.Input;

/// <summary>
/// The one reader of presses on the world. A press on a draggable item drags it with a claimed pointer; a press on a
/// tappable thing taps it when the finger lifts close to where it went down.
/// </summary>
public sealed class WorldTouchRouter : Component
{
    public const int MouseLeftPointerId = Pointer.MouseId;

    public Camera? worldCamera;

    /// <summary>The free-pan camera, told which fingers drag items so that it does not pan with them.</summary>
    public WorldPanController? panController;

    /// <summary>The node layers of the colliders of world things that can be touched.</summary>
    public int interactMask = ~0;

    /// <summary>The screen distance, exclusive, that a press may travel and still count as a tap.</summary>
    public float tapSlopPixels = 20;

    private Mode mode;
    private int activePointerId;
    private Vector2 pressScreenPos;
    private Vector2 lastScreen;
    private IWorldTappable? candidateInteractable;
    private DraggableWorldItem? draggingItem;

    public enum Mode
    {
        None = 0,
        TapCandidate = 1,
        Dragging = 2,
    }

    public override int ExecutionOrder => -50;

    public TouchClaimArbiter Arbiter { get; } = new();

    public int InteractMask => interactMask;

    public Mode CurrentMode => mode;

    /// <summary>True when a UI graphic lies over the point, so a press there is not the world's.</summary>
    public static bool HitsBlockWorldTap(Vector2 screen) => HitsBlockWorldTap(HitTest.Ui(screen), out _);

    /// <summary>
    /// A hit blocks the world unless it is on a tutorial gate that leaves the world playable under it; the first such gate
    /// is the one whose filter then decides which world taps pass.
    /// </summary>
    public static bool HitsBlockWorldTap(IReadOnlyList<Hit> hits, out TutorialFocusGate? passedGate)
    {
        passedGate = null;
        foreach (var hit in hits)
        {
            if (hit.Node.IsMissing()) continue;
            if (hit.Node.Get<TutorialFocusGate>() is not { AllowsWorldGesture: true } gate) return true;

            passedGate ??= gate;
        }

        return false;
    }

    /// <summary>Whether a tap on this tappable may pass the hits over it.</summary>
    public static bool AcceptsTap(IReadOnlyList<Hit> hits, Component? tappable) =>
        !HitsBlockWorldTap(hits, out var gate) && (gate is null || gate.AcceptsWorldTap(tappable));

    /// <summary>For the tutorial's gate: whether a press at this screen point would reach a world thing that the gate lets through.</summary>
    public bool AcceptsWorldPressAt(Vector2 screen, TutorialFocusGate? gate) =>
        worldCamera.IsAlive() && worldCamera!.IsActiveAndEnabled && worldCamera.PixelRect.Contains(screen) && AcceptsWorldPress(ScreenToWorld(screen), gate);

    public bool AcceptsWorldPress(Vector2 worldPos, TutorialFocusGate? gate) =>
        gate is { RestrictsWorldTaps: true } && FindGateAcceptedTappable(worldPos, gate) is not null;

    public void ResetTracking() => (mode, candidateInteractable, draggingItem) = (Mode.None, null, null);

    protected override void OnEnable()
    {
        if (panController.IsAlive()) panController!.ClaimQuery = Arbiter;
    }

    protected override void OnDisable()
    {
        if (panController.IsAlive() && panController!.ClaimQuery == Arbiter) panController.ClaimQuery = null;

        // A drag must not outlive the router, or the item would hang under a finger that nobody reads any more.
        if (mode == Mode.Dragging && draggingItem.IsAlive() && worldCamera.IsAlive()) draggingItem!.EndDrag(ScreenToWorld(lastScreen));
        Arbiter.Clear();
        ResetTracking();
    }

    protected override void OnUpdate()
    {
        if (worldCamera.IsMissing()) return;

        if (HubBridge.IsGameActive)
        {
            if (mode == Mode.Dragging && draggingItem.IsAlive()) draggingItem!.EndDrag(ScreenToWorld(lastScreen));
            if (mode != Mode.None)
            {
                Arbiter.Clear();
                ResetTracking();
            }

            return;
        }

        var (press, held, screen, pointerId) = ReadPointer();
        var began = press && mode == Mode.None;
        if (began) BeginPress(screen, pointerId);
        if (mode == Mode.None) return;

        // The press frame only starts a press; a finger that lifts in that same frame still ends it.
        if (!held) EndPress(screen);
        else if (!began) ContinuePress(screen);
    }

    private (bool Press, bool Held, Vector2 Screen, int PointerId) ReadPointer()
    {
        var pointers = Host.Input.Pointers;
        if (mode != Mode.None)
        {
            var tracked = pointers.FirstOrDefault(pointer => pointer.Id == activePointerId);
            if (tracked is null) return (false, false, lastScreen, activePointerId);

            lastScreen = tracked.Position;
            return (false, tracked.IsDown && !tracked.WasReleased && !tracked.WasLost, lastScreen, activePointerId);
        }

        // Touches first in slot order; the mouse, which is listed first, only when no finger went down. Asked every frame, so
        // it walks the list once without a query.
        Pointer? pressed = null;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (!pointer.WasPressed) continue;
            if (!pointer.IsMouse)
            {
                pressed = pointer;
                break;
            }

            pressed ??= pointer;
        }

        if (pressed is null) return (false, false, lastScreen, 0);

        lastScreen = pressed.Position;
        return (true, pressed.IsDown && !pressed.WasReleased && !pressed.WasLost, lastScreen, pressed.Id);
    }

    private void BeginPress(Vector2 screen, int pointerId)
    {
        if (worldCamera!.Node.Get<WorldRoomCamera>() is { IsTransitioning: true }) return;
        if (!worldCamera.PixelRect.Contains(screen)) return;

        var hits = HitTest.Ui(screen);
        if (HitsBlockWorldTap(hits, out var gate)) return;

        var worldPos = ScreenToWorld(screen);
        pressScreenPos = screen;

        // Under a tutorial step that waits for a tap on one thing, that thing answers even where something draggable lies on it.
        if (gate is { RestrictsWorldTaps: true } && FindGateAcceptedTappable(worldPos, gate) is { } guided)
        {
            (candidateInteractable, mode, activePointerId) = (guided, Mode.TapCandidate, pointerId);
            return;
        }

        if (Colliders.AtPoint(worldPos, interactMask).FirstOrDefault() is not { } collider) return;

        var item = collider.Node.Get<DraggableWorldItem>();
        var tappable = TappableOn(collider.Node);
        if (tappable is not null && !AcceptsTap(hits, (Component)tappable)) tappable = null;
        if (item is { CanGrab: true })
        {
            if (!Arbiter.Claim(pointerId)) return;

            (draggingItem, candidateInteractable, mode, activePointerId) = (item, tappable, Mode.Dragging, pointerId);
            item.BeginDrag(worldPos);
        }
        else if (item is null && tappable is not null)
        {
            (candidateInteractable, mode, activePointerId) = (tappable, Mode.TapCandidate, pointerId);
        }
    }

    private void ContinuePress(Vector2 screen)
    {
        if (mode == Mode.TapCandidate && Vector2.Distance(pressScreenPos, screen) >= tapSlopPixels) ResetTracking();
        else if (mode == Mode.Dragging)
        {
            // A finger that wanders off is no longer a tap, even on a draggable thing that also answers taps.
            if (Vector2.Distance(pressScreenPos, screen) >= tapSlopPixels) candidateInteractable = null;
            draggingItem?.UpdateDrag(ScreenToWorld(screen));
        }
    }

    private void EndPress(Vector2 screen)
    {
        var tap = Vector2.Distance(pressScreenPos, screen) < tapSlopPixels ? candidateInteractable : null;
        if (mode == Mode.Dragging)
        {
            draggingItem?.EndDrag(ScreenToWorld(screen));
            Arbiter.Release(activePointerId);
        }

        ResetTracking();
        tap?.OnTap();
    }

    private static IWorldTappable? TappableOn(Node node) =>
        node.Components.OfType<IWorldTappable>().FirstOrDefault(tap => ((Component)tap).IsActiveAndEnabled);

    private IWorldTappable? FindGateAcceptedTappable(Vector2 worldPos, TutorialFocusGate gate) =>
        Colliders.AtPoint(worldPos, interactMask).Select(collider => TappableOn(collider.Node)).FirstOrDefault(tap => tap is not null && gate.AcceptsWorldTap((Component)tap));

    private Vector2 ScreenToWorld(Vector2 screen) => worldCamera!.ScreenToWorld(screen);
}
