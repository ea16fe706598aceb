namespace Mivoland.Engine;

/// <summary>
/// Owns everything a running game touches and drives its frames. The desktop window and the headless rig are two ways
/// to drive one; the game reaches the host that runs it through the static members.
/// </summary>
public sealed partial class Host : IDisposable
{
    private static readonly AsyncLocal<Host?> Running = new();

    // How long a second call to Dispose waits for the first to finish saving.
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(10);

    // A rehearsal that a busy machine holds up longer than this no longer holds up the scene; the scene then loads cold.
    private static readonly TimeSpan RehearsalPatience = TimeSpan.FromSeconds(2);

    private readonly HostOptions options;
    private readonly GameClock clock;
    private readonly SceneTree scenes;
    private readonly SettingsStore settings;
    private readonly AssetFolder assets;
    private readonly HttpService http;
    private readonly AudioMixer mixer = new();
    private readonly InputState input = new();
    private readonly ScreenState screen = new();
    private readonly Random random;
    private readonly ManualResetEventSlim quitDone = new();

    // Held while game code runs on the driver's thread: the per-host state and the stores behind it are that thread's alone.
    private readonly Lock turn = new();
    private int quitStarted;
    private volatile bool isQuitWaiting;
    private bool isFirstFrame;
    private int framesBegun;
    private List<LaterWork>? heldForFirstPicture = [];
    private IGame? game;
    private Task<ReadyRasters?>? rehearsal;
    private Task<ReadyRasters?>? entryRehearsal;
    private bool isRehearsalTaken;
    private double rehearsalEnds;
    private (long Changes, int Width, int Height) laidOut = (-1, 0, 0);
    private long texturesEdited;

    /// <summary>Makes this the current host of the calling code, with all <see cref="PerHost{T}"/> state fresh.</summary>
    public Host(HostOptions options)
    {
        this.options = options;
        Running.Value = this;
        Log.Written += options.LogSink;
        clock = new GameClock(options.Calendar);
        random = options.Seed is { } seed ? new Random(seed) : new Random();
        http = new HttpService(options.IsOffline);
        assets = new AssetFolder(options.AssetRoot);
        settings = new SettingsStore(Path.Combine(options.DataFolder, SettingsStore.FileName));
        scenes = new SceneTree();
        entryRehearsal = options.RehearsedEntry as Task<ReadyRasters?>;
    }

    public static GameClock Clock => Current.clock;

    public static SceneTree Scenes => Current.scenes;

    public static SettingsStore Settings => Current.settings;

    public static AssetFolder Assets => Current.assets;

    public static HttpService Http => Current.http;

    public static AudioMixer Mixer => Current.mixer;

    public static InputState Input => Current.input;

    public static ScreenState Screen => Current.screen;

    public static Random Random => Current.random;

    public static IDevice Device => Current.options.Device;

    internal IDisk Disk => options.Disk;

    /// <summary>The folder for everything the game stores.</summary>
    public static string DataFolder => Current.options.DataFolder;

    /// <summary>A random id made on first use and kept in the settings.</summary>
    public static string DeviceId
    {
        get
        {
            const string key = "Engine.DeviceId";
            if (Settings.GetString(key).Length == 0)
            {
                Settings.SetString(key, Guid.NewGuid().ToString("N"));
                Settings.Save();
            }

            return Settings.GetString(key);
        }
    }

    public static string AppVersion => typeof(Host).Assembly.GetName().Version!.ToString(3);

    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>, and by a quit from another thread; the driver then disposes the host.</summary>
    public bool IsQuitRequested { get; private set; }

    internal static Host Current => Running.Value ?? throw new InvalidOperationException("No host is running.");

    internal static Host? CurrentOrNull => Running.Value;

    public static void RequestQuit() => Current.IsQuitRequested = true;

    /// <summary>
    /// Tells, on any thread, whether the running host has begun to quit: a long read of a store asks it now and then, so as
    /// never to hold the quit up.
    /// </summary>
    public static Func<bool> QuitWatch()
    {
        var host = CurrentOrNull;
        return host is null ? static () => false : () => host.IsQuitRequested || host.isQuitWaiting;
    }

    /// <summary>
    /// Runs the game's start-up hooks around the loading of its first scene. A scene that they ask for loads only after the
    /// first frame, so that the first scene, which is quick to build, is the first picture, and the window does not stay
    /// empty while a larger scene is built. It is a turn, as a frame is, so that a quit from another thread waits for it.
    /// </summary>
    public void Start(IGame game)
    {
        using var scope = turn.EnterScope();
        scenes.Register(game.Scenes);
        Log.Guard(game.BeforeFirstScene);
        scenes.LoadNow(game.Scenes[0].Name);
        Log.Guard(game.AfterFirstScene);
        isFirstFrame = true;
        this.game = game;
        RehearseRequest();
    }

    /// <summary>
    /// Builds a scene as <see cref="Start"/> would have it, and runs a few frames of it, drawing included, on the calling thread.
    /// </summary>
    /// <param name="underCovers">
    /// Whether the drawings that its last frame covered are rasterised too, and those that the scene loaded without showing
    /// them read, as for a scene that waits for its rehearsal.
    /// </param>
    /// <returns>The rasters of the drawings that its last frame showed.</returns>
    internal ReadyRasters Rehearse(IGame game, string scene, int frames, float seconds, Vector2 size, bool underCovers)
    {
        screen.Resize((int)size.X, (int)size.Y);
        screen.PreparesPictures = true;
        scenes.Register(game.Scenes);
        Log.Guard(game.BeforeFirstScene);
        scenes.LoadNow(scene);
        var drawn = new DisplayList();
        for (var frame = 0; frame < frames; frame++)
        {
            RunFrame(seconds);
            screen.Compositor.Draw(drawn);
        }

        // The drawings are read as they are loaded and shared by every host, so the real scene finds them read; what has not
        // been read yet is read by the time the rehearsal ends. What a scene that waits for it loaded without showing it is read
        // too: read in the background while the real scene is built, it would have the collector stop that frame.
        foreach (ref readonly var item in drawn.Items)
        {
            if (item.Content is SvgPicture picture) picture.Prepare();
        }

        var reading = underCovers ? Task.Run(screen.FinishPreparing) : Task.CompletedTask;
        var ready = ReadyRasters.Make(drawn, size, underCovers);
        reading.Wait();
        return ready;
    }

    /// <summary>
    /// Rehearses the start of a game, up to its first scene, while a driver opens its window; see <see cref="Rehearsal"/>. What
    /// the rehearsals of an earlier start left in the data folder goes first.
    /// </summary>
    /// <param name="dataFolder">The one that the real host will have, which the driver holds for this process alone.</param>
    /// <returns>For <see cref="HostOptions.RehearsedEntry"/>.</returns>
    public static Task RehearseStart(IGame game, string assetRoot, string dataFolder)
    {
        // The C heap takes its options before the rehearsal's threads first draw; each thread that allocated before would keep
        // a heap of its own.
        Renderer.Start();
        Rehearsal.ClearLeftovers(dataFolder);
        return Rehearsal.Start(game, game.Scenes[0].Name, assetRoot, dataFolder, null, null, underCovers: false);
    }

    /// <summary>Runs one frame, up to but without drawing. Nothing happens while paused, nor once the host has quit.</summary>
    public void RunFrame(float seconds)
    {
        using var scope = turn.EnterScope();
        if (framesBegun++ > 0) StartHeldWork();
        MovedBesideAmbience = false;
        if (IsPaused || Volatile.Read(ref quitStarted) == 1) return;

        var (step, changes, ambient, edits) = (clock.AmbientStep, scenes.Changes, scenes.AmbientChanges, Interlocked.Read(ref texturesEdited));
        clock.Advance(seconds);
        RehearseRequest();
        TakeRehearsed();
        if (!isFirstFrame && (rehearsal is null || rehearsal.IsCompleted || clock.RealTime > rehearsalEnds)) scenes.LoadRequested();
        isFirstFrame = false;
        http.Publish();
        input.RunFrame();
        scenes.Scheduler.RunFrame(clock);
        LayOutWhatChanged();
        mixer.Advance(seconds);
        BeganAmbientStep = clock.AmbientStep != step;
        MovedBesideAmbience = scenes.Changes - changes != scenes.AmbientChanges - ambient || Interlocked.Read(ref texturesEdited) != edits;
    }

    /// <summary>Counts an edit of a texture's pixels, which a frame shows without anything else changing.</summary>
    internal void NoteTextureEdited() => Interlocked.Increment(ref texturesEdited);

    /// <summary>Keeps the work until the second frame begins, by when the driver has shown the first one.</summary>
    /// <returns>False when the first picture has been shown already.</returns>
    internal bool HoldUntilFirstPicture(LaterWork work)
    {
        heldForFirstPicture?.Add(work);
        return heldForFirstPicture is not null;
    }

    private void StartHeldWork()
    {
        if (heldForFirstPicture is not { } held) return;

        heldForFirstPicture = null;
        foreach (var work in held) work.Start();
    }

    /// <summary>Whether the last frame was the first of a new ambient step, when ambient motion moves.</summary>
    public bool BeganAmbientStep { get; private set; }

    /// <summary>Whether the last frame changed anything that was not noted as ambience, a texture's pixels included.</summary>
    public bool MovedBesideAmbience { get; private set; }

    /// <summary>The real time from the last frame's start to the next ambient step.</summary>
    public TimeSpan ToNextAmbientStep => TimeSpan.FromSeconds(clock.ToNextAmbientStep);

    /// <summary>
    /// Runs the layouts when anything they read may have changed since they last ran. A layout that moves something makes the
    /// next frame lay out again, as the moved thing may be what another layout reads. What is noted as ambience, such as a
    /// breath, a sway or a drifting picture, is nothing that a layout reads, so the ambient steps of a still screen lay out nothing.
    /// </summary>
    private void LayOutWhatChanged()
    {
        var state = (scenes.Changes - scenes.AmbientChanges, screen.Width, screen.Height);
        if (state == laidOut) return;

        laidOut = state;
        screen.LayoutPasses++;
        Layout.RebuildAll();
    }

    /// <summary>
    /// Held by a driver around whatever else of the game it runs on its thread between frames, such as handing over input
    /// and drawing; a quit from another thread waits for it.
    /// </summary>
    public Lock.Scope EnterTurn() => turn.EnterScope();

    /// <summary>
    /// Quits in order from a thread beside the driver's, once the driver's turn is over, so that nothing of the game runs on
    /// two threads at once. When the turn is still running at the end of the patience, nothing is done.
    /// </summary>
    /// <returns>Whether the host has quit.</returns>
    public bool TryQuitBetweenTurns(TimeSpan patience)
    {
        // A long read inside the turn under way stops once it sees this, so that the turn ends in time.
        isQuitWaiting = true;
        if (!turn.TryEnter(patience)) return false;

        try
        {
            Dispose();
        }
        finally
        {
            turn.Exit();
        }

        return true;
    }

    /// <summary>
    /// The real time until a routine that sleeps on a clock wakes or a deferred action is due, for a driver that lets a still
    /// screen rest; null when nothing is waiting on a clock.
    /// </summary>
    public TimeSpan? NextDue => scenes.Scheduler.SecondsToNextDue(clock) is var seconds && double.IsFinite(seconds) ? TimeSpan.FromSeconds(seconds) : null;

    /// <summary>
    /// The first scene that is asked for after the entry scene, as the start-up hooks ask for it or as the entry scene's own
    /// routing does later, is rehearsed, and loads once the rehearsal is over.
    /// </summary>
    private void RehearseRequest()
    {
        if (!options.RehearsesStartScene || rehearsal is not null || game is null || scenes.Requested is not { } next) return;

        // Its scene waits for it, so it can afford to make what that scene covers as well: the frame that brings the scene then
        // finds every picture at hand, and what the scene uncovers later is ready.
        rehearsal = Rehearsal.Start(game, next, options.AssetRoot, options.DataFolder, options.Device, screen.Size, underCovers: true);
        rehearsalEnds = clock.RealTime + RehearsalPatience.TotalSeconds;
    }

    /// <summary>
    /// Hands the rasters of the rehearsals that have ended to the renderer, where they were made for a screen of this size, so
    /// that the frame that first shows their scene need not make them.
    /// </summary>
    private void TakeRehearsed()
    {
        if (entryRehearsal is { IsCompleted: true } entry)
        {
            entryRehearsal = null;
            Take(entry);
        }

        if (rehearsal is { IsCompleted: true } start && !isRehearsalTaken)
        {
            isRehearsalTaken = true;
            Take(start);
        }

        void Take(Task<ReadyRasters?> done)
        {
            if (!done.IsCompletedSuccessfully || done.Result is not { } ready) return;

            if (ready.Screen == screen.Size) screen.Ready.Add(ready);
            else ready.Dispose();
        }
    }

    /// <summary>The window was minimised or the machine is about to sleep.</summary>
    public void Pause()
    {
        if (IsPaused) return;

        IsPaused = true;
        mixer.IsPaused = true;
        input.LosePointers();
        scenes.NotifyAll(component => component.NotifyPause(true));
    }

    /// <summary>Ends a pause; the real clock catches up with it, the game clock does not.</summary>
    public void Resume(double pausedSeconds)
    {
        if (!IsPaused) return;

        IsPaused = false;
        mixer.IsPaused = false;
        clock.SkipRealTime(pausedSeconds);
        scenes.NotifyAll(component => component.NotifyPause(false));
    }

    public void SetFocus(bool focused) => scenes.NotifyAll(component => component.NotifyFocus(focused));

    /// <summary>Stops as a killed process does: no callback runs and nothing is saved.</summary>
    public void Kill()
    {
        Interlocked.Exchange(ref quitStarted, 1);
        Stop();
    }

    /// <summary>
    /// Quits in order: pause, quit, destroy, save settings. Only the first call quits, on whatever thread it comes; a later one
    /// waits for it, so that the process does not end in the middle of its saving.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref quitStarted, 1) == 1)
        {
            quitDone.Wait(QuitPatience);
            return;
        }

        IsQuitRequested = true;
        try
        {
            Enter();
            Pause();
            scenes.NotifyAll(component => component.NotifyQuit());
            scenes.DestroyEverything();
            settings.Save();
        }
        finally
        {
            Stop();
        }
    }

    /// <summary>Makes this the host of the calling thread, for a driver that works beside the frame loop.</summary>
    public void Enter() => Running.Value = this;

    /// <summary>Whether the host has quit, or been killed, within the time given.</summary>
    public bool WaitUntilQuit(TimeSpan patience) => quitDone.Wait(patience);

    private void Stop()
    {
        http.Dispose();
        if (Running.Value == this) Running.Value = null;
        quitDone.Set();
    }
}
