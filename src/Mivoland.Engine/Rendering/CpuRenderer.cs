using System.Collections.Concurrent;
using System.Diagnostics;
using System.Drawing;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Repaints only the damaged rectangles of a bitmap, in bands on several threads when one thread would take long. Waking the
/// band threads costs more CPU than it saves wall time on a small job, so a frame goes to them by what its pixels took lately,
/// not by their number alone.
/// </summary>
/// <param name="exactRasters">Makes each frame independent of the ones before it, at the cost of hitches while things scale.</param>
public sealed class CpuRenderer(bool exactRasters = false) : Renderer(exactRasters)
{
    private const int BandHeight = 64;
    private const double ParallelFromMilliseconds = 6;

    // Until frames have been timed, a pixel is taken to cost what a full repaint of a crowded screen does.
    private const double FirstNanosecondsPerPixel = 15;
    private const int TimedFromPixels = 10_000;
    private const double Learning = 0.2;

    private readonly ConcurrentStack<Worker> idleWorkers = new();
    private readonly Lazy<BandThreads> bandThreads = new(() => new BandThreads(BandThreads.HelpersForThisMachine));
    private readonly List<SKRectI> bands = [];
    private readonly List<Rectangle> painted = [];
    private readonly Underlay underlay = new();
    private SKBitmap bitmap = new();
    private double nanosecondsPerPixel = FirstNanosecondsPerPixel;
    private long paintingTicks;
    private int itemsPainted;
    private (nint Start, int RowBytes) screenPixels;
    private nint target;
    private int targetRowBytes;

    /// <summary>Blue, green, red and alpha bytes, in rows from the top.</summary>
    public nint Pixels => bitmap.GetPixels();

    public int RowBytes => bitmap.RowBytes;

    /// <summary>What the last frame that painted anything changed, with y down.</summary>
    public IReadOnlyList<Rectangle> Painted => painted;

    /// <summary>How many times the last frame that painted anything painted an item, once for each area that it met.</summary>
    internal int ItemsPainted => itemsPainted;

    /// <summary>How many of the display list's first items are kept painted in a copy, to repaint what moves over them from.</summary>
    internal int Underlaid => underlay.Count;

    /// <summary>
    /// Paints into pixels that another owns, such as a window's, in place of a bitmap of its own; they must hold the screen's
    /// size with this row length until the next call. Zero goes back to a bitmap of its own. A change repaints the whole.
    /// </summary>
    public void PaintInto(nint pixels, int rowBytes)
    {
        if (pixels == target && rowBytes == targetRowBytes) return;

        (target, targetRowBytes) = (pixels, rowBytes);
        ReleaseBitmap();
        bitmap = new SKBitmap();
        Invalidate();
    }

    public Texture Capture()
    {
        using var image = SKImage.FromPixels(bitmap.Info, Pixels);
        return Texture.From(image);
    }

    public override void Dispose()
    {
        if (bandThreads.IsValueCreated) bandThreads.Value.Dispose();
        ReleaseBitmap();
        underlay.Dispose();
        base.Dispose();
    }

    private protected override void Paint(DisplayList frame, List<SKRectI> damage)
    {
        if (bitmap.Info.Size != Size)
        {
            ReleaseBitmap();
            var info = new SKImageInfo(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            bitmap = target == 0 ? new SKBitmap(info) : new SKBitmap();
            if (target != 0) bitmap.InstallPixels(info, target, targetRowBytes);
            screenPixels = (bitmap.GetPixels(), bitmap.RowBytes);
        }

        painted.Clear();
        var pixels = 0;
        foreach (var area in damage)
        {
            painted.Add(area.ToRectangle());
            pixels += area.Width * area.Height;
        }

        underlay.Begin(frame.Items, Size, pixels);

        (paintingTicks, itemsPainted) = (0, 0);
        if (pixels * nanosecondsPerPixel >= ParallelFromMilliseconds * 1e6) PaintInBands(frame, damage);
        else foreach (var area in damage) PaintArea(frame, area);

        if (pixels < TimedFromPixels) return;

        var taken = Stopwatch.GetElapsedTime(0, paintingTicks).TotalNanoseconds / pixels;
        nanosecondsPerPixel += (taken - nanosecondsPerPixel) * Learning;
    }

    private void PaintInBands(DisplayList frame, List<SKRectI> damage)
    {
        bands.Clear();
        foreach (var area in damage)
        {
            for (var top = area.Top; top < area.Bottom; top += BandHeight)
            {
                bands.Add(new SKRectI(area.Left, top, area.Right, Math.Min(top + BandHeight, area.Bottom)));
            }
        }

        bandThreads.Value.Run(bands.Count, index => PaintArea(frame, bands[index]));
    }

    private void PaintArea(DisplayList frame, SKRectI area)
    {
        var started = Stopwatch.GetTimestamp();
        if (!idleWorkers.TryPop(out var worker)) worker = new Worker(new SKCanvas(bitmap), new Painter(bitmap));
        var items = underlay.Paint(worker.Painter, worker.Canvas, screenPixels, frame, area);
        idleWorkers.Push(worker);
        Interlocked.Add(ref itemsPainted, items);
        Interlocked.Add(ref paintingTicks, Stopwatch.GetTimestamp() - started);
    }

    private void ReleaseBitmap()
    {
        while (idleWorkers.TryPop(out var worker))
        {
            worker.Canvas.Dispose();
            worker.Painter.Dispose();
        }

        bitmap.Dispose();
    }

    private sealed record Worker(SKCanvas Canvas, Painter Painter);
}
