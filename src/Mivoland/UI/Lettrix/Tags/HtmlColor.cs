/*
 * Turns a colour written in a tag into a Color, either by name or from hex digits, and reports
 * failure by returning false rather than throwing.
 */
using System.Globalization;

namespace Mivoland.UI.Lettrix.Tags;

/// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour's name, as tags write them.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Case is ignored; "green" is the half-bright one and "lime" the full one.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0), ["blue"] = new(0, 0, 1), ["white"] = new(1, 1, 1),
        ["black"] = new(0, 0, 0), ["yellow"] = new(1, 0.92f, 0.016f), ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
        ["grey"] = new(0.5f, 0.5f, 0.5f), ["gray"] = new(0.5f, 0.5f, 0.5f), ["orange"] = new(1, 0.65f, 0), ["purple"] = new(0.5f, 0, 0.5f),
        ["lime"] = new(0, 1, 0), ["brown"] = new(0.65f, 0.16f, 0.16f), ["pink"] = new(1, 0.75f, 0.8f), ["navy"] = new(0, 0, 0.5f),
        ["teal"] = new(0, 0.5f, 0.5f), ["olive"] = new(0.5f, 0.5f, 0), ["maroon"] = new(0.5f, 0, 0), ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["aqua"] = new(0, 1, 1), ["fuchsia"] = new(1, 0, 1), ["gold"] = new(1, 0.84f, 0),
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return Names.TryGetValue(text, out color);

        var digits = text[1..];
        // Checking all the digits here means that Convert.ToByte below cannot meet a bad one.
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        // Short forms double each digit: "F80" becomes "FF8800".
        var wide = digits.Length <= 4 ? string.Concat(digits.Select(digit => new string(digit, 2))) : digits;
        // Each channel takes two digits. With six digits, index 3 starts past the end and yields
        // 1, so the colour is opaque; "80" yields 128 / 255, about 0.5.
        float Channel(int index) => index * 2 < wide.Length ? Convert.ToByte(wide.Substring(index * 2, 2), 16) / 255f : 1;
        color = new Color(Channel(0), Channel(1), Channel(2), Channel(3));
        return true;
    }
}
