/*
 * Works out a smaller size with the same proportions and averages the source pixels down to it.
 * Shrink calls FitWithin first and hands its result to Downscale, which takes a box of source
 * pixels for each target pixel from SourceSpan and lets Average turn that box into one colour.
 * Pixels lie row by row, so x, y is at y * width + x.
 */
namespace Mivoland.Kiosk.Branding;

// Shrinking a picture.
public static partial class BrandLogoImage
{
    public static void FitWithin(int width, int height, int maxSide, out int newWidth, out int newHeight)
    {
        (newWidth, newHeight) = (Math.Max(1, width), Math.Max(1, height));
        var longerSide = Math.Max(newWidth, newHeight);
        if (maxSide <= 0 || longerSide <= maxSide) return;

        var scale = maxSide / (double)longerSide;
        // A thin picture keeps at least one pixel: 4000 x 1 at maxSide 1024 has scale 0.256, which
        // would round the height to 0.
        newWidth = Math.Max(1, (int)Math.Round(scale * newWidth));
        newHeight = Math.Max(1, (int)Math.Round(scale * newHeight));
    }

    /// <summary>Averages boxes of pixels weighted by alpha, so that transparent pixels leave no fringe of their colour.</summary>
    public static Color32[] Downscale(ReadOnlySpan<Color32> pixels, int srcWidth, int srcHeight, int dstWidth, int dstHeight)
    {
        // The product is taken as long, so that huge sides cannot overflow into a matching length.
        if (srcWidth <= 0 || srcHeight <= 0 || pixels.Length != (long)srcWidth * srcHeight)
        {
            throw new ArgumentException("Source pixel data does not match its size.");
        }

        if (dstWidth <= 0 || dstHeight <= 0) throw new ArgumentException("Target size must be positive.");

        var result = new Color32[dstWidth * dstHeight];
        for (var y = 0; y < dstHeight; y++)
        {
            var rows = SourceSpan(y, srcHeight, dstHeight);
            for (var x = 0; x < dstWidth; x++)
            {
                result[y * dstWidth + x] = Average(pixels, srcWidth, SourceSpan(x, srcWidth, dstWidth), rows);
            }
        }

        return result;
    }

    private static (int From, int To) SourceSpan(long index, int sourceSize, int targetSize)
    {
        // When shrinking, neighbouring spans meet without gap or overlap: 5 source pixels on 2
        // targets give 0 to 2 and 2 to 5, the end being exclusive. The clamp keeps a span from
        // being empty when the target is the larger.
        var from = (int)(index * sourceSize / targetSize);
        return (from, Math.Clamp((int)((index + 1) * sourceSize / targetSize), from + 1, sourceSize));
    }

    private static Color32 Average(ReadOnlySpan<Color32> pixels, int width, (int From, int To) columns, (int From, int To) rows)
    {
        double red = 0, green = 0, blue = 0, alpha = 0;
        for (var row = rows.From; row < rows.To; row++)
        {
            foreach (var pixel in pixels.Slice(row * width + columns.From, columns.To - columns.From))
            {
                red += pixel.A * pixel.R;
                green += pixel.A * pixel.G;
                blue += pixel.A * pixel.B;
                alpha += pixel.A;
            }
        }

        // A fully transparent box has no weight to divide by.
        if (alpha == 0) return default;

        var count = (columns.To - columns.From) * (rows.To - rows.From);
        // Colour is divided by the summed alpha, but alpha by the pixel count: one opaque red and
        // one clear pixel give red 255 with alpha 128.
        return new Color32(Round(red / alpha), Round(green / alpha), Round(blue / alpha), Round(alpha / count));

        static byte Round(double channel) => (byte)Math.Round(channel);
    }
}
