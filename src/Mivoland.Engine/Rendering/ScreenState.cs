namespace Mivoland.Engine.Rendering;

/// <summary>The surface that the game is shown on, in pixels from the bottom left.</summary>
public sealed class ScreenState
{
    private const int MostForeseen = 4;
    private const int FinishingWorkers = 4;

    private readonly List<SvgPicture> announced = [];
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

    /// <summary>The subtrees whose pictures the renderer is to prepare at its next frame, with the camera that will show them.</summary>
    internal List<(Node Root, Camera? Camera, Vector2 LookingAt)> Foreseen { get; } = [];

    /// <summary>
    /// Has the pictures of a switched-off part of the world rasterised in the background, as the camera will show them once it
    /// looks at a point, so that the frame that first shows them need not: a room behind a door, while a curtain closes.
    /// They are kept for a few seconds, or until they have been shown; up to half the picture budget of them may go past it.
    /// </summary>
    public void Prepare(Node root, Camera camera, Vector2 lookingAt) => Foresee(root, camera, lookingAt);

    /// <summary>
    /// The same for a switched-off part of an overlay canvas, as it lies now: the hub behind a game that is ending. Its pictures
    /// are made one after another, so that the frames that show meanwhile keep the machine's other cores.
    /// </summary>
    public void Prepare(Node root) => Foresee(root, null, default);

    /// <summary>
    /// Keeps the last picture on the screen while the pictures of a screen that has just opened at once, such as a game from
    /// its tile, are rasterised in the background, and shows it as soon as they are at hand, or after a few frames at most,
    /// so that no frame of its opening waits for them.
    /// </summary>
    public void ShowWhenReady() => IsWaitingForPictures = true;

    /// <summary>Asked for since the renderer last looked; the renderer takes it up.</summary>
    internal bool IsWaitingForPictures { get; set; }

    // Without a renderer to take them, as in the headless rig, only the latest few wait.
    private void Foresee(Node root, Camera? camera, Vector2 lookingAt)
    {
        if (Foreseen.Count == MostForeseen) Foreseen.RemoveAt(0);
        Foreseen.Add((root, camera, lookingAt));
    }

    /// <summary>Rasters made by rehearsals for this screen, which the renderer takes at its next frame.</summary>
    internal List<ReadyRasters> Ready { get; } = [];

    internal void Announce(SvgPicture picture)
    {
        if (!PreparesPictures) return;

        announced.Add(picture);
        preparing = preparing.ContinueWith(_ => picture.Prepare(), TaskScheduler.Default);
    }

    /// <summary>
    /// Parses the pictures announced so far that the background has not reached, from the last one back on a few workers, and
    /// returns once all of them are parsed. A picture is parsed once, by whoever comes to it first.
    /// </summary>
    internal void FinishPreparing()
    {
        var pictures = announced.ToArray();
        Parallel.For(0, pictures.Length, new ParallelOptions { MaxDegreeOfParallelism = FinishingWorkers }, i => pictures[^(i + 1)].Prepare());
        preparing.Wait();
    }
}
