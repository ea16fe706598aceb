/*
 * Paints one small, turned and tinted picture twice over the same backdrop, once through the
 * graphics library and once by a painter that writes into the bitmap itself, and compares the
 * bytes. The display list, the area and the canvas calls are the same for both; only the painter
 * built with a bitmap can take the direct path. The results may differ by two levels, and pixels
 * outside the area must stay as they were.
 */
using Mivoland.Engine.Rendering;
using SkiaSharp;

namespace Mivoland.Tests.Platform;

/// <summary>A small turned picture painted straight into the pixels shows what the library paints for it.</summary>
public sealed class TurnedBlitTests
{
    private const int Side = 96;

    // A petal-sized picture: a soft disc whose colour runs across it, inside a clear margin, as a particle's picture has.
    private static readonly Texture Petal = Texture.Generate(64, 64, (x, y) =>
    {
        // Distances run from pixel centres, hence the halves. Coverage is full up to 26 from the
        // centre and gone at 29, so 27.5 gives one half. The centre lies two pixels above the
        // middle of the picture, so a result flipped top to bottom would not match.
        var reach = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 30));
        var coverage = Math.Clamp((29 - reach) / 3, 0, 1);
        return new Color(1 - x / 80f, 0.4f + y / 128f, 0.3f + (x + y) / 256f, coverage);
    });

    /// <summary>
    /// Gives 54 cases: three sizes, three angles, three tints and two areas.
    /// </summary>
    public static TheoryData<float, float, string, float, bool> Cases()
    {
        var cases = new TheoryData<float, float, string, float, bool>();
        foreach (var size in new[] { 14f, 22f, 40f })
        {
            foreach (var degrees in new[] { 17f, 90f, 223f })
            {
                foreach (var (colour, alpha) in new[] { ("FFFFFF", 1f), ("F7A8C0", 1f), ("FFD6E3", 0.45f) })
                {
                    foreach (var isClipped in new[] { false, true }) cases.Add(size, degrees, colour, alpha, isClipped);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_turned_tinted_picture_blitted_into_the_pixels_is_within_a_few_levels_of_what_the_library_paints(
        float size, float degrees, string colour, float alpha, bool isClipped)
    {
        var list = new DisplayList();
        list.Clear(Side);
        // The rotation comes first in the product, so the picture turns about its own centre and
        // is then moved. The target, (47.3, 45.8), is off the pixel grid, which makes both
        // painters blend between pixels.
        list.Begin(Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(47.3f, 45.8f), new Rect(0, 0, Side, Side), 1);
        list.Draw(Petal, Rect.Unit, Rect.FromCenter(Vector2.Zero, new Vector2(size)), Color.Hex(Convert.ToUInt32(colour, 16)).WithAlpha(alpha));
        list.Items[0].Image = Petal.Snapshot;
        // The clipped area ends at 49, just right of the picture's centre, so its edge cuts
        // through the picture at all three sizes.
        var area = isClipped ? new SKRectI(30, 27, 49, 60) : SKRectI.Create(Side, Side);

        using var byLibrary = Backdrop();
        using var blitted = Backdrop();
        using var libraryPainter = new Painter();
        using var blitter = new Painter(blitted);
        using (var canvas = new SKCanvas(byLibrary)) libraryPainter.PaintOver(canvas, list, area, 0, 1);
        using (var canvas = new SKCanvas(blitted)) blitter.PaintOver(canvas, list, area, 0, 1);

        // Without this count the comparison could pass with both bitmaps painted by the library.
        Assert.Equal(1, blitter.TurnedBlits);
        Assert.InRange(LargestDifference(byLibrary, blitted), 0, 2);
        using var untouched = Backdrop();
        Assert.Equal(untouched.Bytes, Outside(blitted, area));
    }

    /// <summary>An opaque backdrop that varies from pixel to pixel, so that blending shows.</summary>
    private static SKBitmap Backdrop()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (var y = 0; y < Side; y++)
        {
            // The three factors give neighbouring pixels different colours, so a write that lands
            // one pixel off changes the bytes.
            for (var x = 0; x < Side; x++) bitmap.SetPixel(x, y, new SKColor((byte)(x * 37 % 256), (byte)(y * 53 % 256), (byte)((x ^ y) * 5 % 256)));
        }

        return bitmap;
    }

    /// <summary>The bitmap's bytes with the area's pixels set back to the backdrop's.</summary>
    private static byte[] Outside(SKBitmap bitmap, SKRectI area)
    {
        using var backdrop = Backdrop();
        var bytes = bitmap.Bytes;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            // A pixel is four bytes and a row has no padding. In the clipped case the first row
            // starts at (27 * 96 + 30) * 4 = 10488 and is 19 * 4 = 76 bytes long.
            Array.Copy(backdrop.Bytes, (y * Side + area.Left) * 4, bytes, (y * Side + area.Left) * 4, area.Width * 4);
        }

        return bytes;
    }

    /// <summary>
    /// Takes the worst single channel of any pixel, not an average, so one bad pixel is enough to
    /// fail.
    /// </summary>
    private static int LargestDifference(SKBitmap a, SKBitmap b) => a.Bytes.Zip(b.Bytes, (x, y) => Math.Abs(x - y)).Max();
}
