using Mivoland.Accounts;
using Mivoland.Hub.Stickers;

namespace Mivoland.Tests.Hub;

public sealed class RoundTests
{
    [Fact]
    public void A_guest_plays_Chef_Says_from_the_start_screen_and_keeps_the_Mivlets_and_the_sticker()
    {
        using var game = GameRig.AtHub();

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Run(5);

        Assert.True(game.Shows("Excellent!"));
        Assert.True(game.Shows("+48 Mivlets"));
        Assert.True(game.Shows("1/12"));
        Assert.Equal("48", game.Hub.PointsLabel!.Text);

        game.Tap("Continue");
        game.Run(1);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.True(game.CanTap("Chef Says"));
        Assert.Equal(48, game.Mivlets);

        var award = game.Hub.LastStickerAward;
        Assert.Equal(48, game.Restart().Mivlets);
        Assert.True(new StickerAlbumStore().Load(StickerAlbumStore.AnonymousKey, award.AlbumId).IsUnlocked(award.StickerKey));
    }

    [Fact]
    public void A_signed_in_child_banks_the_round_once_into_the_profile_and_gets_its_sticker()
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        var child = ProfileService.Instance!.ActiveChildProfile!;
        var before = child.Mivlets;

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Run(5);
        game.Tap("Continue");
        game.Run(1);

        var award = game.Hub.LastStickerAward;
        Assert.True(award.Awarded);
        Assert.Equal((before + 48, before + 48), (game.Mivlets, child.Mivlets));
        Assert.Equal(1, child.UnlockedStickers.Count(key => key == award.StickerKey));
        Assert.True(new StickerAlbumStore().Load(child.Id, award.AlbumId).IsUnlocked(award.StickerKey));
    }
}
