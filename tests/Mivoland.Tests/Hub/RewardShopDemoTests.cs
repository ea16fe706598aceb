/*
 * Follows a guest in operator demo mode through the reward shop: a top-up first, then a purchase,
 * with the balance and the words on screen checked after each. Demo mode is set in the callback
 * given to the rig, ahead of any visit to the shop.
 */
using Mivoland.Hub.Shop;
using Mivoland.Kiosk;
using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

public sealed class RewardShopDemoTests
{
    [Fact]
    public void In_demo_mode_a_guest_tops_up_by_a_hundred_and_buys_with_no_profile_to_record_it()
    {
        using var game = GameRig.AtHub(() => new PrefsOperatorConfigStore().DemoMode = true);
        var start = game.Mivlets;
        game.Tap("Rewards");
        game.Run(0.5f);

        game.Tap("DemoTopUpButton");

        Assert.Equal(start + RewardShopUI.DemoTopUpAmount, game.Mivlets);
        Assert.True(game.Shows(LocalizationManager.Get("rewardshop.float.topup")));
        Assert.True(game.Shows(LocalizationManager.Get("rewardshop.status.more_mivlets")));

        game.Run(1);
        game.Tap(game.Hub.Shop!.Node.Find("RewardShopVisuals/Board/Cards/RewardCard_1/BuyButton")!);
        // The card in slot 1 costs 30, so the balance ends at the start plus the top-up less 30.
        Assert.Equal(start + RewardShopUI.DemoTopUpAmount - 30, game.Mivlets);
        Assert.True(game.Shows(LocalizationManager.Format("rewardshop.status.purchased", "Extra Break")));
        Assert.True(game.Shows(LocalizationManager.Format("rewardshop.float.reward", "Extra Break")));
    }
}
