/*
 * Opens the credits from the start screen in a given language and size, measures their text, then
 * drags it up until its lower edge is inside the sheet.
 */
using Mivoland.Hub.Adults;
using Mivoland.Localization;

namespace Mivoland.Tests.Hub;

/// <summary>The credits read at a grown-up's size on every screen, and a finger reaches their last line.</summary>
public sealed class CreditsLayoutTests
{
    private const float ReadablePixels = 16;

    [Theory]
    [InlineData(1024, 768, Language.EN)]
    [InlineData(1024, 768, Language.ZH)]
    [InlineData(1920, 1200, Language.ZH)]
    public void The_text_is_large_enough_and_dragging_brings_the_last_line_into_view(int width, int height, Language language)
    {
        using var game = GameRig.AtStartScreen();
        LocalizationManager.SetLanguage(language);
        game.Resize(width, height);
        game.Tap("Credits");
        game.Run(0.5f);

        var body = game.Find<CreditsView>().bodyText!;
        // The font size is in canvas units, so the canvas's scale makes pixels of it: 20 units at
        // 0.8 are 16, just enough.
        var scale = game.Hub.Node.Get<Canvas>()!.ScaleFactor;
        Assert.True(body.ShownFontSize * scale >= ReadablePixels, $"the credits are {body.ShownFontSize * scale} pixels high");

        var viewport = game.Find("Body").ScreenRect;
        // Heights count from the bottom, so the last line is hidden while the text's lower edge is
        // under the sheet's. Ten drags at most, so text that does not move fails below instead of
        // looping forever.
        for (var i = 0; i < 10 && body.Node.ScreenRect.Y < viewport.Y - 1; i++)
        {
            game.Drag(new Vector2(viewport.Center.X, viewport.Y + 40), new Vector2(viewport.Center.X, viewport.Top - 40));
            game.Run(1);
        }

        Assert.True(body.Node.ScreenRect.Y >= viewport.Y - 1, $"the text ends at {body.Node.ScreenRect.Y}, below the sheet's {viewport.Y}");
    }
}
