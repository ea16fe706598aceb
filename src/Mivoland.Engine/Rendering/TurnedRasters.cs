using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Copies of rasters turned by a few fixed steps, for pictures that sway a little about upright, such as falling foods that
/// wobble. A picture turned while painting sends every pixel through resampling, every frame; a turned copy made once is
/// then copied straight onto whole pixels, at a turn within half a step of the one asked for.
/// </summary>
internal sealed class TurnedRasters : IDisposable
{
    /// <summary>Small enough that a picture's edge moves by about a pixel from one step to the next.</summary>
    public const float StepDegrees = 1;

    // Beyond this a picture is spinning rather than swaying, and would need a copy for every step of the circle.
    private const float MostDegrees = 15;
    // A wobble comes back to each step within its period of about two seconds.
    private const int FramesToKeep = 150;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    private readonly Dictionary<(SKImage Upright, int Steps, bool IsShadow), Turned> copies = [];
    private readonly List<(SKImage, int, bool)> unused = [];
    private readonly List<Turned> shown = [];

    /// <summary>The pixels that the copies hold.</summary>
    public long Bytes { get; private set; }

    public int Count => copies.Count;

    /// <summary>Off, every turned picture is turned while painting, as a check of what the copies show.</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>
    /// Gives a swaying item a turned copy of its upright raster, made now when it is the first at that step. A shadow's copy
    /// is the picture's coverage alone, a quarter of the bytes, which painting fills with the shade's colour; filling a
    /// silhouette from the picture itself while painting would take every pixel by a slow road.
    /// </summary>
    public void Turn(ref DrawItem item, long frame)
    {
        if (!IsOn || Steps(item) is not { } steps || item.Image is not { } upright) return;

        // A raster of another size standing in while the item scales would be turned at the wrong size.
        var wanted = item.WantedPixels;
        if (MathF.Abs(wanted.X - upright.Width) > 0.51f || MathF.Abs(wanted.Y - upright.Height) > 0.51f) return;

        var isShadow = item.Blend == Blend.Silhouette;
        if (!copies.TryGetValue((upright, steps, isShadow), out var copy))
        {
            copies[(upright, steps, isShadow)] = copy = new Turned(Make(upright, steps * StepDegrees, isShadow));
            Bytes += copy.Bytes;
        }

        copy.LastUsed = frame;
        shown.Add(copy);
        (item.Image, item.IsTurned) = (copy.Image, true);
        if (isShadow) (item.IsTintBaked, item.Blend) = (true, Blend.Normal);
    }

    /// <summary>Starts a frame's list of the copies it shows.</summary>
    public void BeginFrame() => shown.Clear();

    /// <summary>Counts a frame that shows the last list again, with the copies that it showed.</summary>
    public void Rest(long frame)
    {
        foreach (var copy in shown) copy.LastUsed = frame;
    }

    /// <summary>Lets go of the copies that nothing has shown for a while, such as those of a raster that was replaced.</summary>
    public void Trim(long frame)
    {
        unused.Clear();
        foreach (var (key, copy) in copies)
        {
            if (frame - copy.LastUsed > FramesToKeep) unused.Add(key);
        }

        foreach (var key in unused)
        {
            copies.Remove(key, out var copy);
            Bytes -= copy!.Bytes;
            copy.Image.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values) copy.Image.Dispose();
        copies.Clear();
        Bytes = 0;
    }

    /// <returns>The item's turn in whole steps, or null where it is upright, spins further, or is skewed, mirrored or cut.</returns>
    private static int? Steps(in DrawItem item)
    {
        if (item is not { Content: VectorPicture, TexelSize: 0, Sweep.Degrees: 0 } || item.IsUpright || item.Region != Rect.Unit) return null;

        // A turn with the same scale both ways has equal diagonals and opposite corners.
        var m = item.ToScreen;
        var scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scale <= 0 || MathF.Abs(m.M11 - m.M22) > 1e-3f * scale || MathF.Abs(m.M12 + m.M21) > 1e-3f * scale) return null;

        var degrees = MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;
        return MathF.Abs(degrees) > MostDegrees ? null : (int)MathF.Round(degrees / StepDegrees);
    }

    /// <summary>The raster turned counter-clockwise about its centre, on a canvas just large enough for it.</summary>
    /// <param name="coverageOnly">Keeps only how much of each pixel the picture covers, for a shadow.</param>
    private static SKImage Make(SKImage upright, float degrees, bool coverageOnly)
    {
        var radians = degrees * MathF.PI / 180;
        var (cos, sin) = (MathF.Abs(MathF.Cos(radians)), MathF.Abs(MathF.Sin(radians)));
        // As many pixels more than the upright raster as keeps its centre on the same grid, so that copying adds no shift.
        var width = Even((int)MathF.Ceiling(upright.Width * cos + upright.Height * sin) + 2 - upright.Width) + upright.Width;
        var height = Even((int)MathF.Ceiling(upright.Width * sin + upright.Height * cos) + 2 - upright.Height) + upright.Height;
        var kind = coverageOnly ? SKColorType.Alpha8 : SKColorType.Bgra8888;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, kind, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(width / 2f, height / 2f);

        // The screen's y is up and the canvas's down, so a turn the screen calls counter-clockwise is clockwise here.
        canvas.RotateDegrees(-degrees);
        canvas.DrawImage(upright, -upright.Width / 2f, -upright.Height / 2f, Linear);
        return surface.Snapshot();
    }

    private static int Even(int pixels) => pixels + (pixels & 1);

    private sealed class Turned(SKImage image)
    {
        public SKImage Image => image;

        public long Bytes => image.Width * image.Height * (long)image.Info.BytesPerPixel;

        public long LastUsed { get; set; }
    }
}
