/*
 * Lets one pointer carry a food sprite and reports the pick-up and the drop through callbacks.
 * Initialize takes the node's present placement as home, so the node must be in its slot by then.
 * A drag runs through OnBeginDrag, OnDrag and OnEndDrag; the receiver of the drop judges the spot
 * and can call SnapBack, or LockInto to fix the food in place.
 */
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodSort;

/// <summary>A food of the sprite sorting game that a finger picks up, carries over the bowls and lets go.</summary>
public sealed class FoodSortDraggableSprite : Component, IDragListener
{
    /// <summary>
    /// Added to the home order while carried: a food of order 5 is drawn at 55.
    /// </summary>
    private const int LiftedOrder = 50;
    private const float LiftedScale = 1.12f;

    private SpriteRenderer? spriteRenderer;
    private Action<FoodSortDraggableSprite>? droppedCallback;
    private Action<FoodSortDraggableSprite>? pickedUpCallback;
    private Camera? dragCamera;
    private Pointer? carrier;
    private Vector2 grabOffset;
    private Vector2 homePosition;
    private Vector2 homeScale = Vector2.One;
    private int homeSortingOrder;

    public string WordKey { get; private set; } = "";

    public string Category { get; private set; } = "";

    public FoodWord? Word { get; private set; }

    public bool IsLocked { get; private set; }

    public bool IsDragging => carrier is not null;

    public SpriteRenderer? Renderer => spriteRenderer;

    /// <summary>Home is kept in the parent's space, so that a scaled or resized stage does not move it.</summary>
    public void Initialize(string wordKey, string category, FoodWord? word, Action<FoodSortDraggableSprite>? onDropped, Action<FoodSortDraggableSprite>? onPickedUp = null)
    {
        spriteRenderer ??= Node.Get<SpriteRenderer>();
        (WordKey, Category, Word, droppedCallback, pickedUpCallback) = (wordKey, category, word, onDropped, onPickedUp);
        IsLocked = false;
        carrier = null;
        // Position, scale and order are read as they stand, so a call on a lifted food would make
        // the lifted look its home.
        homePosition = Node.LocalPosition;
        homeScale = Node.Scale;
        homeSortingOrder = spriteRenderer?.SortingOrder ?? 0;
    }

    public void SnapBack()
    {
        carrier = null;
        Node.LocalPosition = homePosition;
        Node.Scale = homeScale;
        spriteRenderer?.SortingOrder = homeSortingOrder;
    }

    public void LockInto(Vector2 worldPosition, Vector2 scale, int sortingOrder)
    {
        carrier = null;
        Node.WorldPosition = worldPosition;
        Node.Scale = scale;
        spriteRenderer?.SortingOrder = sortingOrder;
        IsLocked = true;
    }

    public void OnBeginDrag(Pointer pointer)
    {
        if (IsLocked || carrier is not null) return;

        carrier = pointer;
        // The camera has to be found before the grab offset is worked out, because ScreenToWorld
        // reads it.
        dragCamera = Camera.Showing(Node);
        spriteRenderer?.SortingOrder = homeSortingOrder + LiftedOrder;
        Node.Scale = homeScale * LiftedScale;
        grabOffset = Node.WorldPosition - ScreenToWorld(pointer);
        pickedUpCallback?.Invoke(this);
    }

    public void OnDrag(Pointer pointer)
    {
        if (pointer == carrier && !IsLocked) Node.WorldPosition = ScreenToWorld(pointer) + grabOffset;
    }

    public void OnEndDrag(Pointer pointer)
    {
        if (pointer != carrier) return;

        carrier = null;
        if (IsLocked) return;

        // Scale and order go back before the callback, but the position stays where the finger
        // left it, so that the receiver can test it against the bowls.
        Node.Scale = homeScale;
        spriteRenderer?.SortingOrder = homeSortingOrder;
        droppedCallback?.Invoke(this);
    }

    protected override void OnDisable()
    {
        // A food disabled in mid-drag goes home and no drop is reported.
        if (IsDragging) SnapBack();
    }

    /// <summary>
    /// Without a camera this gives the node's own position, so the grab offset is zero and dragging
    /// leaves the food where it is.
    /// </summary>
    private Vector2 ScreenToWorld(Pointer pointer) => dragCamera?.ScreenToWorld(pointer.Position) ?? Node.WorldPosition;
}
