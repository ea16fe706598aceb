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

        for (var y = area.Top; y < area.Bottom; y++, uRow += duRow, vRow += dvRow)
        {
            var line = to + (long)y * screenRow;
            var (u, v) = (uRow, vRow);
            for (var x = area.Left; x < area.Right; x++, u += du, v += dv)
            {
                if (u < left || u >= right || v < top || v >= bottom) continue;

                var texel = Sample(from, texelRow, width, height, u - 0.5f, v - 0.5f);
                if (texel == 0) continue;

                var painted = Scale(texel, 0, blue) | Scale(texel, 8, green) << 8 | Scale(texel, 16, red) << 16 | Scale(texel, 24, opacity) << 24;
                line[x] = Over(painted, line[x]);
            }
        }

        return true;
    }

    /// <summary>The four texels about a point, each weighed in 256ths by how near it lies, texels beyond the edge taking the edge's.</summary>
    private static uint Sample(uint* texels, int rowLength, int width, int height, float u, float v)
    {
        var (column, row) = ((int)(u + 1) - 1, (int)(v + 1) - 1);
        var (across, down) = ((uint)((u - column) * 256 + 0.5f), (uint)((v - row) * 256 + 0.5f));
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

    private static uint Scale(uint texel, int shift, uint factor) => (((texel >> shift) & 0xFF) * factor + 128) >> 8;

    /// <summary>A premultiplied pixel over another.</summary>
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
