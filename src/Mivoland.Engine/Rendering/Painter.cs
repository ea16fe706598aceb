using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Replays a display list onto a Skia canvas. One painter serves one thread at a time.</summary>
/// <param name="pixels">The bitmap that the canvas paints into, where the painter may touch its pixels directly.</param>
internal sealed class Painter(SKBitmap? pixels = null) : IDisposable
{
    private const int SnapFromPixels = 600;
    private const int MostFilters = 256;
    private const float WholePixelsWithin = 1 / 16f;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    private readonly SKPaint paint = new();
    private readonly Dictionary<(SKColor, SKBlendMode), SKColorFilter> filters = [];

    /// <summary>How many times it painted a small turned picture into the pixels itself, not through the library.</summary>
    public int TurnedBlits { get; private set; }

    /// <returns>How many items it painted.</returns>
    public int Paint(SKCanvas canvas, DisplayList list, SKRectI area) => Paint(canvas, list, area, list.Items.Length);

    /// <summary>Paints what the first <paramref name="count"/> items show in an area, on black where none of them hides it.</summary>
    /// <returns>How many items it painted.</returns>
    public int Paint(SKCanvas canvas, DisplayList list, SKRectI area, int count)
    {
        var first = TopHider(list, area, 0, count);
        if (first < 0)
        {
            canvas.Save();
            canvas.ClipRect(area);
            canvas.Clear(SKColors.Black);
            canvas.Restore();
        }

        return PaintOver(canvas, list, area, Math.Max(first, 0), count);
    }

    /// <summary>The last of the items from <paramref name="from"/> up to <paramref name="count"/> that hides the whole area, or -1.</summary>
    public static int TopHider(DisplayList list, SKRectI area, int from, int count)
    {
        var items = list.Items;
        var top = count - 1;
        while (top >= from && !items[top].Hides(area, list.ScreenHeight)) top--;
        return top >= from ? top : -1;
    }

    /// <summary>Paints the items from <paramref name="from"/> up to <paramref name="count"/> over what the area holds.</summary>
    /// <returns>How many items it painted.</returns>
    public int PaintOver(SKCanvas canvas, DisplayList list, SKRectI area, int from, int count)
    {
        var painted = 0;
        foreach (ref readonly var item in list.Items[from..count])
        {
            if (!item.Bounds.IntersectsWith(area)) continue;

            canvas.Save();
            var clip = SKRectI.Intersect(item.Bounds, area);
            canvas.ClipRect(clip);
            Paint(canvas, item, list.ScreenHeight, clip);
            canvas.Restore();
            painted++;
        }

        return painted;
    }

    public void Dispose()
    {
        paint.Dispose();
        ForgetFilters();
    }

    private static void ClipToSweep(SKCanvas canvas, SKRect target, Sweep sweep)
    {
        var reach = target.Width + target.Height;
        using var builder = new SKPathBuilder();
        builder.MoveTo(target.MidX, target.MidY);
        builder.ArcTo(SKRect.Create(target.MidX - reach, target.MidY - reach, 2 * reach, 2 * reach), -sweep.From, -sweep.Degrees, false);
        using var slice = builder.Detach();
        canvas.ClipPath(slice, antialias: true);
    }

    private void Paint(SKCanvas canvas, in DrawItem item, int screenHeight, SKRectI clip)
    {
        // Local space and the screen are both turned upside down, which leaves pictures the right way up.
        var m = item.ToScreen;
        var matrix = new Matrix3x2(m.M11, -m.M12, -m.M21, m.M22, m.M31, screenHeight - m.M32).ToSkia();
        var target = item.Target.Flipped();
        Prepare(item);
        if (item.IsTurned)
        {
            // Copied on whole pixels about the centre: the turn was made once, when the raster was. A shadow's copy holds only
            // the picture's coverage, which takes the shade's colour from the paint.
            var centre = matrix.MapPoint(target.MidX, target.MidY);
            var image = item.Image!;
            if (image.ColorType == SKColorType.Alpha8) paint.Color = item.Color.ToSkia();
            canvas.DrawImage(image, MathF.Round(centre.X - image.Width / 2f), MathF.Round(centre.Y - image.Height / 2f), Nearest, paint);
            return;
        }

        if (TryCopy(canvas, item, matrix, target) || TryBlitTurned(item, matrix, target, clip)) return;

        canvas.SetMatrix(matrix);
        if (item.Sweep != default) ClipToSweep(canvas, target, item.Sweep);

        if (item.Content is null) canvas.DrawRoundRect(target, item.CornerRadius, item.CornerRadius, paint);
        else if (item.Content is Mesh mesh) canvas.DrawVertices(mesh.Vertices, SKBlendMode.Dst, paint);
        else if (item.TexelSize > 0) PaintSliced(canvas, item, target);
        else canvas.DrawImage(item.Image, item.Image!.TexelsOf(item.Region), target, Linear, paint);
    }

    /// <summary>
    /// Text, large pictures and those asked to snap go on whole pixels at their own size, which is both sharper and much faster.
    /// So does any upright picture that lies on whole pixels at its raster's size already, as most that stand still do: filtering
    /// it would cost several times the copy for pixels that differ by no more than a few levels.
    /// </summary>
    private bool TryCopy(SKCanvas canvas, in DrawItem item, SKMatrix matrix, SKRect target)
    {
        if (item is not { Content: Picture picture, Image: { } image, IsUpright: true, TexelSize: 0, Sweep.Degrees: 0 }) return false;
        if (matrix.ScaleX < 0 || matrix.ScaleY < 0) return false;

        var shown = matrix.MapRect(target);
        var texels = image.TexelsOf(item.Region);
        if (picture is VectorPicture drawing && (item.SnapsToPixels || drawing.SnapsToPixels || image.Width >= SnapFromPixels))
        {
            var wanted = item.WantedPixels;
            if (MathF.Abs(wanted.X - image.Width) > 0.51f || MathF.Abs(wanted.Y - image.Height) > 0.51f) return false;
        }
        else if (!LiesOnWholePixels(shown, texels)) return false;

        if (item.Region != Rect.Unit) canvas.ClipRect(shown);

        // Skia tints while copying by its slow road for every pixel, which a backdrop in a slowly drifting light would take
        // under everything that moves on it. An opaque copy is tinted afterwards, in place, for a fraction of that.
        var tintsAfter = pixels is not null && paint.ColorFilter is not null && image.AlphaType == SKAlphaType.Opaque
            && item is { Blend: Blend.Normal, Color.A: 255 };
        if (tintsAfter) paint.ColorFilter = null;
        var (left, top) = ((int)MathF.Round(shown.Left - texels.Left), (int)MathF.Round(shown.Top - texels.Top));
        canvas.DrawImage(image, left, top, Nearest, paint);
        if (!tintsAfter) return true;

        // Only the pixels that the copy itself covered: an item's bounds reach a little beyond its picture.
        var copied = SKRectI.Create(left, top, image.Width, image.Height);
        copied.Intersect(canvas.DeviceClipBounds);
        if (item.Region != Rect.Unit) copied.Intersect(SKRectI.Round(shown));
        PixelTint.Multiply(pixels!, copied, item.Color.ToSkia());
        return true;
    }

    /// <summary>A small turned picture, such as a drifting petal, painted straight into the pixels: see <see cref="TurnedBlit"/>.</summary>
    private bool TryBlitTurned(in DrawItem item, SKMatrix matrix, SKRect target, SKRectI clip)
    {
        if (pixels is null || item is not { Content: Picture, Image: { } image, IsUpright: false, TexelSize: 0, Sweep.Degrees: 0, Blend: Blend.Normal }) return false;
        if ((long)clip.Width * clip.Height > TurnedBlit.MostPixels) return false;

        var tint = item.IsTintBaked ? SKColors.White : item.Color.ToSkia();
        if (!TurnedBlit.Paint(pixels, clip, image, image.TexelsOf(item.Region), target, matrix, tint, item.Color.A)) return false;

        TurnedBlits++;
        return true;
    }

    /// <summary>
    /// Whether every edge of the texels, copied on the nearest whole pixels, lands within a sixteenth of a pixel of where it is
    /// shown. Filtering there would give a neighbouring texel a sixteenth of the weight at most, which the eye cannot tell from
    /// the copy; something gliding across the screen moves as smoothly, since it is copied only while that near.
    /// </summary>
    private static bool LiesOnWholePixels(SKRect shown, SKRect texels)
    {
        var (left, top) = (MathF.Round(shown.Left - texels.Left), MathF.Round(shown.Top - texels.Top));
        return MathF.Abs(shown.Left - texels.Left - left) <= WholePixelsWithin && MathF.Abs(shown.Top - texels.Top - top) <= WholePixelsWithin
            && MathF.Abs(shown.Right - texels.Right - left) <= WholePixelsWithin && MathF.Abs(shown.Bottom - texels.Bottom - top) <= WholePixelsWithin;
    }

    private void PaintSliced(SKCanvas canvas, in DrawItem item, SKRect target)
    {
        var image = item.Image!;
        var source = image.TexelsOf(item.Region);
        var density = new Vector2(image.Width, image.Height) / ((Picture)item.Content!).Size;
        var inside = item.Border;
        var outside = item.Border * item.TexelSize;
        ReadOnlySpan<float> sourceX = [source.Left, source.Left + inside.Left * density.X, source.Right - inside.Right * density.X, source.Right];
        ReadOnlySpan<float> sourceY = [source.Top, source.Top + inside.Top * density.Y, source.Bottom - inside.Bottom * density.Y, source.Bottom];
        ReadOnlySpan<float> targetX = [target.Left, target.Left + outside.Left, target.Right - outside.Right, target.Right];
        ReadOnlySpan<float> targetY = [target.Top, target.Top + outside.Top, target.Bottom - outside.Bottom, target.Bottom];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // A sprite that is all border still needs a sliver to stretch across the middle.
                var from = new SKRect(
                    sourceX[x], sourceY[y], MathF.Max(sourceX[x + 1], sourceX[x] + 0.05f), MathF.Max(sourceY[y + 1], sourceY[y] + 0.05f));
                var to = new SKRect(targetX[x], targetY[y], targetX[x + 1], targetY[y + 1]);
                if (to.Width > 0 && to.Height > 0) canvas.DrawImage(image, from, to, Linear, paint);
            }
        }
    }

    private void Prepare(in DrawItem item)
    {
        var color = item.Color.ToSkia();
        var isPlain = item.Content is null;
        var tint = color.WithAlpha(255);
        var mode = item.Blend == Blend.Silhouette ? SKBlendMode.SrcIn : SKBlendMode.Modulate;
        paint.Color = isPlain ? color : SKColors.White.WithAlpha(color.Alpha);
        paint.ColorFilter = isPlain || item.IsTintBaked || (tint == SKColors.White && mode == SKBlendMode.Modulate) ? null : Filter(tint, mode);
        paint.BlendMode = item.Blend == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        paint.IsAntialias = isPlain && (item.CornerRadius > 0 || !item.IsUpright);
    }

    private SKColorFilter Filter(SKColor tint, SKBlendMode mode)
    {
        if (filters.TryGetValue((tint, mode), out var filter)) return filter;
        if (filters.Count >= MostFilters) ForgetFilters();

        return filters[(tint, mode)] = SKColorFilter.CreateBlendMode(tint, mode);
    }

    private void ForgetFilters()
    {
        foreach (var filter in filters.Values) filter.Dispose();
        filters.Clear();
    }
}
