/*
 * Fills one sticker album from a few stickers to a claimed reward, then visits the adults' panels
 * from the hub and the start screen. A second rig, signed in as the demo family, shows the rewards
 * shop and a purchase. Within each rig a panel is closed before the next is opened, because the
 * following button belongs to the screen underneath.
 */
namespace Mivoland.Tools.Gallery;

/// <summary>The sticker albums: the shelf, the book with its tray, a turned page and a completed album.</summary>
public sealed class RewardsTour : ITour
{
    private const string Album = "miv_world";

    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(() =>
        {
            photographer.UseLanguage();
            // Unlocked in the preparation, so the stickers are already owned when the first
            // picture of the hub is taken. Two of these five are placed by name further down.
            RewardSteps.Unlock(Album, "rainbow", "sun", "butterfly", "kite", "boat");
            RewardSteps.Unlock("pets", "cat");
        });
        game.Run(1);
        photographer.Snap(game, "rewards_hub_bar");

        game.OpenStickers().Run(1);
        photographer.Snap(game, "rewards_shelf");

        game.OpenAlbum(Album).Run(1);
        photographer.Snap(game, "rewards_book");

        game.StickIn("rainbow").StickIn("sun");
        photographer.Snap(game, "rewards_book_placed");

        game.TurnPage();
        photographer.Snap(game, "rewards_book_page_2");

        // Adds seven stickers to the five from the start, twelve in all. The album is then left
        // and opened again before the rest are stuck in, which completes it for the claim.
        RewardSteps.Unlock(Album, "blossom", "lantern", "dragon", "turtle", "ladybird", "sunflower", "moon");
        game.Tap("Back to Shelf");
        game.OpenAlbum(Album).StickInAll().Run(1);
        photographer.Snap(game, "rewards_book_complete");

        game.Tap("Claim");
        game.Run(2);
        photographer.Snap(game, "rewards_book_claimed");

        game.Tap("Back to Shelf");
        game.Run(0.5f);
        game.Tap("Close Stickers");
        game.Run(1);
        game.Tap("Controls");
        game.Run(0.5f);
        photographer.Snap(game, "adults_pin");

        // The controls lie behind the operator's PIN, so it is entered here before they can be
        // photographed.
        game.Fill("AdminPinInput", GameRig.OperatorPin);
        game.Tap("AdminPinSubmit");
        game.Run(0.5f);
        photographer.Snap(game, "adults_controls");

        game.Tap("Close Controls");
        game.Tap("Back to Menu");
        game.Run(1.5f);
        photographer.Snap(game, "adults_start_buttons");
        game.Tap("Parents");
        game.Run(0.5f);
        photographer.Snap(game, "adults_parent_corner");

        game.Tap("Close Parent Corner");
        game.Run(1);
        game.Tap("Credits");
        game.Run(0.5f);
        photographer.Snap(game, "adults_credits");

        // A fresh rig with a signed-in family, since the first one never signs in. Both are
        // disposed when the method ends, this one first.
        using var family = GameRig.Boot(photographer.UseLanguage).SignInAsDemoFamily().PressPlay();
        family.Tap("Rewards");
        family.Run(1);
        photographer.Snap(family, "rewards_shop");

        // The path from the shop's node picks the button of one particular card, where the bare
        // name BuyButton would not say which card is meant.
        family.Tap(family.Hub.Shop!.Node.Find("RewardShopVisuals/Board/Cards/RewardCard_1/BuyButton")!);
        family.Run(0.4f);
        photographer.Snap(family, "rewards_shop_bought");
    }
}
