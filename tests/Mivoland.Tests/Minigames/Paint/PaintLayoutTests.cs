/*
 * Opens Paint from the hub at three screen sizes and checks that the easel, the outline menu, the
 * colour controls and the tools all lie on the screen and that no two of them overlap.
 */
using Mivoland.Hub.Hosting;

namespace Mivoland.Tests.Minigames.Paint;

public sealed class PaintLayoutTests
{
    /// <summary>
    /// Each entry is looked up in the scene by this exact name, so renaming a node means changing
    /// it here too.
    /// </summary>
    private static readonly string[] Parts =
    [
        "Easel", "Motifs", "FreeDrawButton", "Palette", "Wheel", "Preview", "ColourCode", "Brightness",
        "SizeS", "SizeM", "SizeL", "EraserButton", "FillButton", "ClearButton", MiniGameBackButton.ObjectName,
    ];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_easel_the_outlines_the_colours_and_the_tools_lie_apart_on_the_screen(int width, int height)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.OpenGame("Paint");
        game.Run(1);

        List<Node> parts = [.. Parts.Select(game.Find)];

        Assert.All(parts, part => Assert.True(ScreenLayout.OnScreen(part), $"{part.Name} leaves the screen"));
        Assert.Empty(ScreenLayout.Overlaps(parts));
    }
}
