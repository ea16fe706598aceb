using System.Globalization;

namespace Mivoland.Minigames.Paint;

/// <summary>Colour codes typed by a grown-up, and the colour under a point of the colour wheel.</summary>
public static class PaintColorUtil
{
    private const float FullTurn = 6.2831855f;

    /// <summary>"#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA", the sign optional; anything else is refused.</summary>
    public static bool TryParseHex(string? s, out Color colour)
    {
        colour = Color.White;
        if (string.IsNullOrWhiteSpace(s)) return false;

        var text = s.Trim();
        if (!text.StartsWith('#')) text = "#" + text;
        var digits = text[1..];
        if (digits.Length is not (3 or 4 or 6 or 8) || !digits.All(Uri.IsHexDigit)) return false;

        var width = digits.Length <= 4 ? 1 : 2;
        var channels = digits.Chunk(width).Select(chunk => width == 1 ? new string(chunk[0], 2) : new string(chunk))
            .Select(pair => int.Parse(pair, NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f).ToArray();
        colour = new Color(channels[0], channels[1], channels[2], channels.Length > 3 ? channels[3] : 1);
        return true;
    }

    public static string ToHex(Color colour) =>
        $"#{Byte(colour.R):X2}{Byte(colour.G):X2}{Byte(colour.B):X2}";

    /// <summary>Hue and saturation at a point of the wheel's square, 0..1 both ways; false outside the wheel.</summary>
    public static bool TryWheelHsv(Vector2 uv, out float hue, out float saturation)
    {
        hue = saturation = 0;
        var d = new Vector2((uv.X - 0.5f) * 2, (uv.Y - 0.5f) * 2);
        var r = d.Length();
        if (r > 1) return false;

        saturation = r;
        hue = (MathF.Atan2(d.Y, d.X) / FullTurn + 1) % 1;
        return true;
    }

    public static bool TryFromWheel(Vector2 uv, float value, out Color colour)
    {
        colour = Color.White;
        if (!TryWheelHsv(uv, out var hue, out var saturation)) return false;

        colour = FromHsv(hue, saturation, Math.Clamp(value, 0, 1));
        return true;
    }

    /// <summary>The colour of a hue, saturation and value, each 0..1, opaque.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var sector = (h % 1 + 1) % 1 * 6;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
