/*
 * Builds the shop's node tree in code under a given screen node and puts the RewardShopUI
 * component on that same node. Build lays out header, card grid and footer, and calls BuildCard
 * once per reward id. The node names act as a contract: RewardShopUI.TryBindView looks the parts
 * up again by path, so a renamed or moved node makes the binding fail. Texts that depend on the
 * reward or the balance are left without a key here and are filled by RewardShopUI.
 */
using Mivoland.UI;

namespace Mivoland.Hub.Shop;

/// <summary>Builds the shop's board: a header with the balance, six reward cards with their pictures, and a status line.</summary>
public static class RewardShopScreen
{
    /// <summary>Each reward's own picture, in the order of the reward ids.</summary>
    public static readonly string[] Pictures =
    [
        "hub/shop/sticker", "hub/shop/break", "hub/shop/playtime", "hub/shop/favorite", "hub/shop/dessert", "hub/shop/surprise",
    ];

    /// <summary>
    /// Three columns with gaps of 40 take 3 * 500 + 2 * 40 = 1580 of the board's 1700 width, and
    /// two rows take 2 * 370 + 36 = 776 of its 1060 height.
    /// </summary>
    private static readonly Vector2 CardSize = new(500, 370);

    public static RewardShopUI Build(Node screen, ScrollableHubController hub)
    {
        screen.Stretch();
        Album.AlbumScreens.AddRoom(screen);
        var visuals = screen.AddChild("RewardShopVisuals").Stretch();
        var board = visuals.AddChild("Board").Centre(Anchor.Center, 0, -10, 1700, 1060);
        board.Add(new Image { Sprite = Sprite.Load("ui/panel", new Edges(96)), TakesHits = false });

        var header = board.AddChild("Header").Stretch(new Vector2(0, 1), Vector2.One);
        header.Pivot = Anchor.Top;
        header.SizeDelta = new Vector2(0, 150);
        header.AddChild("Title").Place(Anchor.Left, 110, -6, 1000, 90).AddCaption(48, Palette.Ink, "rewardshop.subtitle").Alignment = Anchor.Left;
        var pill = header.AddChild("BalancePill").Centre(Anchor.Right, -330, -6, 280, 96);
        pill.Add(new Image { Color = Palette.Ink, CornerRadius = 48, TakesHits = false });
        pill.AddChild("Coin").Place(Anchor.Left, 6, 0, 84, 84).AddPicture("brand/coin");
        pill.AddChild("PointsLabel").Stretch(new Edges(96, 8, 24, 8)).AddCaption(52, Palette.PaperLight);
        // The button is handed to the hub controller, and no click handler is attached here.
        hub.closeRewardsButton = header.AddChild("Close Rewards").Centre(Anchor.Right, -110, -6, 120, 120)
            .AddPictureButton("ui/round_red", "ui/icon_close");

        var grid = board.AddChild("Cards").Stretch(new Edges(80, 170, 80, 150));
        grid.Add(new GridLayout { CellSize = CardSize, Spacing = new Vector2(40, 36), Columns = 3, Alignment = Anchor.Center });
        // The index ties card, picture and reward id together. Pictures therefore needs at least
        // as many entries as RewardIds, or this loop throws.
        for (var i = 0; i < RewardShopUI.RewardIds.Length; i++) BuildCard(grid.AddChild($"RewardCard_{i}"), Pictures[i]);

        var footer = board.AddChild("Footer").Stretch(Vector2.Zero, new Vector2(1, 0));
        footer.Pivot = Anchor.Bottom;
        footer.SizeDelta = new Vector2(0, 150);
        var bubble = footer.AddChild("StatusBubble").Centre(Anchor.Center, 0, 18, 1000, 88);
        bubble.Add(new Image { Color = Palette.PaperLight, CornerRadius = 44, TakesHits = false });
        bubble.AddChild("StatusLabel").Stretch(new Edges(30, 6)).AddCaption(36, Palette.Ink, "rewardshop.status.pick");
        var topUp = footer.AddChild("DemoTopUpButton").Centre(Anchor.Left, 250, 18, 300, 96);
        // This image is the button's target graphic, so it does not switch TakesHits off as the
        // plain backgrounds do.
        var face = topUp.Add(new Image { Sprite = Sprite.Load("ui/button_gold", new Edges(44)) });
        topUp.AddChild("Coin").Place(Anchor.Left, 18, 0, 64, 64).AddPicture("brand/coin");
        topUp.AddChild("Label").Stretch(new Edges(86, 8, 16, 8)).AddCaption(34, Palette.Ink, "rewardshop.demo_topup");
        UIButtonMotion.Ensure(topUp.Add(new Button { TargetGraphic = face }));

        // The component goes on after the tree is complete, because its OnWake searches for the
        // board and disables the component if a part is missing.
        return screen.Add(new RewardShopUI());
    }

    private static void BuildCard(Node card, string picture)
    {
        card.Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(48)), TakesHits = false });
        card.AddChild("Picture").Centre(Anchor.TopLeft, 120, -120, 180, 180).AddPicture(picture);

        // The shop still binds each reward's mark, but the picture says it all: letters over it only hid a corner of it
        // from a child who cannot read them.
        var bubble = card.AddChild("IconBubble").Centre(Anchor.TopLeft, 186, -186, 64, 64);
        bubble.Add(new Image { Color = Palette.Lantern, CornerRadius = 32, TakesHits = false });
        bubble.AddChild("Mark").Stretch(4).AddCaption(26, Palette.PaperLight);
        // The bubble is hidden rather than left out: TryBindView rejects the whole board when a
        // card has no IconBubble/Mark label.
        bubble.SetActive(false);
        var title = card.AddChild("Title").Place(Anchor.TopRight, -24, -36, 260, 76).AddCaption(36, Palette.Ink);
        title.Alignment = Anchor.Left;
        card.AddChild("Description").Place(Anchor.TopRight, -24, -116, 260, 110)
            .Add(new Label { FontSize = 26, Wrap = true, AutoSize = true, Color = Palette.InkLight, Alignment = Anchor.TopLeft });

        var cost = card.AddChild("CostPill").Centre(Anchor.BottomLeft, 120, 70, 170, 80);
        cost.Add(new Image { Color = Palette.GoldLight, CornerRadius = 40, TakesHits = false });
        cost.AddChild("Coin").Place(Anchor.Left, 4, 0, 70, 70).AddPicture("brand/coin");
        cost.AddChild("CostLabel").Stretch(new Edges(76, 6, 14, 6)).AddCaption(40, Palette.Ink);

        var buy = card.AddChild("BuyButton").Centre(Anchor.BottomRight, -140, 70, 240, 100);
        var face = buy.Add(new Image { Sprite = Sprite.Load("ui/button_green", new Edges(44)) });
        // No key is given, as RefreshPoints binds either the "choose" or the "need" text,
        // depending on the balance.
        buy.AddChild("ButtonLabel").Stretch(new Edges(16, 10)).AddCaption(34, Palette.PaperLight);
        UIButtonMotion.Ensure(buy.Add(new Button { TargetGraphic = face }));
    }
}
