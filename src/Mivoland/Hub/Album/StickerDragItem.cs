/*
 * Lets a tray sticker follow the pointer and hands the drop to the album book. Bind gives it a key
 * and an owner; OnBeginDrag records its place in the tray and moves it to the owner's drag layer,
 * and OnEndDrag returns it before asking the book to place it. If it is disabled in mid-drag it
 * goes back without a drop.
 */
namespace Mivoland.Hub.Album;

/// <summary>A sticker waiting in the tray; the child drags it onto its space in the book.</summary>
public sealed class StickerDragItem : Component, IDragListener
{
    public const float DraggedSize = 132;
    public const float DraggedAlpha = 0.96f;
    public static readonly Color NoPictureTint = new(1, 0.79f, 0.27f, 1);

    public Image? icon;
    public Label? label;
    public CanvasGroup? canvasGroup;

    private StickerAlbumView? owner;
    private Node? homeParent;
    private int homeSiblingIndex;
    private Vector2 homePosition;
    private Vector2 homeSize;
    private bool dragging;

    public string StickerKey { get; private set; } = "";

    public bool IsDragging => dragging;

    public void Bind(StickerAlbumView book, string key, Sprite? sprite, string fallbackLabel)
    {
        owner = book;
        StickerKey = key;
        if (icon.IsAlive())
        {
            icon.Sprite = sprite;
            icon.Mode = SpriteMode.Fit;
            icon.Color = sprite == null ? NoPictureTint : Color.White;
        }

        if (label.IsAlive())
        {
            label.Node.SetActive(sprite == null);
            label.Text = sprite == null ? fallbackLabel : "";
        }

        // Clears any lifted look, since items are reused for other stickers.
        SetLifted(false);
    }

    public void OnBeginDrag(Pointer pointer)
    {
        if (owner.IsMissing() || string.IsNullOrWhiteSpace(StickerKey)) return;

        dragging = true;
        // These must be read before SetParent and the resizing below, which overwrite them; GoHome
        // relies on them.
        homeParent = Node.Parent;
        homeSiblingIndex = Node.SiblingIndex;
        homePosition = Node.Position;
        homeSize = Node.SizeDelta;
        SetLifted(true);

        var layer = owner.DragLayer;
        Node.SetParent(layer, keepWorldPlacement: false);
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = Anchor.Center;
        Node.SizeDelta = new Vector2(DraggedSize);
        Node.BringToFront();
        // Places the item under the pointer at once, without waiting for the first move.
        OnDrag(pointer);
        owner.BeginStickerDrag(StickerKey);
    }

    public void OnDrag(Pointer pointer)
    {
        if (dragging && owner.IsAlive()) Node.Position = owner.DragLayer.ScreenToLocal(pointer.Position);
    }

    public void OnEndDrag(Pointer pointer)
    {
        if (!dragging) return;

        // Cleared first because a successful drop rebinds the tray and may deactivate this item;
        // OnDisable then finds no drag to undo.
        dragging = false;
        GoHome();
        owner?.TryPlaceSticker(StickerKey, pointer.Position);
        SetLifted(false);
        owner?.EndStickerDrag();
    }

    protected override void OnDisable()
    {
        if (dragging)
        {
            dragging = false;
            GoHome();
            SetLifted(false);
        }
    }

    private void GoHome()
    {
        if (homeParent.IsAlive())
        {
            Node.SetParent(homeParent, keepWorldPlacement: false);
            // The row may have lost children meanwhile: a saved index of 4 among 3 children
            // becomes 2.
            Node.SiblingIndex = Math.Clamp(homeSiblingIndex, 0, Math.Max(0, homeParent.Children.Count - 1));
        }

        Node.SizeDelta = homeSize;
        Node.Position = homePosition;
    }

    private void SetLifted(bool lifted)
    {
        if (canvasGroup.IsMissing()) return;

        canvasGroup.Alpha = lifted ? DraggedAlpha : 1;
        // A lifted item lets hits pass through to what lies beneath it.
        canvasGroup.BlocksHits = !lifted;
    }
}
