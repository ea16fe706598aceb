using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Between the engine's y-up values and Skia's y-down ones.</summary>
internal static class SkiaConversions
{
    public static SKColor ToSkia(this Color32 color) => new(color.R, color.G, color.B, color.A);

    public static SKColor ToSkia(this Color color) => color.ToColor32().ToSkia();

    public static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static System.Drawing.Rectangle ToRectangle(this SKRectI area) => new(area.Left, area.Top, area.Width, area.Height);

    /// <summary>The same rectangle in a space whose y is negated.</summary>
    public static SKRect Flipped(this Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    public static SKRect TexelsOf(this SKImage image, Rect region) =>
        new(region.Left * image.Width, (1 - region.Top) * image.Height, region.Right * image.Width, (1 - region.Bottom) * image.Height);
}
