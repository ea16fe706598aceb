/*
 * Lays out the card that covers a finished game and connects it to a ResultCardView, which does
 * all the work at run time. The template dims the whole screen, places the panel with its texts,
 * stars and panda, then adds three buttons whose clicks go straight to the view's handlers. The
 * view is attached last, once its parts exist.
 */
using Mivoland.Content;
using Mivoland.Hub.Stickers;
using Mivoland.UI;

namespace Mivoland.Hub.Results;

/// <summary>Builds the result card: a pavilion with the stars, the panda to its left and the ways on to its right.</summary>
public static class ResultCard
{
    /// <summary>The card's child where the hub's balance sits while the card is up: low on the card, beside the sticker's place.</summary>
    public const string BalanceSpot = "BalanceSpot";

    public static readonly Template Template = new("ResultCard", root =>
    {
        root.Stretch().Add(new Image { Color = Palette.InkDark.WithAlpha(0.72f) });
        // The panel reaches 550 to each side of its centre, so the panda at -630 and the buttons
        // at 660 stand on or beyond its edges.
        var card = root.AddChild("Card").Place(Anchor.Center, 0, 0, 1100, 960);
        card.AddPicture("hub/result/card");
        card.AddChild(BalanceSpot).Place(Anchor.Center, 270, -366, 280, 92);

        // The stars are listed from left to right, and Populate lights them from index 0. Two
        // stars therefore light the left and the middle one.
        var view = new ResultCardView
        {
            cardRect = card,
            titleText = card.AddChild("Title").Place(Anchor.Center, 0, 250, 780, 130).AddCaption(96, Palette.LanternDark),
            starImages = [AddStar(card, -230, 75, 190), AddStar(card, 0, 95, 220), AddStar(card, 230, 75, 190)],
            unearnedStarTint = Palette.StoneDark.WithAlpha(0.3f),
            pointsText = card.AddChild("Mivlets").Place(Anchor.Center, 0, -70, 700, 90).AddCaption(68, Palette.Ink),
            pandaImage = card.AddChild("Panda").Place(Anchor.Center, -630, -240, 440, 470).AddPicture("panda/normal"),
            pandaNormalSprite = Sprite.Load("panda/thumbs_up"),
            pandaWaveSprite = Sprite.Load("panda/celebrate"),
            coinSprite = Sprite.Load("brand/coin"),
            stickerGiftSprite = Sprite.Load("hub/result/gift"),
            stickerAlbumRegistry = StickerAlbumRegistry.LoadDefault(),
            vocabularyDatabase = VocabularyDatabase.LoadDefault(),
        };

        // The sizes shrink from 220 to 150 to 120 while the gaps stay equal: Continue ends at 20,
        // Play again spans -55 to -205, and Menu starts at -280, so both gaps are 75.
        AddWayOn(card, "Continue", 130, 220, "ui/round_green", "ui/icon_next", view.OnContinueClicked, "result.continue");
        AddWayOn(card, "Play again", -130, 150, "ui/round_orange", "ui/icon_replay", view.OnTryAgainClicked, "result.play_again");
        AddWayOn(card, "Menu", -340, 120, "ui/round_blue", "ui/icon_home", view.OnMenuClicked, "result.to_start");
        root.Add(view);
    });

    private static Image AddStar(Node card, float x, float y, float size) =>
        card.AddChild("Star").Place(Anchor.Center, x, y, size, size).AddPicture("hub/result/star");

    /// <summary>
    /// The caption is a child of the button, so it moves with it, and its text comes from the
    /// caption key rather than from the node's name.
    /// </summary>
    private static void AddWayOn(Node card, string name, float y, float size, string face, string icon, Action clicked, string captionKey)
    {
        var button = card.AddChild(name).Place(Anchor.Center, 660, y, size, size);
        button.AddPictureButton(face, icon, clicked);
        button.AddChild("Caption").Centre(Anchor.Bottom, 0, -26, 280, 52).AddCaption(38, Palette.PaperLight, captionKey);
    }
}
