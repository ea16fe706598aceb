using Mivoland.Kiosk;
using Mivoland.Kiosk.Branding;
using Mivoland.Localization;

namespace Mivoland.Tests.Kiosk;

/// <summary>The restaurant's sign on the start screen hides what hangs behind it, with a name or without one.</summary>
public sealed class RestaurantSignLookTests
{
    [Theory]
    [InlineData("", 1920, 1080)]
    [InlineData("", 1024, 768)]
    [InlineData("Golden Bowl", 1920, 1080)]
    [InlineData("Golden Bowl", 1280, 800)]
    public void Nothing_of_the_house_lantern_behind_the_sign_peeks_out_under_it(string name, int width, int height)
    {
        using var game = GameRig.AtStartScreen(() => Host.Settings.SetString(BrandingLine.RestaurantNamePrefsKey, name));
        game.Resize(width, height);
        game.Run(0.5f);

        var sign = game.Find(nameof(RestaurantSign)).ScreenRect;
        var shot = game.Screenshot();
        var gold = new List<string>();
        for (var y = (int)sign.Y - 1; y > sign.Y - 6; y--)
        {
            for (var x = (int)sign.X + 8; x < sign.Right - 8; x++)
            {
                // Right under the sign, the lantern's tassel is the only gold; the wall is cream, jade and wood.
                if (shot[x, y] is { R: > 230, G: > 150 and < 215, B: < 110 } pixel) gold.Add($"{pixel} at {x},{y}");
            }
        }

        Assert.True(gold.Count == 0, $"{gold.Count} gold pixels under the sign, first {gold.FirstOrDefault()}");
    }

    [Theory]
    [InlineData("Golden Bowl", Language.EN)]
    [InlineData("The Lucky Dragon Noodle House", Language.EN)]
    [InlineData("Golden Bowl", Language.ZH)]
    public void The_restaurants_line_fits_the_sign_in_rows_of_like_width(string name, Language language)
    {
        using var game = GameRig.AtStartScreen(() =>
        {
            Host.Settings.SetString(BrandingLine.RestaurantNamePrefsKey, name);
            LocalizationManager.SetLanguage(language);
        });
        game.Resize(1920, 1080);
        game.Run(0.5f);

        var line = game.Find("BrandLine").Get<Label>()!;
        Assert.False(line.Overflows, $"\"{line.PlainText}\" does not fit the sign");
        Assert.InRange(line.LineCount, 1, 2);
        if (line.LineCount == 1) return;

        // Two rows of like width each hold about half of the line; a last word left alone makes the first row nearly all of it.
        var probe = new Node("Probe").Add(new Label { FontSize = line.ShownFontSize, Bold = line.Bold, RichText = false, Text = line.PlainText.Replace('\n', ' ') });
        var share = line.TextBounds.Width / probe.Measure().X;
        Assert.True(share < 0.7f, $"the wider row of \"{line.PlainText}\" holds {share:P0} of it");
    }

    [Fact]
    public void A_stored_name_far_longer_than_its_field_is_read_as_long_as_the_field_and_fits_the_sign()
    {
        var name = string.Concat(Enumerable.Repeat("Golden Bowl ", 400));
        using var game = GameRig.AtStartScreen(() => Host.Settings.SetString(BrandingLine.RestaurantNamePrefsKey, name));
        game.Run(0.5f);

        Assert.Equal(name[..OperatorLimits.RestaurantNameLength], new PrefsOperatorConfigStore().RestaurantName);
        var line = game.Find("BrandLine").Get<Label>()!;
        Assert.InRange(line.Text.Length, 1, 400);
        Assert.False(line.Overflows, $"\"{line.PlainText}\" does not fit the sign");
    }
}
