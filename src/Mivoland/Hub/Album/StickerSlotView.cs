namespace Mivoland.Hub.Album;

/// <summary>One space on a page of the album book; the book tells it which sticker it shows.</summary>
public sealed class StickerSlotView : Component
{
    public Image? frame;
    public Image? icon;
    public Button? button;
    public Label? label;
    public CanvasGroup? canvasGroup;
    public string stickerKey = "";

    public Node RectTransform => Node;
}
