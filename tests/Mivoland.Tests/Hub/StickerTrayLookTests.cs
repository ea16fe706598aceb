/*
 * Opens an album in the hub at several screen sizes and compares the tray's rectangle with those
 * of the stickers waiting in it. The stickers are unlocked by the action handed to AtHub, the
 * screen is resized before the album opens, and 0.2 seconds are run before anything is measured.
 */
namespace Mivoland.Tests.Hub;

/// <summary>The stickers waiting in the album's tray are large enough for a child to take, however many wait.</summary>
public sealed class StickerTrayLookTests
{
    /// <summary>
    /// Both limits are in canvas units: the screen size is divided by the canvas scale, so one
    /// limit serves all resolutions. This one holds when more than four stickers wait.
    /// </summary>
    private const float SmallestTouch = 96;
    private const float RoomyTouch = 160;

    private static readonly string[] Album =
        ["rainbow", "sun", "butterfly", "blossom", "lantern", "kite", "dragon", "turtle", "ladybird", "sunflower", "boat", "moon"];

    [Theory]
    [InlineData(1920, 1200, 12)]
    [InlineData(1920, 1080, 12)]
    [InlineData(1280, 800, 12)]
    [InlineData(1024, 768, 12)]
    [InlineData(1024, 768, 2)]
    [InlineData(1920, 1200, 2)]
    public void Every_waiting_sticker_stands_whole_in_the_tray_apart_and_large(int width, int height, int waiting)
    {
        using var game = GameRig.AtHub(() => RewardSteps.Unlock("miv_world", Album[..waiting]));
        game.Resize(width, height);
        game.OpenStickers().OpenAlbum("miv_world");
        game.Run(0.2f);

        var scale = game.Hub.Node.Get<Canvas>()!.ScaleFactor;
        var tray = game.Find("Tray").ScreenRect;
        // Inactive nodes are skipped, and the tree order kept here is the order in which
        // neighbours are compared below.
        var items = game.Find("Tray").Descendants().Where(node => node is { IsActiveInTree: true } && node.Name.StartsWith("Sticker_")).Select(node => node.ScreenRect).ToList();
        Assert.Equal(waiting, items.Count);
        foreach (var item in items)
        {
            Assert.True(item.X >= tray.X && item.Right <= tray.Right && item.Y >= tray.Y && item.Top <= tray.Top, $"{item} leaves the tray {tray}");
            Assert.True(MathF.Min(item.Width, item.Height) / scale >= (waiting > 4 ? SmallestTouch : RoomyTouch), $"{item} is {item.Width / scale} units");
        }

        // Neighbours must run from left to right with a gap; edges that merely meet fail, because
        // the comparison is strict.
        Assert.All(items.Zip(items.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.Right, $"{pair.First} touches {pair.Second}"));
    }
}
