using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Gives each drawing of a display list its pixels. A drawing is rasterised at the size it is shown; while that size is changing
/// the nearest raster stands in, and a better one is made off the frame.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    // Room for the screen's own drawings and little more: a game's pictures push out the hub's, which come back in a frame.
    private const long BudgetBytes = 24 << 20;
    private const int LargestSide = 4096;
    private const int FramesToSettle = 12;
    private const int FramesToKeepText = 120;
    private const int FramesToKeepDrawing = 600;

    // A part of a picture this few units across, stretched this much more that way than the other, is smeared along it.
    private const float SmearSpan = 8;
    private const float SmearFrom = 4;

    private readonly Dictionary<VectorPicture, List<Raster>> rasters = [];
    private readonly List<Raster> missing = [];
    private HashSet<(VectorPicture, SKSizeI)> inexact = [];
    private HashSet<(VectorPicture, SKSizeI)> inexactBefore = [];
    private long bytes;
    private long frame;

    /// <summary>Never lets a raster of another size stand in, so that a frame does not depend on the ones before it.</summary>
    public bool IsExact { get; init; }

    /// <summary>Fills in the images, and drops the items that something opaque hides altogether.</summary>
    public void Resolve(DisplayList list, SKRectI screen)
    {
        frame++;
        Assign(list, screen);
        if (missing.Count > 0)
        {
            Parallel.ForEach(missing, static raster => raster.Make());
            missing.Clear();
            Assign(list, screen);
        }

        if (frame % FramesToSettle != 0 && bytes <= BudgetBytes) return;

        (inexact, inexactBefore) = (inexactBefore, inexact);
        inexact.Clear();
        Trim();
    }

    /// <summary>The pixels that the rasters hold.</summary>
    public long Bytes => bytes;

    public void Dispose()
    {
        foreach (var raster in rasters.Values.SelectMany(sizes => sizes)) raster.Image?.Dispose();
        rasters.Clear();
    }

    private static int Side(float pixels) => Math.Clamp(Maths.RoundToInt(pixels), 1, LargestSide);

    private void Assign(DisplayList list, SKRectI screen)
    {
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            if (item.Content is Texture texture) item.Image = texture.Snapshot;
            else if (item.Content is VectorPicture picture) item.Image ??= Find(picture, Unsmeared(item.WantedPixels, item.Region, picture.Size));

            if (!item.Hides(screen, screen.Height)) continue;

            list.DropFirst(i);
            return;
        }
    }

    /// <summary>
    /// A thin part of a picture stretched far more one way than the other, such as a fade drawn a few units wide and laid
    /// across the screen, or the last row of a floor drawn on below a room, holds no more detail that way than its few
    /// units: the whole picture at the lesser stretch serves, and is often the very raster that shows the picture itself.
    /// </summary>
    private static Vector2 Unsmeared(Vector2 pixels, Rect region, Vector2 size)
    {
        var stretch = pixels / size;
        var span = Vector2.Abs(region.Size) * size;
        if (span.Y <= SmearSpan && stretch.Y > SmearFrom * stretch.X) return new Vector2(pixels.X, size.Y * stretch.X);
        if (span.X <= SmearSpan && stretch.X > SmearFrom * stretch.Y) return new Vector2(size.X * stretch.Y, pixels.Y);
        return pixels;
    }

    private SKImage? Find(VectorPicture picture, Vector2 pixels)
    {
        var size = new SKSizeI(Side(pixels.X), Side(pixels.Y));
        if (!rasters.TryGetValue(picture, out var sizes)) rasters[picture] = sizes = [];

        Raster? nearest = null;
        var isBusy = false;
        foreach (var raster in sizes)
        {
            if (raster.Size == size && (raster.Image is not null || missing.Contains(raster))) return Use(raster);

            if (raster.Image is null) isBusy = true;
            else if (nearest is null || raster.Mismatch(size) < nearest.Mismatch(size)) nearest = raster;
        }

        if (IsExact || nearest is null || nearest.Size.Width * 2 < size.Width)
        {
            missing.Add(Add(sizes, picture, size));
            return null;
        }

        var hasSettled = frame % FramesToSettle == 0 && inexact.Add((picture, size)) && inexactBefore.Contains((picture, size));
        if (!isBusy && (hasSettled || nearest.Mismatch(size) > 1)) Task.Run(Add(sizes, picture, size).Make);
        return Use(nearest);
    }

    private SKImage? Use(Raster raster)
    {
        raster.LastUsed = frame;
        return raster.Image;
    }

    private Raster Add(List<Raster> sizes, VectorPicture picture, SKSizeI size)
    {
        sizes.Add(new Raster(picture, size) { LastUsed = frame });
        bytes += sizes[^1].Bytes;
        return sizes[^1];
    }

    /// <summary>
    /// Forgets texts soon, since few come back, drawings once nothing has drawn them for a while, a size that another size of
    /// the same drawing has replaced as soon as a text, and anything unused when over budget, the longest unused first. A
    /// drawing whose last raster goes lets its parsed picture go too.
    /// </summary>
    /// <remarks>A game's backdrop that swells in as the game opens leaves the sizes it passed through; each is a screenful.</remarks>
    private void Trim()
    {
        var hasForgotten = false;
        while (true)
        {
            Raster? oldest = null;
            foreach (var sizes in rasters.Values)
            {
                var isShown = IsShownNow(sizes);
                foreach (var raster in sizes)
                {
                    var idle = frame - raster.LastUsed;
                    var keep = raster.Picture is SvgPicture && !isShown ? FramesToKeepDrawing : FramesToKeepText;
                    var mayGo = bytes > BudgetBytes ? idle > 1 : idle > keep;
                    if (mayGo && raster.Image is not null && (oldest is null || raster.LastUsed < oldest.LastUsed)) oldest = raster;
                }
            }

            if (oldest is null)
            {
                if (hasForgotten) NativeHeap.GiveBackFreePages();
                return;
            }

            rasters[oldest.Picture].Remove(oldest);
            if (rasters[oldest.Picture].Count == 0)
            {
                rasters.Remove(oldest.Picture);
                (oldest.Picture as SvgPicture)?.Forget();
                hasForgotten = true;
            }
            bytes -= oldest.Bytes;
            oldest.Image!.Dispose();
        }
    }

    private bool IsShownNow(List<Raster> sizes)
    {
        foreach (var raster in sizes)
        {
            if (raster.LastUsed == frame) return true;
        }

        return false;
    }

    private sealed class Raster(VectorPicture picture, SKSizeI size)
    {
        private volatile SKImage? image;

        public VectorPicture Picture => picture;

        public SKSizeI Size => size;

        public long Bytes => size.Width * size.Height * 4L;

        public SKImage? Image => image;

        public long LastUsed { get; set; }

        public void Make() => image = picture.Rasterize(size.Width, size.Height);

        /// <summary>Above 1 it looks wrong: blurred when enlarged by a quarter, ragged when shrunk to less than half.</summary>
        public float Mismatch(SKSizeI wanted)
        {
            var ratio = MathF.Max(wanted.Width / (float)size.Width, wanted.Height / (float)size.Height);
            return ratio > 1 ? (ratio - 1) / 0.25f : (1 - ratio) / 0.55f;
        }
    }
}
