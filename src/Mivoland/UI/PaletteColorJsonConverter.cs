using System.Globalization;

namespace Mivoland.UI;

/// <summary>
/// Lets the theme's file name a colour of the <see cref="Palette"/> ("Gold", or "LanternDark 65%" for one that lets the ground
/// show through), so that the pictures and the screens keep one palette; a colour of the theme's own stays "#RRGGBB" or
/// "#RRGGBBAA".
/// </summary>
public sealed class PaletteColorJsonConverter : ColorJsonConverter
{
    protected override bool TryReadName(string text, out Color color)
    {
        var (name, opacity) = text.Split(' ', 2, StringSplitOptions.TrimEntries) switch
        {
            [var only] => (only, "100%"),
            [var named, var percent] => (named, percent),
            _ => ("", ""),
        };
        if (!Palette.TryFind(name, out color) || !opacity.EndsWith('%')) return false;
        if (!float.TryParse(opacity[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var percentage)) return false;
        if (percentage is < 0 or > 100) return false;

        color = color.WithAlpha(percentage / 100);
        return true;
    }
}
