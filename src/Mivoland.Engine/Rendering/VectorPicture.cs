using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>An unchanging drawing that is turned into pixels at the size it is shown.</summary>
internal abstract class VectorPicture : Picture
{
    // A raster this large, such as a room's backdrop, is drawn in bands on several threads, so that the frame that first
    // shows it is not held up by one thread drawing it all.
    private const int BandsFromPixels = 400_000;
    private const int BandHeight = 96;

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
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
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

        // An image that is known to be opaque is copied instead of blended, and hides what lies under it.
        using var pixels = bitmap.PeekPixels();
        using var described = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(described);
    }

    /// <summary>Draws with y down and the origin at the top left.</summary>
    protected abstract void Draw(SKCanvas canvas);

    /// <summary>Runs the drawing of one raster; a picture that can let its drawing go holds on to it meanwhile.</summary>
    protected virtual void WhileDrawing(Action draw) => draw();
}
