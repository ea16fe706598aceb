using System.Diagnostics;

namespace Mivoland.Rig;

/// <summary>
/// A host without a display: a temporary data folder, manual clocks, seeded randomness, and a record of the log and of every
/// sound. On its own it is empty; <c>GameRig</c> boots the game in one.
/// </summary>
public partial class HostRig : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>How the message of the exception starts when the game, rather than the rig, threw.</summary>
    public const string GameThrew = "The game threw.";

    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(20);

    private readonly List<LogEntry> logged = [];
    private readonly Dictionary<HttpCall, Reply> heldCalls = [];
    private readonly int seed;
    private readonly bool ownsDataFolder;
    private readonly IDisk disk;
    private Host host;

    /// <param name="disk">Where every host of the rig reads and writes its stores; by default the machine's own.</param>
    public HostRig(int seed = 1, IDisk? disk = null)
        : this(seed, dataFolder: null, disk)
    {
    }

    /// <param name="dataFolder">A folder that outlives the rig; by default a new temporary one that goes with it.</param>
    /// <param name="disk">Where every host of the rig reads and writes its stores; by default the machine's own.</param>
    protected HostRig(int seed, string? dataFolder, IDisk? disk = null)
    {
        this.seed = seed;
        this.disk = disk ?? SystemDisk.Instance;
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("mivoland-").FullName;
        host = StartHost();
    }

    public string DataFolder { get; }

    public ManualCalendar Calendar { get; } = new();

    public RigDevice Device { get; } = new();

    /// <summary>Every sound started so far, in order.</summary>
    public List<Playback> Played { get; } = [];

    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (logged) return [.. logged];
        }
    }

    /// <summary>Unless set, an exception that the engine catches and logs fails the next step, or the disposal.</summary>
    public bool AllowExceptions { get; set; }

    public bool IsQuitRequested => host.IsQuitRequested;

    /// <summary>The host itself, for a driver that quits it from another thread as the desktop program does.</summary>
    public Host RunningHost => host;

    private LogEntry? UnreportedException { get; set; }

    public void Start(IGame game) => host.Start(game);

    /// <summary>Runs one frame. Replies that are on their way arrive first, so the network never races the clock.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        AwaitNetwork();
        Calendar.Advance(seconds);
        host.RunFrame(seconds);
        Stepped?.Invoke();
        ThrowIfAnythingThrew();
    }

    /// <summary>Runs frames for a while; longer frames make long waits cheap.</summary>
    public void Run(float seconds, float frameSeconds = FrameSeconds)
    {
        for (var frames = (int)MathF.Ceiling(seconds / frameSeconds - 0.001f); frames > 0; frames--) Step(frameSeconds);
    }

    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > timeoutSeconds) throw new RigException($"Still not true after {timeoutSeconds} s: {what}");
            Step();
        }
    }

    /// <summary>Runs a routine to its end on a node of its own.</summary>
    public void RunRoutine(IEnumerator steps, float timeoutSeconds = 120)
    {
        var runner = new Node("RigRoutine").KeepAcrossScenes().Add<RoutineRunner>();
        var routine = runner.StartRoutine(steps);
        RunUntil(() => routine.IsDone, timeoutSeconds);
        runner.Node.DestroyNow();
        ThrowIfAnythingThrew();
    }

    /// <summary>Forgets the log and the sounds recorded so far, for a run too long to keep them all.</summary>
    public void ForgetRecords()
    {
        lock (logged) logged.Clear();
        Played.Clear();
    }

    /// <summary>Minimises the window.</summary>
    public void Pause() => host.Pause();

    public void Resume(double afterSeconds = 0)
    {
        Calendar.Advance(afterSeconds);
        host.Resume(afterSeconds);
    }

    /// <summary>Quits in order, or dies without a word, and starts a new host on the same data folder.</summary>
    public void RestartHost(bool kill = false)
    {
        if (kill) host.Kill();
        host.Dispose();
        host = StartHost();
    }

    public void Dispose()
    {
        host.Dispose();
        if (ownsDataFolder) Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        ThrowIfAnythingThrew();
    }

    private Host StartHost()
    {
        var started = new Host(new HostOptions(DataFolder, Device) { Calendar = Calendar, Seed = seed, LogSink = Record, Disk = disk });
        if (ScreenSize.Value is var (width, height)) Host.Screen.Resize(width, height);
        Host.Mixer.Started += Played.Add;
        return started;
    }

    private void Record(LogEntry entry)
    {
        lock (logged) logged.Add(entry);
        if (entry.Level == LogLevel.Exception) UnreportedException ??= entry;
    }

    private void ThrowIfAnythingThrew()
    {
        var entry = UnreportedException;
        UnreportedException = null;
        if (entry is not null && !AllowExceptions) throw new RigException($"{GameThrew} {entry}");
    }

    private void AwaitNetwork()
    {
        for (var i = 0; i < Host.Http.CallsUnderWay.Count; i++)
        {
            var call = Host.Http.CallsUnderWay[i];
            var started = Stopwatch.GetTimestamp();
            while (!call.HasArrived && !IsHeld(call) && Stopwatch.GetElapsedTime(started) < NetworkPatience) Thread.Sleep(1);
        }
    }

    private bool IsHeld(HttpCall call)
    {
        if (!heldCalls.ContainsKey(call) && LoopbackServer.ClaimHeldReply(call.Request.Url) is { } held) heldCalls[call] = held;
        return heldCalls.TryGetValue(call, out var reply) && reply.IsHeld;
    }
}
