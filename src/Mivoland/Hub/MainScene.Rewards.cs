/*
 * Adds the sticker, shop, adult and credits views to a scene that is being built, together with
 * the bar and start-screen buttons that belong to them, and stores each one on the hub controller.
 * Views that belong to the hub go under the given screen, while the parent corner and the credits
 * go under that screen's parent. AuthorRewards therefore needs a screen that already has a parent,
 * and a finished StartScreen/Front beside it.
 */
using Mivoland.Hub.Adults;
using Mivoland.Hub.Album;
using Mivoland.Hub.Shop;

namespace Mivoland.Hub;

// The sticker albums, reached from the top bar.
public static partial class MainScene
{
    private const float StickersButtonX = 400;
    /// <summary>
    /// Negative because it counts leftwards from the bar's top right corner, where the other two
    /// count from the top left.
    /// </summary>
    private const float ControlsButtonX = -496;
    private const float RewardsButtonX = 530;

    private static void AuthorRewards(Node screen, Node bar, ScrollableHubController hub)
    {
        hub.stickerAlbumButton = bar.AddChild("Stickers").Centre(Anchor.TopLeft, StickersButtonX, BarMiddle, 112, 112)
            .AddPictureButton("ui/round_paper", "hub/bar/stickers");

        var shelf = AlbumScreens.BuildShelf(screen.AddChild("StickerShelfView"), hub.stickerAlbumRegistry);
        var book = AlbumScreens.BuildBook(screen.AddChild("StickerAlbumView"), hub.stickerAlbumRegistry);
        hub.AttachAlbumScreens(shelf, book);

        hub.rewardsButton = bar.AddChild("Rewards").Centre(Anchor.TopLeft, RewardsButtonX, BarMiddle, 112, 112)
            .AddPictureButton("ui/round_paper", "hub/bar/rewards");
        hub.AttachShop(RewardShopScreen.Build(screen.AddChild("RewardView"), hub));

        hub.controlButton = bar.AddChild("Controls").Centre(Anchor.TopRight, ControlsButtonX, BarMiddle, 112, 112)
            .AddPictureButton("ui/round_paper", "hub/bar/controls");
        hub.adminLoginView = AdultScreens.BuildPinPrompt(screen.AddChild("AdminLoginView"), hub).Node;
        hub.controlView = AdultScreens.BuildControls(screen.AddChild("ControlView"), hub).Node;

        // Over the start screen too, since both open from there.
        var root = screen.Parent!;
        hub.parentView = AdultScreens.BuildParentCorner(root.AddChild("ParentView"), hub).Node;
        var credits = AdultScreens.BuildCredits(root.AddChild("CreditsView"));
        credits.CloseRequested += hub.CloseCredits;
        hub.creditsView = credits.Node;
        // Comes after all four fields are filled, because the array reads them here. The views
        // start hidden.
        foreach (var view in new[] { hub.adminLoginView, hub.controlView, hub.parentView, hub.creditsView }) view.SetActive(false);

        // Found by path, so the names must match those that MainScene and AuthorStartScreen give
        // these nodes.
        var front = root.Find("StartScreen/Front")!;
        hub.parentsButton = front.AddChild("Parents").Place(Anchor.Center, 530, -450, 128, 128).AddPictureButton("ui/round_paper", "hub/bar/parents");
        hub.creditsButton = front.AddChild("Credits").Place(Anchor.Center, 390, -450, 128, 128).AddPictureButton("ui/round_paper", "hub/bar/credits");
    }
}
