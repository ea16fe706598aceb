namespace Mivoland.Hub.Album;

/// <summary>One album on the shelf: the shelf fills in its parts.</summary>
public sealed class StickerAlbumCardView : Component
{
    public Image? cover;
    public Image?[] stickerPreviews = [];
    public Label? titleText;
    public Image? progressFill;
    public Label? progressText;
    public Node? rewardBadge;
    public Node? activeGlow;
    public Button? button;
}
