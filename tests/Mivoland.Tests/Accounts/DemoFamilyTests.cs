using Mivoland.Accounts;
using Mivoland.Accounts.Servers;
using Mivoland.Hub.Shop;
using Mivoland.Hub.Stickers;
using Mivoland.Sessions;

namespace Mivoland.Tests.Accounts;

public sealed class DemoFamilyTests
{
    /// <param name="route">How the child is signed out: the mealtime screen, the idle logout, a rental's return (which signs
    /// out as a session's end), or the sign-out button.</param>
    [Theory]
    [InlineData("mealtime")]
    [InlineData("idle")]
    [InlineData("rental")]
    [InlineData("button")]
    public void The_demo_child_keeps_nothing_after_any_sign_out_and_comes_back_with_80_Mivlets_and_no_stickers(string route)
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        game.Hub.Shop!.BuyReward(RewardShopUI.DefaultRewards[0]);
        Assert.Equal((true, 1), (game.Mivlets < 80, ProfileService.Instance!.ActiveChildProfile!.UnlockedStickers.Count));

        switch (route)
        {
            case "mealtime":
                game.Hub.ShowMealtime();
                game.Find<MealtimeView>().HandleLeave();
                break;
            case "idle":
                game.Run(PlaySessionRules.HardIdleLogoutSeconds + 5);
                break;
            case "rental":
                ProfileService.Instance.RequestLogout(LogoutReason.SessionEnd);
                break;
            default:
                ProfileService.Instance.RequestLogout(LogoutReason.Button);
                break;
        }

        game.RunUntil(() => ProfileService.Instance.ActiveChildProfile is null && game.CanTap("SignInBtn"), timeoutSeconds: 10);
        game.SignInAsDemoFamily();

        var child = ProfileService.Instance.ActiveChildProfile!;
        Assert.Equal((DemoProfileServer.MivletsSeed, 80), (child.Mivlets, game.Mivlets));
        Assert.Empty(child.UnlockedStickers);
        var album = new ActiveAlbumStore().GetActiveAlbumId(child.Id, StickerAlbumRegistry.LoadDefault());
        Assert.Empty(new StickerAlbumStore().Load(child.Id, album).UnlockedKeys);
    }
}
