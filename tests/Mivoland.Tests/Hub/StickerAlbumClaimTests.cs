/*
 * Completes an album, claims its reward, signs the family out and in again, and checks that the
 * reward cannot be had twice. The family lives on a loopback server that outlasts the sign-out, so
 * what returns afterwards comes from the profile. The order matters: the claim has to be made
 * before the sign-out for the second half to prove anything.
 */
using Mivoland.Accounts;
using Mivoland.App;
using Mivoland.Hub.Stickers;

namespace Mivoland.Tests.Hub;

public sealed class StickerAlbumClaimTests
{
    private const string Pin = "5819";
    private const string Album = "miv_world";

    [Fact]
    public void A_completed_album_pays_its_reward_once_even_after_the_family_signs_out_and_in_again()
    {
        using var family = new LoopbackFamily();
        // The address is overridden before the game boots, so the first request already goes to
        // the loopback server.
        using var game = GameRig.Boot(() => Host.Settings.SetString(ApiEndpoints.OverrideKey, family.Url));
        game.RegisterByKeyboard(Pin);
        game.CreateChild("xiaomei", "小美", avatar: 3);
        var child = ProfileService.Instance!.ActiveChildProfile!;
        var pool = StickerAlbumRegistry.LoadDefault().GetById(Album)!.StickerKeys();
        // All keys but the last go straight into the profile, so the round below supplies the one
        // that completes the album.
        foreach (var key in pool.SkipLast(1)) child.AddSticker(key);

        // The last sticker is earned in a round.
        game.PressPlay().OpenGame("Chef Says").PlayToTheEnd();
        game.Run(6);
        game.Tap("Continue");
        game.Run(1);
        Assert.Equal((Album, pool[^1]), (game.Hub.LastStickerAward.AlbumId, game.Hub.LastStickerAward.StickerKey));

        game.OpenStickers().OpenAlbum(Album).StickInAll();
        var book = game.Book();
        Assert.True(book.IsBannerShown);
        // Read after the round's winnings are in, so the rise of 50 is the claim alone.
        var before = game.Mivlets;
        game.Tap("Claim");
        game.Run(1);
        Assert.Equal(before + 50, game.Mivlets);
        Assert.False(book.IsBannerShown);

        ProfileService.Instance.RequestLogout(LogoutReason.Button);
        game.RunUntil(() => game.CanTap("SignInBtn"));
        game.TapAndSettle("SignInBtn");
        game.SubmitSignIn(Pin);
        game.Tap("Profile_0");
        game.Run(1);
        var balance = game.Mivlets;
        Assert.Equal(before + 50, balance);

        // This device forgot everything at the sign-out; the profile brings the stickers and the claim back.
        game.OpenStickers();
        Assert.True(game.Shows("12 OF 12"));
        game.OpenAlbum(Album);
        // The stickers are back in the tray rather than on the pages, so they are all stuck in
        // again. That completes the album a second time, and the banner must still stay away.
        Assert.Equal(pool.Count, book.trayItems.Count(item => item!.Node.IsActiveInTree));
        game.StickInAll();
        Assert.Equal($"{pool.Count}/{pool.Count}", book.progressText!.Text);
        Assert.False(book.IsBannerShown);

        // With the banner hidden there is no button to tap, so the claim is made directly on the
        // hub.
        game.Hub.HandleClaimAlbumReward(Album);
        game.Run(1);
        Assert.Equal(balance, game.Mivlets);
    }
}
