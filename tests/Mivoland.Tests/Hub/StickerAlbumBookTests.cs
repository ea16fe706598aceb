/*
 * Opens the sticker book and moves stickers from the tray to the pages by simulated touches.
 * Unlocking a sticker and placing it are separate steps with separate stores: unlocking puts it in
 * the tray, and placing it raises the progress count. Most tests unlock stickers directly in the
 * setup, while the first earns one by playing a round. ActiveTrayKeys reads what the tray holds at
 * any moment.
 */
using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

public sealed class StickerAlbumBookTests
{
    [Fact]
    public void A_sticker_earned_in_a_round_waits_in_the_tray_and_sticks_only_on_its_own_space()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Run(6);
        game.Tap("Continue");
        game.Run(1);
        var award = game.Hub.LastStickerAward;
        Assert.True(award.Awarded);
        var earned = award.StickerKey!;

        game.OpenStickers().OpenAlbum(award.AlbumId!);
        var book = game.Book();
        var reported = new List<string>();
        // Subscribed only once the book is open, so the reports from the round stay out of the
        // list.
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        Assert.Equal([earned], ActiveTrayKeys(book));
        // The count is of stickers placed, not earned, so it is still at zero with one in the
        // tray.
        Assert.Equal("0/12", book.progressText!.Text);

        var other = book.Definition!.StickerKeys().First(key => key != award.StickerKey);
        // Dropped on another sticker's space it must return to the tray, and the tutorial must
        // hear nothing.
        game.StickIn(award.StickerKey!, ontoKey: other);
        Assert.Equal([earned], ActiveTrayKeys(book));
        Assert.Empty(reported);

        game.StickIn(award.StickerKey!);
        Assert.Empty(ActiveTrayKeys(book));
        Assert.Equal("1/12", book.progressText.Text);
        Assert.Equal(["album.sticker_placed"], reported);
        Assert.True(new StickerPlacementStore().Load(StickerAlbumStore.AnonymousKey, award.AlbumId).IsPlaced(award.StickerKey));
        Assert.True(game.Shows(LocalizationManager.Get("stickeralbum.tray_empty")));
    }

    [Fact]
    public void Pages_turn_by_the_arrows_and_a_second_tap_during_the_turn_is_ignored()
    {
        using var game = GameRig.AtHub(() => RewardSteps.Unlock("miv_world", "moon"));
        game.OpenStickers().OpenAlbum("miv_world");
        var book = game.Book();
        // CurrentPage counts from 0 while the text counts from 1, so page 0 of 2 reads "1/2".
        Assert.Equal((0, 2, "1/2"), (book.CurrentPage, book.PageCount, book.pageText!.Text));
        Assert.False(book.prevPageButton!.Interactable);
        Assert.Contains(game.Played, sound => sound.Clip.Name.EndsWith("album_drag_hint", StringComparison.Ordinal));

        game.Tap("Next Page");
        Assert.True(book.IsFlipping);
        // Asks for the first page in the middle of the turn. Were it obeyed, the book would not
        // end on page 1 as checked below.
        book.FlipToPage(0);
        game.RunUntil(() => !book.IsFlipping);

        Assert.Equal((1, "2/2"), (book.CurrentPage, book.pageText.Text));
        // The last page shows only the stickers left over from the first; its spare slots are
        // switched off.
        Assert.Equal(12 - AlbumScreens.SlotsPerSpread, book.slots.Count(slot => slot!.Node.IsActive));
        Assert.All(book.slots, slot => Assert.Equal(Vector2.One, slot!.Node.Scale));
        Assert.False(book.nextPageButton!.Interactable);

        // Lifting a sticker whose space is on another page turns the book to that page at once.
        game.TurnPage(forward: false);
        var moon = book.trayItems[0]!;
        game.Press(game.Reach(moon.Node));
        // The finger is still down here, so the page must have turned from the drag alone, before
        // any drop.
        game.Slide(moon.Node.ScreenRect.Center, book.bookImage!.Node.ScreenRect.Center);
        Assert.Equal(1, book.CurrentPage);
        game.Release(book.bookImage.Node.ScreenRect.Center);
        // Dropped on bare paper, the sticker travels back to the tray; the wait lets it arrive
        // before it is picked up again.
        game.Run(0.6f);

        game.StickIn("moon");
        Assert.Equal("1/12", book.progressText!.Text);
    }

    [Fact]
    public void A_sticker_dropped_on_bare_paper_goes_back_to_the_tray()
    {
        using var game = GameRig.AtHub(() => RewardSteps.Unlock("miv_world", "rainbow"));
        game.OpenStickers().OpenAlbum("miv_world");
        var book = game.Book();
        var item = book.trayItems[0]!;
        var home = item.Node.ScreenRect.Center;

        game.Drag(game.Reach(item.Node), book.bookImage!.Node.ScreenRect.Center);
        game.Run(0.6f);

        Assert.Equal(["rainbow"], ActiveTrayKeys(book));
        Assert.Equal(home, item.Node.ScreenRect.Center);
        Assert.Equal("0/12", book.progressText!.Text);
    }

    [Fact]
    public void Opening_the_book_greets_only_the_stickers_that_are_new_since_last_time()
    {
        using var game = GameRig.AtHub(() => RewardSteps.Unlock("miv_world", "rainbow", "sun"));
        // Counts every greeting since the game started, so later checks compare with the first
        // total instead of expecting zero.
        int Greetings() => game.Played.Count(sound => sound.Clip.Name.Contains("sticker_unlock", StringComparison.Ordinal));

        game.OpenStickers().OpenAlbum("miv_world");
        var first = Greetings();
        Assert.True(first > 0);

        game.Tap("Back to Shelf");
        game.Run(2);
        game.OpenAlbum("miv_world");
        Assert.Equal(first, Greetings());

        game.Tap("Back to Shelf");
        game.Run(2);
        RewardSteps.Unlock("miv_world", "kite");
        game.OpenAlbum("miv_world");
        // Three stickers are unlocked by now, but only the kite is new, so one greeting is added.
        Assert.Equal(first + 1, Greetings());
        // The number of stickers already seen is stored per account and album: rainbow, sun and
        // kite make 3.
        Assert.Equal(3, Host.Settings.GetInt(StickerAlbumView.SeenCountKey(StickerAlbumStore.AnonymousKey, "miv_world")));
    }

    /// <summary>
    /// Underscores and hyphens become spaces and the letter after them is raised, but a space
    /// already in the key raises nothing: "noodle soup" becomes "Noodle soup". Separators are not
    /// merged, so "x__y" keeps two spaces, and a blank key gives an empty label.
    /// </summary>
    [Theory]
    [InlineData("red_apple", "Red Apple")]
    [InlineData("noodle soup", "Noodle soup")]
    [InlineData("a-b", "A B")]
    [InlineData("x__y", "X  Y")]
    [InlineData(" ", "")]
    public void A_sticker_without_a_picture_is_named_after_its_key(string key, string label) =>
        Assert.Equal(label, StickerAlbumView.FormatKeyLabel(key));

    /// <summary>
    /// Tray items that are not in use stay in the array but inactive, so they are filtered out
    /// before the keys are read.
    /// </summary>
    private static string[] ActiveTrayKeys(StickerAlbumView book) =>
        [.. book.trayItems.Where(item => item!.Node.IsActiveInTree).Select(item => item!.StickerKey)];
}
