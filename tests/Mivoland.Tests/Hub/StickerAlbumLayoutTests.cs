/*
 * Opens the shelf and an album at four screen sizes and compares the rectangles of their parts as
 * they lie on screen. A second test builds a shelf on a bare canvas, with made-up albums and no
 * game, to check its arrows and page dots. AssertClear and Inside hold the geometry rules for the
 * first.
 */
using Mivoland.Hub.Album;
using Mivoland.Hub.Stickers;

namespace Mivoland.Tests.Hub;

/// <summary>The shelf and the book keep their arrows, buttons and tray clear of one another on every tablet size.</summary>
public sealed class StickerAlbumLayoutTests
{
    // A finger needs some paper between an arrow and what it turns.
    private const float Gap = 8;

    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void Arrows_stand_clear_of_the_book_and_the_shelf(int width, int height)
    {
        using var game = GameRig.AtHub(() => RewardSteps.Unlock("miv_world", "moon"));
        game.Resize(width, height);
        var screen = new Rect(0, 0, width, height);

        game.OpenStickers();
        var cabinet = game.Find("Cabinet").ScreenRect;
        AssertClear(screen, cabinet, game.Find("Previous Shelf").ScreenRect, game.Find("Next Shelf").ScreenRect, game.Find("Close Stickers").ScreenRect);
        // Each visible album face must lie within the cabinet, so a row that fits one screen shape
        // but spills over on another is caught.
        Assert.All(game.Find("Cabinet").Descendants().Where(node => node is { Name: "Face", IsActiveInTree: true }),
            face => Assert.True(Inside(cabinet, face.ScreenRect), $"{face.Parent!.Name} stands off the cabinet at {width} x {height}"));

        game.OpenAlbum("miv_world");
        var book = game.Find("Book").ScreenRect;
        AssertClear(screen, book, game.Find("Previous Page").ScreenRect, game.Find("Next Page").ScreenRect, game.Find("Back to Shelf").ScreenRect, game.Find("Tray").ScreenRect);
        // Standing clear is not enough: the arrow must also take a tap at this size.
        Assert.True(game.CanTap("Next Page"));
    }

    [Fact]
    public void A_spent_arrow_shows_its_own_resting_picture_untinted_and_the_dots_follow_the_page()
    {
        using var rig = new HostRig();
        // Thirteen albums are more than one page holds, so the shelf has two pages and two active
        // dots.
        var registry = new StickerAlbumRegistry
        {
            albums = [.. Enumerable.Range(0, 13).Select(i => new StickerAlbumDefinition { albumId = $"a{i}", titleFallback = $"A{i}", stickers = [new("k")] })],
        };
        var shelf = AlbumScreens.BuildShelf(new Node("Canvas").Add<Canvas>().Node.AddChild("Shelf"), registry);
        rig.Step();
        // If both pictures were the same, the checks that follow could not tell a spent arrow from
        // a live one.
        Assert.NotSame(shelf.prevPageArrowSprite, shelf.prevPageArrowDisabledSprite);
        // On the first page only the previous arrow is spent; after the turn the two change
        // places.
        Assert.Equal((shelf.prevPageArrowDisabledSprite, shelf.nextPageArrowSprite), (shelf.prevPageIcon!.Sprite, shelf.nextPageIcon!.Sprite));
        Assert.Equal([shelf.pageDotActiveSprite, shelf.pageDotInactiveSprite], shelf.pageDots.Where(dot => dot!.Node.IsActive).Select(dot => dot!.Sprite));

        rig.Tap(shelf.nextPageButton!);
        rig.Run(0.5f);

        Assert.Equal((shelf.prevPageArrowSprite, shelf.nextPageArrowDisabledSprite), (shelf.prevPageIcon.Sprite, shelf.nextPageIcon.Sprite));
        Assert.Equal([shelf.pageDotInactiveSprite, shelf.pageDotActiveSprite], shelf.pageDots.Where(dot => dot!.Node.IsActive).Select(dot => dot!.Sprite));
        // The icon's own colour times the tint for its state gives white only if the disabled
        // state does not dim the picture.
        Assert.Equal(Color.White, shelf.nextPageIcon.Color * shelf.nextPageIcon.StateTint);
    }

    /// <summary>
    /// Checks the middle against the screen, then each surrounding part against both. The parts are
    /// not compared with one another.
    /// </summary>
    private static void AssertClear(Rect screen, Rect middle, params Rect[] around)
    {
        Assert.True(Inside(screen, middle), $"{middle} runs off the screen {screen}");
        foreach (var part in around)
        {
            Assert.True(Inside(screen, part), $"{part} runs off the screen {screen}");
            // The middle is grown by Gap first, so a part that comes too near fails even without
            // touching it.
            Assert.False(part.Overlaps(middle.Grown(Gap)), $"{part} touches {middle}");
        }
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout: against an edge at 0, -0.4
    /// still counts as inside and -0.6 does not. Top is the larger Y here.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top <= outer.Top + 0.5f;
}
