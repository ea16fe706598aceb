/*
 * Checks that a refusal shown to a guest does not linger in the shop for the child who signs in
 * next. One running game goes through both visits, because a restart would clear any leftover
 * status by itself.
 */
using Mivoland.Accounts.Servers;
using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

public sealed class RewardShopGreetingTests
{
    [Fact]
    public void A_child_signed_in_after_a_guest_was_refused_is_greeted_by_the_shop_not_told_to_choose_a_profile()
    {
        using var game = GameRig.AtHub();
        // The card tapped below costs 30, so 50 covers it and only the missing profile can cause
        // the refusal.
        Mivoland.Progress.MivletsService.Instance!.Bank(50);
        game.Tap("Rewards");
        game.Run(0.5f);
        game.Tap(game.Hub.Shop!.Node.Find("RewardShopVisuals/Board/Cards/RewardCard_1/BuyButton")!);
        Assert.True(game.Shows(LocalizationManager.Get("rewardshop.status.need_profile")));
        game.Tap("Close Rewards");

        game.Tap("Back to Menu");
        game.Tap("Parents");
        game.TapAndSettle("FamilyLogin");
        game.TapAndSettle("SignInBtn");
        game.SubmitSignIn(Host.Scenes.Find<DemoProfileServer>()!.DemoPin);
        game.Tap("Profile_0");
        game.Run(0.5f);
        game.Tap("Close Parent Corner");
        game.PressPlay().Tap("Rewards");
        game.Run(0.5f);

        Assert.False(game.Shows(LocalizationManager.Get("rewardshop.status.need_profile")));
        Assert.True(game.Shows(LocalizationManager.Get("rewardshop.status.pick")));
    }
}
