using System.Diagnostics;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Turns the current host's frames into pixels, and does nothing for a frame that looks like the last.</summary>
public abstract class Renderer : IDisposable
{
    // How long after a screen opened at once its frames may keep the last picture while its pictures are made; what is still
    // missing then is made on the frame. A game that fades in from its tile is faint until about then.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(80);

    private readonly RasterCache rasters;
    private readonly DamageTracker tracker = new();
    private DisplayList list = new();
    private DisplayList previous = new();
    private DisplayList? foreseen;
    private long drawnAt = -1;
    private long waitingSince;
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

    /// <summary>How long after a screen opened at once its frames may keep the last picture while its pictures are made.</summary>
    internal TimeSpan LongestWaitForPictures { get; init; } = LongestWait;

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

        if (WaitsForPictures(screen, size)) return false;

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

    /// <summary>
    /// For a while after a screen opened at once, a frame that would have to wait for pictures keeps the last picture instead
    /// and paints nothing, while what it would show is rasterised in the background and kept for it, as for a screen about to
    /// show. A picture faint enough to be left out meanwhile does not hold the screen back.
    /// </summary>
    /// <returns>Whether this frame waits.</returns>
    private bool WaitsForPictures(ScreenState screen, SKSizeI size)
    {
        if (screen.IsWaitingForPictures)
        {
            screen.IsWaitingForPictures = false;
            waitingSince = Stopwatch.GetTimestamp();
        }

        if (waitingSince == 0) return false;

        // A frame that has to paint the whole screen anyway, and one of exact rasters, shows what there is at once.
        if (isInvalid || size != Size || rasters.IsExact || Stopwatch.GetElapsedTime(waitingSince) > LongestWaitForPictures)
        {
            waitingSince = 0;
            return false;
        }

        foreseen ??= new DisplayList();
        screen.Compositor.Draw(foreseen);
        var isReady = rasters.Prepare(foreseen);
        foreseen.Clear(0);
        if (isReady) return false;

        rasters.Rest();
        Prepare(screen);
        return true;
    }

    private void Prepare(ScreenState screen)
    {
        if (screen.Foreseen.Count == 0) return;

        foreseen ??= new DisplayList();
        foreach (var (root, camera, lookingAt) in screen.Foreseen)
        {
            if (root.IsDestroyed || camera?.IsDestroyed == true) continue;

            // A room behind a door has a curtain's few tenths of a second to be made ready in, and gets every thread; the hub
            // behind a game's quit question waits for the child's answer, and is made one raster at a time.
            Compositor.Foresee(foreseen, root, camera, lookingAt);
            if (camera is null) rasters.Foresee(foreseen);
            else rasters.Prepare(foreseen);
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
