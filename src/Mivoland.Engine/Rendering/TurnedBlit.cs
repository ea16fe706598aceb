using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Paints a small turned picture straight into the screen's pixels, filtered between its four nearest texels, tinted and
/// blended over what is there, as the library paints it. The library's own road for a turned picture costs about twenty
/// microseconds whatever its size, many times what the few hundred pixels of a drifting petal take here.
/// </summary>
internal static unsafe class TurnedBlit
{
    /// <summary>Beyond this many pixels in its area the library's own road, which works on several pixels at once, is the faster.</summary>
    public const int MostPixels = 64 * 64;

    private const uint RedBlue = 0x00FF00FF;
    private const uint Half = 0x00800080;
    private const float One = 65536;
    private const int HalfTexel = 1 << 15;

    /// <summary>Paints the texels of an image onto a target, which a matrix takes onto the screen, within an area of it.</summary>
    /// <param name="screen">Premultiplied blue, green, red and alpha bytes, to which the matrix maps.</param>
    /// <param name="image">Premultiplied blue, green, red and alpha texels, rows from the top.</param>
    /// <param name="tint">Multiplied into the picture's colour; its own alpha is left out.</param>
    /// <param name="alpha">The opacity that the whole picture is painted with.</param>
    /// <returns>Whether it painted; where not, nothing was touched.</returns>
    public static bool Paint(SKBitmap screen, SKRectI area, SKImage image, SKRect texels, SKRect target, SKMatrix matrix, SKColor tint, byte alpha)
    {
        area.Intersect(SKRectI.Create(screen.Width, screen.Height));
        if (area.IsEmpty || alpha == 0) return true;
        if (image.ColorType != SKColorType.Bgra8888 || image.AlphaType == SKAlphaType.Unpremul) return false;
        if (screen.ColorType != SKColorType.Bgra8888 || texels.Width <= 0 || texels.Height <= 0) return false;
        using var source = image.PeekPixels();
        if (source is null) return false;

        // From the screen's pixel centres back to texels, whose centres lie half a texel in.
        var (sx, sy) = (target.Width / texels.Width, target.Height / texels.Height);
        var (a, b, c) = (matrix.ScaleX * sx, matrix.SkewX * sy, matrix.TransX + matrix.ScaleX * (target.Left - texels.Left * sx) + matrix.SkewX * (target.Top - texels.Top * sy));
        var (d, e, f) = (matrix.SkewY * sx, matrix.ScaleY * sy, matrix.TransY + matrix.SkewY * (target.Left - texels.Left * sx) + matrix.ScaleY * (target.Top - texels.Top * sy));
        var determinant = a * e - b * d;
        if (MathF.Abs(determinant) < 1e-9f) return true;

        var (du, dv) = (e / determinant, -d / determinant);
        var (duRow, dvRow) = (-b / determinant, a / determinant);
        var (x0, y0) = (area.Left + 0.5f - c, area.Top + 0.5f - f);
        var (uRow, vRow) = ((e * x0 - b * y0) / determinant, (a * y0 - d * x0) / determinant);

        var (width, height) = (image.Width, image.Height);
        var texelRow = source.RowBytes / 4;
        var from = (uint*)source.GetPixels();
        var to = (uint*)screen.GetPixels();
        var screenRow = screen.RowBytes / 4;
        var (blue, green, red) = (Factor(tint.Blue, alpha), Factor(tint.Green, alpha), Factor(tint.Red, alpha));
        var opacity = Factor(255, alpha);
        var (left, top, right, bottom) = (texels.Left, texels.Top, texels.Right, texels.Bottom);

        // An untinted picture at full opacity keeps its texels' colours as they are.
        var isPlain = (blue & green & red & opacity) == 256;

        // Along a row the texel coordinates go by whole steps in 65536ths, so that each pixel adds, shifts and masks only.
        var (stepU, stepV) = (Fixed(du), Fixed(dv));
        var (lowU, highU, lowV, highV) = (Fixed(left), Fixed(right), Fixed(top), Fixed(bottom));
        for (var y = area.Top; y < area.Bottom; y++, uRow += duRow, vRow += dvRow)
        {
            var line = to + (long)y * screenRow;
            var (alongU, alongV) = (Enter(uRow, du, left, right, area.Width), Enter(vRow, dv, top, bottom, area.Width));
            var (first, last) = (Math.Max(alongU.From, alongV.From), Math.Min(alongU.To, alongV.To));
            var (u, v) = (Fixed(uRow + du * first), Fixed(vRow + dv * first));
            for (var x = area.Left + first; x < area.Left + last; x++, u += stepU, v += stepV)
            {
                if (u < lowU || u >= highU || v < lowV || v >= highV) continue;

                var texel = Sample(from, texelRow, width, height, u - HalfTexel, v - HalfTexel);
                if (texel == 0) continue;

                var painted = isPlain ? texel : Scale(texel, 0, blue) | Scale(texel, 8, green) << 8 | Scale(texel, 16, red) << 16 | Scale(texel, 24, opacity) << 24;
                line[x] = Over(painted, line[x]);
            }
        }

        return true;
    }

    /// <summary>A coordinate in 65536ths of a texel, rounded.</summary>
    private static int Fixed(float value) => (int)MathF.Round(value * One);

    /// <summary>
    /// The steps along a row, of the count given, within which a coordinate that starts at a value and goes by a step lies
    /// between two bounds; a step more on each side, since each pixel is still checked against them.
    /// </summary>
    private static (int From, int To) Enter(float start, float step, float lower, float upper, int count)
    {
        if (MathF.Abs(step) < 1e-6f) return start >= lower - 1 && start < upper + 1 ? (0, count) : (0, 0);

        var (a, b) = ((lower - start) / step, (upper - start) / step);
        var (low, high) = step > 0 ? (a, b) : (b, a);
        var from = low <= 0 ? 0 : low >= count ? count : (int)low - 1;
        var to = high <= 0 ? 0 : high >= count ? count : (int)high + 2;
        return (Math.Max(from, 0), Math.Min(to, count));
    }

    /// <summary>The four texels about a point in 65536ths, each weighed in 256ths by how near it lies, texels beyond the edge taking the edge's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Sample(uint* texels, int rowLength, int width, int height, int u, int v)
    {
        // Rounded to the nearest 256th: the weights are.
        var (roundedU, roundedV) = (u + 128, v + 128);
        var (column, row) = (roundedU >> 16, roundedV >> 16);
        var (across, down) = ((uint)(roundedU >> 8) & 0xFF, (uint)(roundedV >> 8) & 0xFF);
        var (left, right) = (Math.Max(column, 0), Math.Min(column + 1, width - 1));
        var upper = texels + Math.Max(row, 0) * (long)rowLength;
        var lower = texels + Math.Min(row + 1, height - 1) * (long)rowLength;
        var (p00, p10, p01, p11) = (upper[left], upper[right], lower[left], lower[right]);
        if ((p00 | p10 | p01 | p11) == 0) return 0;

        var w11 = (across * down + 128) >> 8;
        var w10 = across - w11;
        var w01 = down - w11;
        var w00 = 256 - w10 - w01 - w11;

        // Two channels at once in each half of a word: 255 weighed by 256ths in all fits in sixteen bits.
        var redBlue = ((p00 & RedBlue) * w00 + (p10 & RedBlue) * w10 + (p01 & RedBlue) * w01 + (p11 & RedBlue) * w11 + Half) >> 8 & RedBlue;
        var alphaGreen = (((p00 >> 8) & RedBlue) * w00 + ((p10 >> 8) & RedBlue) * w10 + ((p01 >> 8) & RedBlue) * w01
            + ((p11 >> 8) & RedBlue) * w11 + Half) >> 8 & RedBlue;
        return redBlue | alphaGreen << 8;
    }

    /// <summary>A channel's share in 256ths, for a channel of the tint at an opacity.</summary>
    private static uint Factor(byte channel, byte alpha) => (uint)((channel * alpha * 256 + 32512) / 65025);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Scale(uint texel, int shift, uint factor) => (((texel >> shift) & 0xFF) * factor + 128) >> 8;

    /// <summary>A premultiplied pixel over another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Over(uint painted, uint under)
    {
        var clear = 255 - (painted >> 24);
        if (clear == 0) return painted;

        var redBlue = (under & RedBlue) * clear + Half;
        redBlue = (redBlue + ((redBlue >> 8) & RedBlue)) >> 8 & RedBlue;
        var alphaGreen = ((under >> 8) & RedBlue) * clear + Half;
        alphaGreen = (alphaGreen + ((alphaGreen >> 8) & RedBlue)) >> 8 & RedBlue;
        return painted + (redBlue | alphaGreen << 8);
    }
}
