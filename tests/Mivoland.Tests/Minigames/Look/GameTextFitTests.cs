/*
 * Opens each listed game on several screens and looks for visible text that overflows its box.
 * Screens supplies the combinations, and the test collects the offending labels so that a failure
 * names them with their size and box.
 */
using Mivoland.Localization;

namespace Mivoland.Tests.Minigames.Look;

/// <summary>No text of a game is cut short, in either language, on the narrowest and on a wide screen.</summary>
public sealed class GameTextFitTests
{
    public static TheoryData<string, int, int, Language> Screens()
    {
        var screens = new TheoryData<string, int, int, Language>();
        foreach (var tile in LookedAtTiles.All)
        {
            // Each tile gives three cases, thirty for the ten tiles; English is tried on the
            // narrow screen only.
            screens.Add(tile, 1024, 768, Language.ZH);
            screens.Add(tile, 1024, 768, Language.EN);
            screens.Add(tile, 1920, 1080, Language.ZH);
        }

        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_first_round_fits_its_box(string tile, int width, int height, Language language)
    {
        using var game = GameRig.AtHub(() => LocalizationManager.SetLanguage(language));
        game.Resize(width, height);
        game.OpenGame(tile);
        game.Run(2);

        var cut = Host.Scenes.FindAll<Label>()
            .Where(label => label is { Enabled: true, Alpha: > 0 } && label.Node.IsActiveInTree && label.PlainText.Trim().Length > 0 && label.Overflows)
            .Select(label => $"{label.Node.Path}: \"{label.PlainText}\" at {label.ShownFontSize} in {label.Node.Rect.Size}");
        Assert.Empty(cut);
    }
}
