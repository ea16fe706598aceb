using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>What one frame shows, back to front. A <see cref="Drawable"/> adds to it in its own local space.</summary>
public sealed class DisplayList
{
    private readonly List<DrawItem> items = [];
    private Rect clip;
    private float alpha;

    /// <summary>From the local space of the drawable being drawn to screen pixels.</summary>
    public Matrix3x2 ToScreen { get; set; }

    public Blend Blend { get; set; }

    /// <summary>Puts pictures shown at their own size on whole pixels, as a large picture always is.</summary>
    public bool SnapsToPixels { get; set; }

    /// <summary>Pictures come back to the same few sizes, each of which gets a raster of its own.</summary>
    internal bool Swells { get; set; }

    /// <summary>Another picture that the drawable shows now and then in place of these, kept at the sizes they swell through.</summary>
    internal Picture? AlsoShows { get; set; }

    internal int ScreenHeight { get; private set; }

    internal Span<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>When set, everything is drawn as a silhouette of this colour.</summary>
    internal Color? Silhouette { get; set; }

    public void Fill(Rect target, Color color, float cornerRadius = 0, Sweep sweep = default) =>
        Add(new DrawItem { Target = target, CornerRadius = cornerRadius, Sweep = sweep }, color);

    public void Draw(Sprite sprite, Rect target, Color color, Sweep sweep = default) =>
        Draw(sprite.Picture, sprite.Region, target, color, sweep);

    public void Draw(Picture picture, Rect region, Rect target, Color color, Sweep sweep = default) =>
        Add(new DrawItem { Content = picture, Region = region, Target = target, Sweep = sweep }, color);

    public void Draw(Mesh mesh, Color color) => Add(new DrawItem { Content = mesh, Target = mesh.Bounds }, color);

    /// <summary>Stretches the middle only. A border too wide for the target shrinks evenly, so corners stay round.</summary>
    public void DrawSliced(Sprite sprite, Rect target, Color color, float texelSize)
    {
        var border = sprite.Border;
        var fitting = MathF.Min(texelSize, MathF.Min(target.Width / border.Horizontal, target.Height / border.Vertical));
        Add(new DrawItem { Content = sprite.Picture, Region = sprite.Region, Target = target, Border = border, TexelSize = fitting }, color);
    }

    public void DrawTiled(Sprite sprite, Rect target, Color color, float texelSize)
    {
        var tile = sprite.Size * texelSize;
        for (var y = target.Bottom; y < target.Top; y += tile.Y)
        {
            for (var x = target.Left; x < target.Right; x += tile.X)
            {
                var cell = new Rect(new Vector2(x, y), tile).Intersection(target);
                Draw(sprite.Picture, new Rect(sprite.Region.Min, sprite.Region.Size * cell.Size / tile), cell, color);
            }
        }
    }

    internal void Clear(int screenHeight)
    {
        items.Clear();
        ScreenHeight = screenHeight;
        Dropped = 0;
    }

    internal void Begin(Matrix3x2 toScreen, Rect screenClip, float groupAlpha) =>
        (ToScreen, clip, alpha, Blend, Silhouette, SnapsToPixels, Swells, AlsoShows) = (toScreen, screenClip, groupAlpha, Blend.Normal, null, false, false, null);

    /// <summary>How many items from the start something opaque hid, and were dropped.</summary>
    internal int Dropped { get; private set; }

    internal void DropFirst(int count)
    {
        items.RemoveRange(0, count);
        Dropped = count;
    }

    /// <summary>Leaves out the pictures whose pixels are not made yet.</summary>
    internal void DropUnmade() => items.RemoveAll(static item => item is { Content: VectorPicture, Image: null });

    private void Add(DrawItem item, Color color)
    {
        if (Silhouette is { } shade) color = shade.WithAlpha(shade.A * color.A);
        item.Color = color.WithAlpha(color.A * alpha).ToColor32();
        if (item.Color.A == 0 || item.Target.IsEmpty) return;

        // The margin covers antialiasing and snapping; a mask's edge is exact.
        var shown = item.Target.Transformed(ToScreen);
        var reach = shown.Grown(1.5f).Intersection(clip);
        if (shown.IsEmpty || reach.IsEmpty) return;

        item.Bounds = new SKRectI(
            Maths.RoundToInt(reach.Left),
            ScreenHeight - Maths.RoundToInt(reach.Top),
            Maths.RoundToInt(reach.Right),
            ScreenHeight - Maths.RoundToInt(reach.Bottom));
        item.ToScreen = ToScreen;
        item.Blend = Silhouette is null ? Blend : Blend.Silhouette;
        (item.SnapsToPixels, item.Swells, item.AlsoShows) = (SnapsToPixels, Swells, AlsoShows);
        item.Version = (item.Content as Texture)?.Version ?? 0;
        items.Add(item);
    }
}
