namespace Mivoland.Engine.Rendering;

/// <summary>The surface that the game is shown on, in pixels from the bottom left.</summary>
public sealed class ScreenState
{
    private Task preparing = Task.CompletedTask;

    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1200;

    public Vector2 Size => new(Width, Height);

    public Rect Rect => new(Vector2.Zero, Size);

    /// <summary>Set by a driver that shows every frame: pictures are then parsed in the background as they are loaded.</summary>
    public bool PreparesPictures { get; set; }

    internal Compositor Compositor { get; } = new();

    /// <summary>How many frames have run the layouts; a frame in which nothing changed runs none.</summary>
    public long LayoutPasses { get; internal set; }

    /// <summary>For the driver; canvases follow at the next frame.</summary>
    public void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal void Announce(SvgPicture picture)
    {
        if (PreparesPictures) preparing = preparing.ContinueWith(_ => picture.Prepare(), TaskScheduler.Default);
    }
}
