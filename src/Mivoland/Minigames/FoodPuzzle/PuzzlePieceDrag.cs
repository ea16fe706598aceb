/*
 * Carries a picture piece with the one pointer that picked it up. Initialize has to supply the
 * drag surface before a drag can begin. OnBeginDrag then keeps the pointer, the grab offset and
 * the scale, OnDrag moves the node, OnUpdate eases the scale up, and OnEndDrag restores the scale
 * and calls the drop callback. TraySpot is just stored here; the move back to it is left to the
 * owner.
 */
using Mivoland.Audio;

namespace Mivoland.Minigames.FoodPuzzle;

/// <summary>A piece of the picture that follows the finger, lifted a little, and reports where it was let go.</summary>
public sealed class PuzzlePieceDrag : Component, IDragListener
{
    private const float LiftSeconds = 0.12f;
    private const float LiftGrowth = 0.08f;

    public Image? glow;
    public Image? pieceImage;
    public Node? dragSurface;

    private Action<PuzzlePieceDrag>? droppedCallback;
    private Vector2 dragOffset;
    private Vector2 restingScale = Vector2.One;
    private Pointer? carrier;
    private float lift;

    public int PieceIndex { get; private set; } = -1;

    public bool IsLocked { get; private set; }

    public bool IsDragging => carrier is not null;

    /// <summary>Where the piece lies in the tray, in the drag surface's space; a wrong drop sends it back there.</summary>
    public Vector2 TraySpot { get; set; }

    public Image? Glow => glow;

    public Image? PieceImage => pieceImage;

    public void Initialize(int pieceIndex, Node? surface, Action<PuzzlePieceDrag>? onDropped)
    {
        pieceImage ??= Node.Get<Image>();
        PieceIndex = pieceIndex;
        RestoreDragScale();
        dragSurface = surface;
        droppedCallback = onDropped;
        IsLocked = false;
        pieceImage?.TakesHits = true;
    }

    public void Lock()
    {
        RestoreDragScale();
        IsLocked = true;
        pieceImage?.TakesHits = false;
    }

    public void RestoreDragScale()
    {
        // The scale is written back only during a drag, because restingScale is read at pick-up;
        // outside a drag the node may have been given another scale since.
        if (carrier is not null) Node.Scale = restingScale;
        carrier = null;
        lift = 0;
    }

    public void OnBeginDrag(Pointer pointer)
    {
        // A second finger on a piece that is already carried is ignored, so the offset and resting
        // scale of the first stay valid.
        if (IsLocked || dragSurface is null || carrier is not null) return;

        Node.SetParent(dragSurface, keepWorldPlacement: true);
        Node.BringToFront();
        // Read after the reparenting, so both points are in the surface's space. A piece at (10,
        // 5) grabbed at (8, 4) keeps the offset (2, 1) and does not jump to the finger.
        dragOffset = Node.Position - dragSurface.ScreenToLocal(pointer.Position);
        restingScale = Node.Scale;
        carrier = pointer;
        lift = 0;
        SfxService.Play(SfxCue.TilePickup);
    }

    public void OnDrag(Pointer pointer)
    {
        if (IsLocked || dragSurface is null || pointer != carrier) return;

        Node.Position = dragSurface.ScreenToLocal(pointer.Position) + dragOffset;
    }

    public void OnEndDrag(Pointer pointer)
    {
        if (IsLocked || pointer != carrier) return;

        RestoreDragScale();
        droppedCallback?.Invoke(this);
    }

    protected override void OnWake()
    {
        pieceImage ??= Node.Get<Image>();
        restingScale = Node.Scale;
    }

    protected override void OnUpdate()
    {
        if (carrier is null) return;

        lift = MathF.Min(1, lift + Host.Clock.RealDelta / LiftSeconds);
        // An ease with a soft start and end: lift 0.5 gives 1.04 times the resting scale, and lift
        // 1 gives 1.08.
        Node.Scale = restingScale * (1 + LiftGrowth * lift * lift * (3 - 2 * lift));
    }

    /// <summary>
    /// Disabling in mid-drag ends the carry without calling the drop callback.
    /// </summary>
    protected override void OnDisable() => RestoreDragScale();
}
