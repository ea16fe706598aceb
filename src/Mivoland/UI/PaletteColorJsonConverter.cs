using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mivoland.UI;

/// <summary>
/// Lets the theme's file name a colour of the <see cref="Palette"/> ("Gold", or "LanternDark 65%" for one that lets the ground
/// show through), so that the pictures and the screens keep one palette; a colour of the theme's own stays "#RRGGBB" or
/// "#RRGGBBAA".
/// </summary>
public sealed class PaletteColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString() ?? "";
        return TryRead(text, out var color) ? color : throw new JsonException($"\"{text}\" is no colour and no colour of the palette.");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.ToHex()}{value.ToColor32().A:X2}");

    private static bool TryRead(string text, out Color color)
    {
        if (Color.TryParse(text, out color)) return true;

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
