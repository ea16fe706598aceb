using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Turns the current host's frames into pixels, and does nothing for a frame that looks like the last.</summary>
public abstract class Renderer : IDisposable
{
    private readonly RasterCache rasters;
    private readonly DamageTracker tracker = new();
    private DisplayList list = new();
    private DisplayList previous = new();

    static Renderer()
    {
        NativeHeap.MapLargeBlocks();
        SKGraphics.Init();
    }

    /// <summary>Does nothing but make sure that the drawing library has been set up, as before any other use of it.</summary>
    internal static void Start()
    {
    }

    private protected Renderer(bool exactRasters) => rasters = new RasterCache { IsExact = exactRasters };

    /// <returns>Whether anything was painted.</returns>
    public bool Render()
    {
        var screen = Host.Screen;
        var size = new SKSizeI(screen.Width, screen.Height);
        (list, previous) = (previous, list);
        screen.Compositor.Draw(list);
        rasters.Resolve(list, SKRectI.Create(size));
        if (size != Size) previous.Clear(0);
        Size = size;

        var damage = tracker.Compare(previous.Items, list.Items, size);
        if (damage.Count > 0) Paint(list, damage);
        return damage.Count > 0;
    }

    /// <summary>The bytes of pixels that the rasters of drawings and texts hold.</summary>
    internal long RasterBytes => rasters.Bytes;

    /// <summary>Makes the next frame a full repaint.</summary>
    public void Invalidate() => tracker.Invalidate();

    public virtual void Dispose()
    {
        rasters.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected SKSizeI Size { get; private set; }

    internal RasterCache Rasters => rasters;

    private protected abstract void Paint(DisplayList frame, List<SKRectI> damage);
}
