namespace Mivoland.Minigames;

/// <summary>A card that a child carries somewhere. It stays lifted until its game calls <see cref="SnapBack"/> or <see cref="LockTo"/>.</summary>
public sealed class MiniGameDraggableCard : Component, IDragListener, IClickListener
{
    private const float LiftedScale = 1.08f;
    private const float LiftedAlpha = 0.92f;

    private Node? dragSurface;
    private Node? originalParent;
    private Vector2 originalPosition;
    private int originalSiblingIndex;
    private Vector2 originalScale = Vector2.One;
    private Action<MiniGameDraggableCard>? droppedCallback;
    private Vector2 dragOffset;

    // Only the finger that lifted the card moves it, and only until the game puts the card somewhere else.
    private Pointer? carrier;

    public string? PayloadKey { get; private set; }

    public object? Payload { get; private set; }

    public bool IsLocked { get; private set; }

    /// <summary>Heard when the card is tapped where it lies; a game that takes a tap as a serve sets it.</summary>
    public Action<MiniGameDraggableCard>? Tapped { get; set; }

    public Node RectTransform => Node;

    public void Initialize(string? payloadKey, object? payload, Node? surface, Action<MiniGameDraggableCard>? onDropped)
    {
        PayloadKey = payloadKey;
        Payload = payload;
        dragSurface = surface;
        droppedCallback = onDropped;
        IsLocked = false;
        SetCarrier(null);
        RememberHome();
    }

    public void RememberHome()
    {
        originalParent = Node.Parent;
        originalPosition = Node.Position;
        originalSiblingIndex = Node.SiblingIndex;
    }

    /// <summary>Back to the very place it came from: a layout orders its cells by the cards' order, so that is kept too.</summary>
    public void SnapBack()
    {
        PutDown(originalParent, originalPosition);
        if (Node.Parent == originalParent) Node.SiblingIndex = originalSiblingIndex;
    }

    public void LockTo(Node? newParent, Vector2 anchoredPosition)
    {
        PutDown(newParent, anchoredPosition);
        IsLocked = true;
    }

    public void OnBeginDrag(Pointer pointer)
    {
        if (IsLocked || dragSurface is null || carrier is not null) return;

        RememberHome();
        Node.SetParent(dragSurface, keepWorldPlacement: true);
        Node.BringToFront();
        Node.Scale = originalScale * LiftedScale;
        SetCarrier(pointer);

        // Measured from where the finger came down: a quick flick begins the drag far from there, and the card must not lag.
        dragOffset = Node.Position - dragSurface.ScreenToLocal(pointer.PressPosition);
        OnDrag(pointer);
    }

    public void OnDrag(Pointer pointer)
    {
        if (pointer == carrier) Node.Position = dragSurface!.ScreenToLocal(pointer.Position) + dragOffset;
    }

    public void OnEndDrag(Pointer pointer)
    {
        if (pointer != carrier) return;

        carrier = null;
        droppedCallback?.Invoke(this);
    }

    public void OnPointerClick(Pointer pointer)
    {
        if (IsLocked || carrier is not null || Tapped is not { } tapped) return;

        // Where it lies now is where a refused card goes back to.
        RememberHome();
        tapped(this);
    }

    protected override void OnWake() => originalScale = Node.Scale;

    private void PutDown(Node? parent, Vector2 position)
    {
        if (parent.IsAlive()) Node.SetParent(parent);
        Node.Position = position;
        Node.Scale = originalScale;
        SetCarrier(null);
    }

    private void SetCarrier(Pointer? pointer)
    {
        carrier = pointer;
        if (Node.Get<CanvasGroup>() is not { } group) return;

        group.Alpha = pointer is null ? 1 : LiftedAlpha;
        group.BlocksHits = pointer is null;
    }
}
