/*
 * Checks the colours of the UI theme: the timer gradient, lighter and darker shades, game accents,
 * and the way colours are written in the shipped JSON. Tests that read the theme start a HostRig
 * first, while the pure colour sums and the converter tests run without one. ReadColour feeds a
 * single JSON string to the converter, and Near compares colours channel by channel with a small
 * tolerance.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class ThemeTests
{
    [Fact]
    public void A_timer_runs_from_the_red_accent_through_amber_to_mint()
    {
        using var rig = new HostRig();

        // The fraction is held to 0 to 1, so -1 gives the same red as 0 and 2 the same mint as 1.
        Near(UITheme.AccentRed, UITheme.TimeColor(-1));
        Near(UITheme.AccentRed, UITheme.TimeColor(0));
        Near(new Color(1, 0.8f, 0), UITheme.TimeColor(0.5f));
        Near(UITheme.Mint, UITheme.TimeColor(1));
        Near(UITheme.Mint, UITheme.TimeColor(2));
    }

    [Fact]
    public void Shades_stay_in_range_and_keep_their_alpha()
    {
        // The amount is added to or taken from the colour channels and the result is cut to 0 to
        // 1. So 0.9 + 0.16 becomes 1 and 0.1 - 0.22 becomes 0, while 0.5 - 0.22 gives 0.28. Alpha
        // stays as it was.
        Near(new Color(1, 1, 1, 0.5f), UITheme.Lighten(new Color(0.9f, 0.9f, 0.9f, 0.5f), 0.16f));
        Near(new Color(0, 0.28f, 0.68f), UITheme.Darken(new Color(0.1f, 0.5f, 0.9f), 0.22f));
    }

    [Fact]
    public void Game_accents_repeat_after_six_and_games_have_no_emoji()
    {
        using var rig = new HostRig();

        Assert.Equal((UITheme.GameColor(0), UITheme.GameColor(1)), (UITheme.GameColor(6), UITheme.GameColor(7)));
        Assert.NotEqual(UITheme.GameColor(0), UITheme.GameColor(1));
        Assert.Equal("", UITheme.GameEmoji(3));
    }

    [Fact]
    public void The_shipped_theme_names_the_palettes_colours_instead_of_repeating_them()
    {
        using var rig = new HostRig();
        var file = JsonNode.Parse(Host.Assets.ReadText("data/ui/UIThemeSettings.json")!)!.AsObject();

        // Lists are flattened so that every item is checked under its entry's key. A string is
        // reported when it parses as a colour whose hex matches a palette field; such an entry
        // should use the palette's name, so that a palette change reaches the theme too.
        var repeated = file.SelectMany(entry => entry.Value is JsonArray list ? list.Select(item => (entry.Key, item)) : [(entry.Key, entry.Value)])
            .Where(entry => entry.Item2?.GetValueKind() == JsonValueKind.String && Color.TryParse((string)entry.Item2!, out var color)
                && Palette.TryFind(NameOf(color), out _))
            .Select(entry => $"{entry.Key}: {entry.Item2}");

        Assert.Empty(repeated);
        Assert.Equal(Palette.InkDark, UITheme.BgDeep);
        Near(Palette.LanternDark.WithAlpha(0.65f), S.bgWarm);
        Assert.Equal(Palette.SkyDark, UITheme.GameColor(3));
    }

    /// <summary>
    /// A bare name is opaque, and a percentage sets alpha, so 40% gives 0.4. Hex digits are divided
    /// by 255: 80 is 128, which gives 0.502.
    /// </summary>
    [Theory]
    [InlineData("\"Plum\"", 0.647f, 0.514f, 0.82f, 1)]
    [InlineData("\"Jade 40%\"", 0.302f, 0.714f, 0.627f, 0.4f)]
    [InlineData("\"#80512F\"", 0.502f, 0.318f, 0.184f, 1)]
    public void A_theme_colour_is_a_palette_name_with_an_opacity_or_a_hex(string json, float r, float g, float b, float a)
    {
        Near(new Color(r, g, b, a), ReadColour(json));
    }

    /// <summary>
    /// Near misses must throw instead of falling back to some colour: a misspelt name, an opacity
    /// above 100, a number without its percent sign, and text after the percentage.
    /// </summary>
    [Theory]
    [InlineData("\"Plumm\"")]
    [InlineData("\"Jade 140%\"")]
    [InlineData("\"Jade 40\"")]
    [InlineData("\"Jade 40% more\"")]
    public void A_theme_colour_that_names_nothing_in_the_palette_is_refused(string json)
    {
        Assert.Throws<JsonException>(() => ReadColour(json));
    }

    private static UIThemeSettings S => UIThemeSettings.Instance;

    /// <summary>The palette's name for a colour; the empty name when the palette lacks it.</summary>
    private static string NameOf(Color color) =>
        typeof(Palette).GetFields().FirstOrDefault(field => field.GetValue(null) is Color named && named.ToHex() == color.ToHex())?.Name ?? "";

    private static Color ReadColour(string json)
    {
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json));
        // A new reader stands before the first token, and a converter expects to be called with
        // the reader already on its value.
        reader.Read();
        return new PaletteColorJsonConverter().Read(ref reader, typeof(Color), new JsonSerializerOptions());
    }

    private static void Near(Color expected, Color actual)
    {
        // One step of an 8-bit channel is about 0.0039, so this accepts rounding to hex and the
        // three-decimal values in the cases, but not a difference of two steps.
        const float Tolerance = 0.006f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance
            && MathF.Abs(expected.B - actual.B) < Tolerance && MathF.Abs(expected.A - actual.A) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
