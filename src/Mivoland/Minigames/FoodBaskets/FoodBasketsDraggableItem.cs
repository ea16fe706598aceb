/*
 * Lets one pointer at a time carry a card and reports its release to the callback given to
 * Initialize. OnBeginDrag notes the card's home and lifts it onto the drag surface; after
 * OnEndDrag the receiver sends it back with SnapBack or fixes it with LockFree or LockTo. A locked
 * card ignores pointers until Initialize runs again.
 */
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodBaskets;

/// <summary>A food card that a child carries to a basket; it keeps its size and look while it is carried.</summary>
public sealed class FoodBasketsDraggableItem : Component, IDragListener
{
    private Node? dragSurface;
    private Node? originalParent;
    private Vector2 originalPosition;
    private Action<FoodBasketsDraggableItem>? droppedCallback;
    private Vector2 dragOffset;
    /// <summary>
    /// The pointer that holds the card, or null; while it is set, a second finger can neither take
    /// the card nor move it.
    /// </summary>
    private Pointer? carrier;

    public string EnglishWord { get; private set; } = "";

    public string Category { get; private set; } = "";

    public bool IsLocked { get; private set; }

    public FoodWord? Word { get; private set; }

    public Node RectTransform => Node;

    public void Initialize(string englishWord, string category, Node? surface, Action<FoodBasketsDraggableItem>? onDropped, FoodWord? word)
    {
        (EnglishWord, Category, dragSurface, droppedCallback, Word) = (englishWord, category, surface, onDropped, word);
        IsLocked = false;
        carrier = null;
        RememberHome();
    }

    public void SnapBack()
    {
        // The position was noted under the original parent, so the parent has to be restored
        // first.
        if (originalParent.IsAlive()) Node.SetParent(originalParent);
        Node.Position = originalPosition;
        carrier = null;
    }

    public void LockTo(Node? newParent, Vector2 anchoredPosition)
    {
        if (newParent.IsAlive()) Node.SetParent(newParent);
        Node.Position = anchoredPosition;
        Lock();
    }

    public void LockFree(Node? newParent)
    {
        // Keeping the world placement leaves the card where the child released it, so that it can
        // fall from there.
        if (newParent.IsAlive()) Node.SetParent(newParent, keepWorldPlacement: true);
        Lock();
    }

    public void OnBeginDrag(Pointer pointer)
    {
        if (IsLocked || dragSurface is null || carrier is not null) return;

        RememberHome();
        carrier = pointer;
        Node.SetParent(dragSurface, keepWorldPlacement: true);
        Node.BringToFront();
        // Measured after the change of parent, when both values count in the surface's
        // coordinates. A card at (100, -390) taken at (110, -380) gives (-10, -10), and OnDrag
        // adds this so that the card does not jump to the finger.
        dragOffset = Node.Position - dragSurface.ScreenToLocal(pointer.Position);
    }

    public void OnDrag(Pointer pointer)
    {
        if (pointer == carrier && !IsLocked) Node.Position = dragSurface!.ScreenToLocal(pointer.Position) + dragOffset;
    }

    public void OnEndDrag(Pointer pointer)
    {
        if (pointer != carrier || IsLocked) return;

        // Cleared before the callback, so a card sent home can be picked up again at once.
        carrier = null;
        droppedCallback?.Invoke(this);
    }

    private void Lock()
    {
        IsLocked = true;
        carrier = null;
    }

    private void RememberHome()
    {
        originalParent = Node.Parent;
        originalPosition = Node.Position;
    }
}
