using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Gives each drawing of a display list its pixels. A drawing is rasterised at the size it is shown; while that size is changing
/// the nearest raster stands in, and a better one is made off the frame. What an opaque screen hides, such as the house behind
/// a start screen or a game, is rasterised off the frame while the budget has room, so that it is ready when it is uncovered.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    // Room for the screen's own drawings and little more: a game's pictures push out the hub's, which come back in a frame.
    private const long BudgetBytes = 24 << 20;
    private const int LargestSide = 4096;
    private const int FramesToSettle = 12;
    private const int FramesToKeepText = 120;
    private const int FramesToKeepDrawing = 600;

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
            else if (item.Content is VectorPicture picture) item.Image ??= Find(picture, item.WantedPixels);

            if (!item.Hides(screen, screen.Height)) continue;

            Warm(items[..i]);
            list.DropFirst(i);
            return;
        }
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

            // One being made for a covered item is waited for rather than made twice.
            if (raster.IsWarmed && raster.Image is null && (raster.Size == size || (!IsExact && raster.Mismatch(size) <= 1)))
            {
                missing.Add(raster);
                return Use(raster);
            }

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
        raster.LastUsed = raster.LastWanted = frame;
        return raster.Image;
    }

    /// <summary>Keeps the rasters of covered items, and makes the missing ones in the background while they fit the budget.</summary>
    private void Warm(ReadOnlySpan<DrawItem> covered)
    {
        foreach (ref readonly var item in covered)
        {
            if (item.Content is not VectorPicture picture) continue;

            var size = new SKSizeI(Side(item.WantedPixels.X), Side(item.WantedPixels.Y));
            if (!rasters.TryGetValue(picture, out var sizes)) rasters[picture] = sizes = [];
            if (Near(sizes, size, IsExact) is { } known)
            {
                known.LastWanted = frame;
                continue;
            }

            // Room is made by letting go of what nothing shows now, such as the pictures of a screen just left.
            var raster = new Raster(picture, size) { LastWanted = frame, IsWarmed = true };
            if (raster.Bytes > BudgetBytes / 2) continue;
            if (bytes + raster.Bytes > BudgetBytes) Trim(BudgetBytes - raster.Bytes);
            if (bytes + raster.Bytes > BudgetBytes) continue;

            sizes.Add(raster);
            bytes += raster.Bytes;
            Task.Run(raster.Make);
        }
    }

    /// <summary>
    /// A raster that would do for a covered item, made or on its way; as with what shows, one near enough stands in, so that
    /// something that breathes or sways under the cover is not rasterised afresh at every frame.
    /// </summary>
    private static Raster? Near(List<Raster> sizes, SKSizeI size, bool exact)
    {
        foreach (var raster in sizes)
        {
            if (raster.Size == size || (!exact && raster.Mismatch(size) <= 1)) return raster;
        }

        return null;
    }

    private Raster Add(List<Raster> sizes, VectorPicture picture, SKSizeI size)
    {
        sizes.Add(new Raster(picture, size) { LastUsed = frame, LastWanted = frame });
        bytes += sizes[^1].Bytes;
        return sizes[^1];
    }

    /// <summary>
    /// Forgets texts soon, since few come back, drawings once nothing has drawn or covered them for a while, and anything not
    /// shown when over budget, the longest unshown first. What was made for a covered item stays while it is covered, until
    /// it has been shown once, so that the changing pictures of a transition over it cannot push it out before it is uncovered.
    /// A drawing whose last raster goes lets its parsed picture go too.
    /// </summary>
    private void Trim(long budget = BudgetBytes)
    {
        while (true)
        {
            Raster? oldest = null;
            foreach (var sizes in rasters.Values)
            {
                foreach (var raster in sizes)
                {
                    var isAwaited = raster.IsWarmed && raster.LastUsed == 0 && frame - raster.LastWanted <= 1;
                    var mayGo = bytes > budget
                        ? frame - raster.LastUsed > 1 && !isAwaited
                        : frame - raster.LastWanted > (raster.Picture is SvgPicture ? FramesToKeepDrawing : FramesToKeepText);
                    if (mayGo && raster.Image is not null && (oldest is null || raster.LastUsed < oldest.LastUsed)) oldest = raster;
                }
            }

            if (oldest is null) return;

            rasters[oldest.Picture].Remove(oldest);
            if (rasters[oldest.Picture].Count == 0)
            {
                rasters.Remove(oldest.Picture);
                (oldest.Picture as SvgPicture)?.Forget();
            }
            bytes -= oldest.Bytes;
            oldest.Image!.Dispose();
        }
    }

    private sealed class Raster(VectorPicture picture, SKSizeI size)
    {
        private readonly Lazy<SKImage> made = new(() => picture.Rasterize(size.Width, size.Height), LazyThreadSafetyMode.ExecutionAndPublication);

        public VectorPicture Picture => picture;

        public SKSizeI Size => size;

        public long Bytes => size.Width * size.Height * 4L;

        /// <summary>Null until made; never waits.</summary>
        public SKImage? Image => made.IsValueCreated ? made.Value : null;

        /// <summary>The last frame that showed it, or 0 for none.</summary>
        public long LastUsed { get; set; }

        /// <summary>The last frame that showed it or covered it.</summary>
        public long LastWanted { get; set; }

        /// <summary>Made in the background for an item that was covered.</summary>
        public bool IsWarmed { get; init; }

        /// <summary>Makes the pixels, or waits for them where another thread is making them already.</summary>
        public void Make() => _ = made.Value;

        /// <summary>Above 1 it looks wrong: blurred when enlarged by a quarter, ragged when shrunk to less than half.</summary>
        public float Mismatch(SKSizeI wanted)
        {
            var ratio = MathF.Max(wanted.Width / (float)size.Width, wanted.Height / (float)size.Height);
            return ratio > 1 ? (ratio - 1) / 0.25f : (1 - ratio) / 0.55f;
        }
    }
}
