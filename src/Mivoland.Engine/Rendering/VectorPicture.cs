using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>An unchanging drawing that is turned into pixels at the size it is shown.</summary>
internal abstract class VectorPicture : Picture
{
    // A raster this large, such as a room's backdrop, is drawn in bands on several threads, so that the frame that first
    // shows it is not held up by one thread drawing it all.
    private const int BandsFromPixels = 400_000;
    private const int BandHeight = 96;

    private static readonly SKImageRasterReleaseDelegate Release = FreePixels;

    // A picture can be drawn before any renderer is made, such as a window's icon while the window opens.
    static VectorPicture() => Renderer.Start();

    /// <summary>Whether sharp edges matter more than gliding smoothly between pixels.</summary>
    public virtual bool SnapsToPixels => false;

    /// <summary>Whether <see cref="Draw"/> may run on several threads at once, each on a canvas of its own.</summary>
    protected virtual bool DrawsInBands => false;

    /// <summary>Safe on any thread.</summary>
    /// <param name="tint">Multiplied into every pixel, as a tint is when painting.</param>
    public SKImage Rasterize(int width, int height, SKColor? tint = null)
    {
        // The pixels are drawn where the image keeps them, in memory that comes zeroed, which is transparent: a screenful is
        // neither cleared first nor copied after, each of which cost as much as drawing a backdrop on all threads.
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var pixels = AllocateZeroed(info.BytesSize64);
        try
        {
            using (var bitmap = new SKBitmap())
            {
                bitmap.InstallPixels(info, pixels, info.RowBytes);
                var bands = DrawsInBands && width * height >= BandsFromPixels ? (height + BandHeight - 1) / BandHeight : 1;
                WhileDrawing(() => Parallel.For(0, bands, band =>
                {
                    using var canvas = new SKCanvas(bitmap);
                    if (bands > 1) canvas.ClipRect(SKRect.Create(0, band * BandHeight, width, BandHeight));
                    canvas.Scale(width / Size.X, height / Size.Y);
                    Draw(canvas);
                    if (tint is { } colour && colour != SKColors.White)
                    {
                        canvas.ResetMatrix();
                        canvas.DrawColor(colour.WithAlpha(255), SKBlendMode.Modulate);
                    }
                }));
            }

            // An image that is known to be opaque is copied instead of blended, and hides what lies under it.
            using var drawn = new SKPixmap(info, pixels, info.RowBytes);
            using var described = drawn.WithAlphaType(drawn.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
            var image = SKImage.FromPixels(described, Release, null);
            // From here the pixels are the drawing library's to free.
            pixels = 0;
            return image ?? throw new InvalidOperationException($"No image of {width} x {height}.");
        }
        finally
        {
            if (pixels != 0) FreePixels(pixels, null);
        }
    }

    /// <summary>Draws with y down and the origin at the top left.</summary>
    protected abstract void Draw(SKCanvas canvas);

    /// <summary>Runs the drawing of one raster; a picture that can let its drawing go holds on to it meanwhile.</summary>
    protected virtual void WhileDrawing(Action draw) => draw();

    private static unsafe nint AllocateZeroed(long bytes) => (nint)NativeMemory.AllocZeroed((nuint)bytes);

    /// <summary>Called once the image that holds the pixels goes, on whichever thread lets it go.</summary>
    private static unsafe void FreePixels(nint pixels, object? context) => NativeMemory.Free((void*)pixels);
}
