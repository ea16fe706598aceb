/*
 * Holds a colour as four floats and converts it to and from hex text, hue-based values and the
 * byte form Color32. Conversions to bytes go through ToByte, which clamps, while the constructor
 * takes any value, so channels outside 0 to 1 can exist in between. Instances are immutable;
 * operations return new ones.
 */
using System.Globalization;

namespace Mivoland.Engine.Rendering;

/// <summary>A colour with straight alpha and channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator Color(Color32 color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Reads "#" followed by 3, 4, 6 or 8 hexadecimal digits.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)) return false;

        var width = digits.Length <= 4 ? 4 : 8;
        var channels = digits.Length * 4 / width;
        var full = (1u << width) - 1;
        // For "#F80", width is 4, channels is 3 and full is 15: index 1 shifts by 4 and gives 8 /
        // 15. Index 3 is missing, so alpha is 1.
        float Channel(int index) => index < channels ? (bits >> (channels - 1 - index) * width & full) / (float)full : 1;

        color = new Color(Channel(0), Channel(1), Channel(2), Channel(3));
        return true;
    }

    /// <summary>Hue, saturation and value all run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        float Channel(int offset)
        {
            // Hue 1/6 at full saturation gives sectors 0, 4 and 2 for red, green and blue, hence
            // value, value and 0: yellow.
            var sector = Maths.Repeat(offset + hue * 6, 6);
            return value - value * saturation * Maths.Clamp01(MathF.Min(sector, 4 - sector));
        }

        return new Color(Channel(5), Channel(3), Channel(1), alpha);
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var spread = max - MathF.Min(R, MathF.Min(G, B));
        // Greys have no hue, and returning here also avoids dividing by zero.
        if (spread <= 0) return (0, 0, max);

        var sector = max == R ? (G - B) / spread : max == G ? 2 + (B - R) / spread : 4 + (R - G) / spread;
        // Repeat brings a negative sector round: (1, 0, 0.5) gives -0.5, and -0.5 / 6 becomes
        // about 0.917.
        return (Maths.Repeat(sector / 6, 1), spread / max, max);
    }

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"RRGGBB", without a hash sign.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Adding 0.5 makes the cast round to the nearest: 0.5 gives 128 and 1 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
