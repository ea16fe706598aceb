/*
 * Drives the reward shop through its cards and checks what each purchase does to the balance, the
 * child's profile and the sticker album. Signed-in children, guests and demo mode each get their
 * own setup, since the same tap ends differently for each. The last theory tests the purchase rule
 * directly, without a game. Card finds the nodes that the other tests tap and read.
 */
using Mivoland.Accounts;
using Mivoland.Hub.Shop;
using Mivoland.Hub.Stickers;
using Mivoland.Kiosk;
using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

public sealed class RewardShopTests
{
    [Fact]
    public void A_child_buys_what_the_Mivlets_cover_and_is_told_how_many_more_the_rest_needs()
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        var child = ProfileService.Instance!.ActiveChildProfile!;
        Assert.Equal(80, game.Mivlets);

        game.Tap("Rewards");
        game.Run(0.5f);
        // The fifth slot costs 100, so a child with 80 is told that 20 are missing.
        Assert.Equal(LocalizationManager.Format("rewardshop.button.need", 20), Card(game, 5, "BuyButton/ButtonLabel").Get<Label>()!.PlainText);
        Assert.False(Card(game, 5, "BuyButton").Get<Button>()!.Interactable);

        game.Tap(Card(game, 1, "BuyButton"));
        Assert.Equal(50, game.Mivlets);
        Assert.Contains("Extra Break", child.RewardInventory);
        Assert.True(game.Shows(LocalizationManager.Format("rewardshop.status.purchased", "Extra Break")));

        LocalizationManager.SetLanguage(Language.ZH);
        // The status line is already up when the language changes; after one step it must read in
        // the new language, the reward's name included.
        game.Step();
        Assert.True(game.Shows(LocalizationManager.Format("rewardshop.status.purchased", "多休息一会儿")));

        // Slot 0 costs 20 and gives a sticker, which has to reach both the profile's list and the
        // album store.
        game.Tap(Card(game, 0, "BuyButton"));
        Assert.Equal(30, game.Mivlets);
        var sticker = Assert.Single(child.UnlockedStickers);
        // The album is looked up under the same account key that the store is read with; another
        // key would look into someone else's album.
        var album = new ActiveAlbumStore().GetActiveAlbumId(StickerAlbumStore.ResolveAccountKey(), StickerAlbumRegistry.LoadDefault());
        Assert.True(new StickerAlbumStore().Load(StickerAlbumStore.ResolveAccountKey(), album).IsUnlocked(sticker));

        game.Run(3);
        // The button of a reward that is too dear cannot be tapped, so the purchase is asked for
        // directly. With 30 in hand and a cost of 100, the child needs 70 more.
        game.Hub.Shop!.BuyReward(RewardShopUI.DefaultRewards[5]);
        Assert.Equal(30, game.Mivlets);
        Assert.True(game.Shows(LocalizationManager.Format("rewardshop.status.earn_more", 70)));
        Assert.Contains(game.Played, sound => sound.Clip.Name.EndsWith("shop_earn_more", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.ZH)]
    public void Each_reward_shows_a_picture_of_its_own_with_no_letters_over_it(Language language)
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        LocalizationManager.SetLanguage(language);
        game.Tap("Rewards");
        game.Run(0.5f);

        var pictures = Enumerable.Range(0, RewardShopUI.RewardIds.Length).Select(slot => Card(game, slot, "Picture")).ToList();
        var sprites = pictures.Select(picture => picture.Get<Image>()!.Sprite?.Name).ToList();
        // Two cards sharing a drawing would make the distinct count smaller than the full count.
        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        Assert.All(sprites, sprite => Assert.False(sprite is null || sprite.StartsWith("stock/"), $"{sprite} is not one of our drawings"));

        // Gathers every visible label with text in it whose rectangle overlaps a picture,
        // whichever part of the screen it belongs to. The entries name the text and the card, so a
        // failure tells what to move.
        var covered = pictures.SelectMany(picture => Host.Scenes.FindAll<Label>()
            .Where(label => label.Node.IsActiveInTree && label.Enabled && label.PlainText.Trim() != "" && label.Node.ScreenRect.Overlaps(picture.ScreenRect))
            .Select(label => $"{label.PlainText} over {picture.Parent!.Name}")).ToList();
        Assert.Empty(covered);
    }

    [Fact]
    public void A_guest_outside_demo_mode_is_asked_for_a_profile_and_pays_nothing()
    {
        using var game = GameRig.AtHub();
        // Enough for the card at 30, so the refusal below cannot be about the balance.
        MivletsServiceBank(50);
        game.Tap("Rewards");
        game.Run(0.5f);
        Assert.False(game.CanTap(Card(game, 0, "../../Footer/DemoTopUpButton")));

        game.Tap(Card(game, 1, "BuyButton"));

        Assert.Equal(50, game.Mivlets);
        Assert.True(game.Shows(LocalizationManager.Get("rewardshop.status.need_profile")));
    }

    [Fact]
    public void With_every_album_full_the_sticker_costs_nothing_and_the_shop_says_so()
    {
        using var game = GameRig.AtHub(() =>
        {
            // Demo mode lets a guest buy without a profile and brings the top-up button that pays
            // for it.
            new PrefsOperatorConfigStore { DemoMode = true }.Save();
            foreach (var album in StickerAlbumRegistry.LoadDefault().IdentifiedAlbums)
            {
                // With every key of every album unlocked, no sticker is left to give.
                RewardSteps.Unlock(album.albumId, [.. album.StickerKeys()]);
            }
        });
        game.Tap("Rewards");
        game.Run(0.5f);
        game.Tap(Card(game, 0, "../../Footer/DemoTopUpButton"));
        Assert.Equal(100, game.Mivlets);

        game.Tap(Card(game, 0, "BuyButton"));

        // The balance still stands at the full top-up: a purchase that yields no sticker must not
        // take its price.
        Assert.Equal(100, game.Mivlets);
        Assert.True(game.Shows(LocalizationManager.Get("rewardshop.status.album_complete")));
    }

    [Fact]
    public void A_reward_that_the_operator_priced_at_nothing_is_not_offered()
    {
        // Written as an older build or a hand edit may have left it: the setup itself keeps prices at 5 or more.
        using var game = GameRig.AtHub(() => Host.Settings.SetInt(PrefsOperatorConfigStore.Prefix + "RewardCost.3", 0));
        game.Tap("Rewards");
        game.Run(0.5f);

        // An empty part asks for the card itself. Slot 4 is checked as well, to show that only the
        // unpriced card is hidden.
        Assert.False(Card(game, 3, "").IsActive);
        Assert.True(Card(game, 4, "").IsActive);
        Assert.Equal(0, game.Hub.Shop!.CheapestCost);
    }

    /// <summary>
    /// With 35 in hand, 20 succeeds and 40 is too much. A missing profile stops even an affordable
    /// 20, and a cost of 0 with no profile reports the cost, which shows that the price is looked
    /// at before the profile.
    /// </summary>
    [Theory]
    [InlineData(35, 20, true, RewardPurchaseOutcome.Success)]
    [InlineData(35, 40, true, RewardPurchaseOutcome.InsufficientFunds)]
    [InlineData(35, 20, false, RewardPurchaseOutcome.NoProfile)]
    [InlineData(35, 0, false, RewardPurchaseOutcome.InvalidCost)]
    public void The_purchase_rule_checks_price_then_profile_then_balance(int balance, int cost, bool profile, RewardPurchaseOutcome outcome) =>
        Assert.Equal(outcome, RewardPurchase.Evaluate(balance, cost, profile));

    private static void MivletsServiceBank(int amount) => Mivoland.Progress.MivletsService.Instance!.Bank(amount);

    /// <summary>
    /// Finds a card by its slot, counted from 0, or a node beneath it. The shop has to be open
    /// already, since the path starts at the hub's shop node.
    /// </summary>
    private static Node Card(GameRig game, int slot, string part)
    {
        var card = game.Hub.Shop!.Node.Find($"RewardShopVisuals/Board/Cards/RewardCard_{slot}")!;
        if (part.Length == 0) return card;

        // A part starting with "../../" is looked up from the card's grandparent, the Board. For
        // "../../Footer/DemoTopUpButton" the first six characters are dropped and
        // Footer/DemoTopUpButton is found under the Board.
        return part.StartsWith("../../", StringComparison.Ordinal)
            ? card.Parent!.Parent!.Find(part[6..])!
            : card.Find(part)!;
    }
}
