using System.Collections.Concurrent;
using System.Drawing;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Repaints only the damaged rectangles of a bitmap, large ones in bands on several threads.</summary>
/// <param name="exactRasters">Makes each frame independent of the ones before it, at the cost of hitches while things scale.</param>
public sealed class CpuRenderer(bool exactRasters = false) : Renderer(exactRasters)
{
    private const int BandHeight = 64;
    private const int ParallelFromPixels = 300_000;

    private readonly ConcurrentStack<Worker> idleWorkers = new();
    private readonly List<SKRectI> bands = [];
    private readonly List<Rectangle> painted = [];
    private SKBitmap bitmap = new();

    /// <summary>Blue, green, red and alpha bytes, in rows from the top.</summary>
    public nint Pixels => bitmap.GetPixels();

    public int RowBytes => bitmap.RowBytes;

    /// <summary>What the last frame that painted anything changed, with y down.</summary>
    public IReadOnlyList<Rectangle> Painted => painted;

    public Texture Capture()
    {
        using var image = SKImage.FromPixels(bitmap.Info, Pixels);
        return Texture.From(image);
    }

    public override void Dispose()
    {
        ReleaseBitmap();
        base.Dispose();
    }

    private protected override void Paint(DisplayList frame, List<SKRectI> damage)
    {
        if (bitmap.Info.Size != Size)
        {
            ReleaseBitmap();
            bitmap = new SKBitmap(new SKImageInfo(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        }

        painted.Clear();
        var pixels = 0;
        foreach (var area in damage)
        {
            painted.Add(new Rectangle(area.Left, area.Top, area.Width, area.Height));
            pixels += area.Width * area.Height;
        }

        if (pixels >= ParallelFromPixels)
        {
            PaintInBands(frame, damage);
            return;
        }

        foreach (var area in damage) PaintArea(frame, area);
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

        Parallel.For(0, bands.Count, index => PaintArea(frame, bands[index]));
    }

    private void PaintArea(DisplayList frame, SKRectI area)
    {
        if (!idleWorkers.TryPop(out var worker)) worker = new Worker(new SKCanvas(bitmap), new Painter());
        worker.Painter.Paint(worker.Canvas, frame, area);
        idleWorkers.Push(worker);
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
