using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>One entry of a display list. Two equal items paint the same pixels.</summary>
internal record struct DrawItem
{
    /// <summary>The pixels it can touch, with y down.</summary>
    public SKRectI Bounds;

    /// <summary>A picture, a mesh, or null for a plain rectangle.</summary>
    public object? Content;

    /// <summary>The picture's pixels, filled in by the renderer.</summary>
    public SKImage? Image;

    /// <summary>The image holds the item's colour already, and only its alpha is left to apply.</summary>
    public bool IsTintBaked;

    /// <summary>The image is the picture turned already, near enough to the item's own turn, to be copied upright about its centre.</summary>
    public bool IsTurned;

    public int Version;
    public Matrix3x2 ToScreen;
    public Rect Target;
    public Rect Region;

    /// <summary>Nine-slice borders in the picture's texels, and the local units that one such texel covers.</summary>
    public Edges Border;
    public float TexelSize;

    public float CornerRadius;
    public Sweep Sweep;
    public Color32 Color;
    public Blend Blend;
    public bool SnapsToPixels;

    /// <summary>The picture comes back to the same few sizes, and gets a raster of its own at each.</summary>
    public bool Swells;

    /// <summary>Another picture shown now and then in place of this one, made and kept at this one's sizes while it swells.</summary>
    public Picture? AlsoShows;

    public readonly bool IsUpright => ToScreen is { M12: 0, M21: 0 };

    /// <summary>The pixels that the whole picture would cover at this item's scale.</summary>
    public readonly Vector2 WantedPixels
    {
        get
        {
            var scale = new Vector2(new Vector2(ToScreen.M11, ToScreen.M12).Length(), new Vector2(ToScreen.M21, ToScreen.M22).Length());
            var picture = (Picture)Content!;
            if (TexelSize > 0) return picture.Size * TexelSize * scale;

            var wanted = Target.Size / Vector2.Abs(Region.Size) * scale;
            if (Region == Rect.Unit) return wanted;

            // A part stretched along one side, such as a picture's last row drawn taller, would ask for the whole picture at
            // that stretch: many times the pixels, and a raster of its own. Its detail across the stretch is all there is.
            var across = MathF.Min(wanted.X / picture.Size.X, wanted.Y / picture.Size.Y);
            return picture.Size * across;
        }
    }

    /// <summary>Whether nothing under it shows anywhere in an area.</summary>
    public readonly bool Hides(SKRectI area, int screenHeight)
    {
        if (Color.A < 255 || Blend != Blend.Normal || !Bounds.Contains(area) || !IsUpright || CornerRadius > 0 || Sweep != default) return false;
        if (Content is not null && Image?.AlphaType != SKAlphaType.Opaque) return false;

        var covered = Target.Transformed(ToScreen).Grown(0.01f);
        return covered.Left <= area.Left && covered.Right >= area.Right
            && screenHeight - covered.Top <= area.Top && screenHeight - covered.Bottom >= area.Bottom;
    }
}
