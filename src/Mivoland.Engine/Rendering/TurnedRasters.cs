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

    // A shadow painted with its picture is keyed by its colour and its offset in eighths of a pixel, before the turn.
    private readonly Dictionary<(SKImage Upright, int Steps, bool IsShadow, Color32 Shade, int X, int Y), Turned> copies = [];
    private readonly List<(SKImage, int, bool, Color32, int, int)> unused = [];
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

        if (!IsOwnSize(item, upright)) return;

        var isShadow = item.Blend == Blend.Silhouette;
        (item.Image, item.IsTurned) = (Copy((upright, steps, isShadow, default, 0, 0), frame), true);
        if (isShadow) (item.IsTintBaked, item.Blend) = (true, Blend.Normal);
    }

    /// <summary>
    /// Gives a swaying picture and the shadow painted just before it one turned copy of both, so that each frame copies the
    /// picture once and no shadow at all; the shadow's own item is left painting nothing. Most of a shadow lies under its
    /// picture, and blending it pixel by pixel from its coverage cost more than the picture itself.
    /// </summary>
    /// <returns>Whether the two were joined; where not, each is turned on its own.</returns>
    public bool TurnWithShadow(ref DrawItem item, ref DrawItem shadow, long frame)
    {
        if (!IsOn || Steps(item) is not { } steps || item.Image is not { } upright) return false;
        if (item is not { Blend: Blend.Normal, Color: { R: 255, G: 255, B: 255, A: 255 } } || shadow.Blend != Blend.Silhouette) return false;
        if (shadow.Content != item.Content || shadow.Target != item.Target || shadow.Region != item.Region) return false;

        var (m, s) = (item.ToScreen, shadow.ToScreen);
        if (m.M11 != s.M11 || m.M12 != s.M12 || m.M21 != s.M21 || m.M22 != s.M22) return false;

        if (!IsOwnSize(item, upright)) return false;

        // The offset as it was before the turn, so that every frame at one step finds the same copy.
        var radians = MathF.Atan2(m.M12, m.M11);
        var offset = Vector2.Transform(new Vector2(s.M31 - m.M31, s.M32 - m.M32), Matrix3x2.CreateRotation(-radians));
        var key = (upright, steps, false, shadow.Color, (int)MathF.Round(offset.X * 8), (int)MathF.Round(offset.Y * 8));

        (item.Image, item.IsTurned) = (Copy(key, frame), true);
        item.Bounds.Union(shadow.Bounds);
        (shadow.Image, shadow.Bounds) = (upright, SKRectI.Empty);
        return true;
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

    private SKImage Copy((SKImage Upright, int Steps, bool IsShadow, Color32 Shade, int X, int Y) key, long frame)
    {
        if (!copies.TryGetValue(key, out var copy))
        {
            var shade = key.Shade.A == 0 ? (Color32?)null : key.Shade;
            copies[key] = copy = new Turned(Make(key.Upright, key.Steps * StepDegrees, key.IsShadow, shade, new Vector2(key.X, key.Y) / 8));
            Bytes += copy.Bytes;
        }

        copy.LastUsed = frame;
        shown.Add(copy);
        return copy.Image;
    }

    /// <summary>The raster turned counter-clockwise about its centre, on a canvas just large enough for it.</summary>
    /// <param name="coverageOnly">Keeps only how much of each pixel the picture covers, for a shadow.</param>
    /// <param name="shade">A shadow's colour, painted under the picture at the offset, which turns with it.</param>
    private static SKImage Make(SKImage upright, float degrees, bool coverageOnly, Color32? shade, Vector2 offset)
    {
        var radians = degrees * MathF.PI / 180;
        var (cos, sin) = (MathF.Abs(MathF.Cos(radians)), MathF.Abs(MathF.Sin(radians)));
        var turnedOffset = Vector2.Transform(offset, Matrix3x2.CreateRotation(radians));
        var reach = shade is null ? Vector2.Zero : 2 * Vector2.Abs(turnedOffset);
        // As many pixels more than the upright raster as keeps its centre on the same grid, so that copying adds no shift.
        var width = Even((int)MathF.Ceiling(upright.Width * cos + upright.Height * sin + reach.X) + 2 - upright.Width) + upright.Width;
        var height = Even((int)MathF.Ceiling(upright.Width * sin + upright.Height * cos + reach.Y) + 2 - upright.Height) + upright.Height;
        var kind = coverageOnly ? SKColorType.Alpha8 : SKColorType.Bgra8888;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, kind, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(width / 2f, height / 2f);
        if (shade is { } colour)
        {
            // Moved down the canvas where the screen moves it up.
            using var silhouette = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(colour.ToSkia(), SKBlendMode.SrcIn) };
            canvas.Save();
            canvas.Translate(turnedOffset.X, -turnedOffset.Y);
            canvas.RotateDegrees(-degrees);
            canvas.DrawImage(upright, -upright.Width / 2f, -upright.Height / 2f, Linear, silhouette);
            canvas.Restore();
        }

        // The screen's y is up and the canvas's down, so a turn the screen calls counter-clockwise is clockwise here.
        canvas.RotateDegrees(-degrees);
        canvas.DrawImage(upright, -upright.Width / 2f, -upright.Height / 2f, Linear);
        return surface.Snapshot();
    }

    /// <summary>A raster of another size standing in while the item scales would be turned at the wrong size.</summary>
    private static bool IsOwnSize(in DrawItem item, SKImage upright)
    {
        var wanted = item.WantedPixels;
        return MathF.Abs(wanted.X - upright.Width) <= 0.51f && MathF.Abs(wanted.Y - upright.Height) <= 0.51f;
    }

    private static int Even(int pixels) => pixels + (pixels & 1);

    private sealed class Turned(SKImage image)
    {
        public SKImage Image => image;

        // Asked of every copy at each look for the unused ones: the image's own figures are each a call into the library.
        public long Bytes { get; } = image.Width * image.Height * (long)image.Info.BytesPerPixel;

        public long LastUsed { get; set; }
    }
}
