using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Multiplies a colour into opaque pixels in place, as a tint multiplies it into a picture while it is painted.</summary>
internal static class PixelTint
{
    /// <param name="bitmap">Blue, green, red and alpha bytes.</param>
    /// <param name="area">Pixels of the bitmap, which must be opaque; the alpha is left alone.</param>
    public static unsafe void Multiply(SKBitmap bitmap, SKRectI area, SKColor tint)
    {
        area.Intersect(SKRectI.Create(bitmap.Width, bitmap.Height));
        if (area.IsEmpty) return;

        ReadOnlySpan<ushort> channels = [tint.Blue, tint.Green, tint.Red, 255];
        Span<ushort> factors = stackalloc ushort[Vector<ushort>.Count];
        for (var i = 0; i < factors.Length; i++) factors[i] = channels[i % 4];
        var factor = new Vector<ushort>(factors);

        var start = (byte*)bitmap.GetPixels();
        for (var row = area.Top; row < area.Bottom; row++)
        {
            var line = new Span<byte>(start + row * bitmap.RowBytes + area.Left * 4, area.Width * 4);
            var at = 0;
            for (; at + Vector<byte>.Count <= line.Length; at += Vector<byte>.Count)
            {
                Vector.Widen(new Vector<byte>(line[at..]), out var low, out var high);
                Vector.Narrow(Scale(low, factor), Scale(high, factor)).CopyTo(line[at..]);
            }

            for (; at < line.Length; at++) line[at] = (byte)Scale(line[at], channels[at % 4]);
        }
    }

    /// <summary>A byte times a byte over 255, rounded to the nearest.</summary>
    private static int Scale(int value, int factor)
    {
        var product = value * factor + 128;
        return (product + (product >> 8)) >> 8;
    }

    private static Vector<ushort> Scale(Vector<ushort> values, Vector<ushort> factors)
    {
        var product = values * factors + new Vector<ushort>(128);
        return (product + Vector.ShiftRightLogical(product, 8)) >> 8;
    }
}
