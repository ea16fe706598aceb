using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Turns the current host's frames into pixels, and does nothing for a frame that looks like the last.</summary>
public abstract class Renderer : IDisposable
{
    private readonly RasterCache rasters;
    private readonly DamageTracker tracker = new();
    private DisplayList list = new();
    private DisplayList previous = new();
    private DisplayList? foreseen;
    private long drawnAt = -1;
    private bool isInvalid = true;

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

    /// <summary>How many frames have built a display list; a frame in which nothing changed builds none.</summary>
    public long ListsBuilt { get; private set; }

    /// <returns>Whether anything was painted.</returns>
    public bool Render()
    {
        var screen = Host.Screen;
        var size = new SKSizeI(screen.Width, screen.Height);
        foreach (var ready in screen.Ready) rasters.Adopt(ready);
        screen.Ready.Clear();
        if (IsAsDrawn(size))
        {
            // A screen asked for ahead is made ready even while this one stands still.
            rasters.Rest();
            Prepare(screen);
            return false;
        }

        drawnAt = Host.Scenes.Changes;
        isInvalid = false;
        ListsBuilt++;
        (list, previous) = (previous, list);
        screen.Compositor.Draw(list);
        rasters.Resolve(list, SKRectI.Create(size));
        Prepare(screen);
        NoteCoveredLayers(screen.Compositor.ShownBy);
        if (size != Size) previous.Clear(0);
        Size = size;

        var damage = tracker.Compare(previous.Items, list.Items, size);
        if (damage.Count > 0) Paint(list, damage);
        return damage.Count > 0;
    }

    private void Prepare(ScreenState screen)
    {
        if (screen.Foreseen.Count == 0) return;

        foreseen ??= new DisplayList();
        foreach (var (root, camera, lookingAt) in screen.Foreseen)
        {
            if (root.IsDestroyed || camera?.IsDestroyed == true) continue;

            Compositor.Foresee(foreseen, root, camera, lookingAt);
            rasters.Prepare(foreseen);
        }

        screen.Foreseen.Clear();
        foreseen.Clear(0);
    }

    /// <summary>The bytes of pixels that the rasters of drawings and texts hold.</summary>
    internal long RasterBytes => rasters.Bytes;

    /// <summary>Makes the next frame a full repaint.</summary>
    public void Invalidate()
    {
        tracker.Invalidate();
        isInvalid = true;
    }

    public virtual void Dispose()
    {
        rasters.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected SKSizeI Size { get; private set; }

    internal RasterCache Rasters => rasters;

    private protected abstract void Paint(DisplayList frame, List<SKRectI> damage);

    /// <summary>
    /// Tells the scene which layers of the world nothing shows now, because every camera that shows them is under something
    /// opaque, such as the house under the start screen or a game: what moves there changes nothing on screen.
    /// </summary>
    private void NoteCoveredLayers(List<(Camera Camera, int End)> shownBy)
    {
        var shown = 0;
        foreach (var (camera, end) in shownBy)
        {
            if (end > list.Dropped) shown |= camera.LayerMask;
        }

        Host.Scenes.CoveredLayers = ~shown;
    }

    /// <summary>
    /// Whether the last list still shows what is there: nothing of the scene changed since it was built, no texture in it was
    /// edited, and no picture in it would get a better raster now, so building it again would give the same list.
    /// </summary>
    private bool IsAsDrawn(SKSizeI size)
    {
        if (isInvalid || size != Size || Host.Scenes.Changes != drawnAt || rasters.WouldShowBetter) return false;

        foreach (ref readonly var item in list.Items)
        {
            if (item.Content is Texture texture && texture.Version != item.Version) return false;
        }

        return true;
    }
}
