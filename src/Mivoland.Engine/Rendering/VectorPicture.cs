using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>An unchanging drawing that is turned into pixels at the size it is shown.</summary>
internal abstract class VectorPicture : Picture
{
    /// <summary>Whether sharp edges matter more than gliding smoothly between pixels.</summary>
    public virtual bool SnapsToPixels => false;

    /// <summary>Safe on any thread.</summary>
    /// <param name="tint">Multiplied into every pixel, as a tint is when painting.</param>
    public SKImage Rasterize(int width, int height, SKColor? tint = null)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(width / Size.X, height / Size.Y);
            Draw(canvas);
            if (tint is { } colour && colour != SKColors.White)
            {
                canvas.ResetMatrix();
                canvas.DrawColor(colour.WithAlpha(255), SKBlendMode.Modulate);
            }
        }

        // An image that is known to be opaque is copied instead of blended, and hides what lies under it.
        using var pixels = bitmap.PeekPixels();
        using var described = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(described);
    }

    /// <summary>Draws with y down and the origin at the top left.</summary>
    protected abstract void Draw(SKCanvas canvas);
}
