using System.Text.RegularExpressions;
using Mivoland.Hub;
using Mivoland.Progress;

namespace Mivoland.Tools.Monkey;

/// <summary>
/// Plays the real game from its start with random but repeatable fingers: taps, drags, holds, two fingers at once, the back
/// key, minimising and restoring, and the window's four sizes. After every stretch it walks back to the hub, and now and then
/// it quits and starts again from the data folder. It stops at the first exception, logged error, store that could not
/// write, negative balance, hub that cannot be reached again, or restart that lost what was banked.
/// </summary>
public sealed partial class Monkey : IDisposable
{
    public const float StretchSeconds = 60;

    /// <summary>One stretch in this many ends with a restart from the data folder.</summary>
    public const int RestartOdds = 4;

    private const int EventsKept = 30;

    // Drawing every frame would cost more than playing; once a simulated second still draws every screen the fingers reach.
    private const int FramesPerPicture = 60;

    // The sizes that the layouts are made for.
    private static readonly (int Width, int Height)[] Sizes = [(1920, 1200), (1920, 1080), (1280, 800), (1024, 768)];

    private readonly Random random;
    private readonly Queue<string> lastEvents = new();
    private readonly int seed;
    private int logRead;
    private long frames;
    private CpuRenderer? renderer = new();

    /// <param name="withTutorial">Starts a new child in the first-play tutorial, as a fresh tablet does.</param>
    public Monkey(int seed, bool withTutorial = false)
    {
        this.seed = seed;
        random = new Random(seed);
        Game = GameRig.Boot(withTutorial ? TutorialSteps.WithTutorial : null, seed);
        Game.Stepped += () =>
        {
            frames++;
            Visits.Notice();
            if (frames % FramesPerPicture == 0) renderer?.Render();
        };
        Note("start at the login");
    }

    public GameRig Game { get; }

    public int Events { get; private set; }

    /// <summary>Where the fingers got to.</summary>
    public MonkeyVisits Visits { get; } = new();

    /// <summary>The times that the hub was walked back to.</summary>
    public int ReturnsHome { get; private set; }

    /// <summary>The times that the game quit by itself and was started again.</summary>
    public int Restarts { get; private set; }

    /// <summary>The times that the monkey quit the game and started it again from the data folder.</summary>
    public int RestartsFromDisk { get; private set; }

    public double SimulatedSeconds => frames * HostRig.FrameSeconds;

    /// <summary>Plays for a while of simulated time, in stretches that each end back at the hub.</summary>
    /// <exception cref="MonkeyFaultException">At the first fault.</exception>
    public void Play(double seconds)
    {
        var end = SimulatedSeconds + seconds;
        while (SimulatedSeconds < end)
        {
            var stretchEnd = Math.Min(end, SimulatedSeconds + StretchSeconds);
            while (SimulatedSeconds < stretchEnd) Guarded(DoSomething);

            Guarded(GoHome);
            if (random.Next(RestartOdds) == 0) Guarded(RestartFromDisk);

            // What the rig records for a test would otherwise grow all day, and hide what the game keeps.
            Game.ForgetRecords();
            logRead = 0;
        }
    }

    public void Dispose()
    {
        renderer?.Dispose();
        Game.Dispose();
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (MonkeyFaultException)
        {
            throw;
        }
        catch (Exception exception)
        {
            throw Fault(exception is RigException ? exception.Message : $"The monkey's step failed: {exception.GetType().Name}", exception);
        }

        CheckLog();
        CheckBalances();
    }

    private void DoSomething()
    {
        Events++;
        var roll = random.Next(100);
        switch (roll)
        {
            case < 30: TapSomething(); break;
            case < 45: TapAnywhere(); break;
            case < 60: DragSomething(); break;
            case < 68: Hold(); break;
            case < 78: TwoFingers(); break;
            case < 88: Wait(); break;
            case < 91: PauseAndResume(); break;
            case < 94: Resize(); break;
            case < 96: PressBack(); break;
            case < 98: TypeSomething(); break;
            default: WinARound(); break;
        }

        if (Game.IsQuitRequested)
        {
            Note("the game quit; start it again");
            Restarts++;
            StartAgain();
        }
    }

    /// <summary>Quits as the admin menu's Exit does, starts again from the same folder, and checks that nothing banked was lost.</summary>
    private void RestartFromDisk()
    {
        var banked = Banked.OfRunningGame();
        Note("quit, and start again from the data folder");
        RestartsFromDisk++;
        StartAgain();
        if (banked.LostIn(Banked.OfRunningGame()).ToList() is [_, ..] lost) throw Fault($"The restart lost what was banked: {string.Join("; ", lost)}.");
    }

    private void StartAgain()
    {
        renderer?.Dispose();
        renderer = null;
        Game.Restart();
        renderer = new CpuRenderer();
    }

    private void GoHome()
    {
        Note("take the road home");
        if (!RoadHome.Take(Game, Note)) throw Fault($"The hub could not be reached again. {RoadHome.Describe(Game)}");

        ReturnsHome++;
    }

    private void TapAnywhere()
    {
        var point = AnyPoint();
        Note($"tap {Show(point)}");
        Game.Press(point);
        Game.Run(random.Next(1, 8) * HostRig.FrameSeconds);
        Game.Release(point);
    }

    /// <summary>A press on the middle of a random control on screen: the monkey pokes at what looks touchable.</summary>
    private void TapSomething()
    {
        if (RandomTarget<Button>() is not { } target)
        {
            TapAnywhere();
            return;
        }

        Note($"tap {target.Path} at {Show(target.ScreenRect.Center)}");
        Game.Tap(target.ScreenRect.Center);
    }

    private void DragSomething()
    {
        var from = RandomTarget<IDragListener>() is { } dragged && random.Next(3) > 0 ? dragged.ScreenRect.Center : AnyPoint();
        var to = random.Next(2) == 0 && RandomTarget<IDropListener>() is { } drop ? drop.ScreenRect.Center : AnyPoint();
        var seconds = 0.1f + random.NextSingle() * 1.2f;
        Note($"drag {Show(from)} to {Show(to)} over {seconds:0.0} s");
        Game.Drag(from, to, seconds);
    }

    private void Hold()
    {
        var point = random.Next(2) == 0 && RandomTarget<Button>() is { } target ? target.ScreenRect.Center : AnyPoint();
        var seconds = 0.4f + random.NextSingle() * 4;
        Note($"hold {Show(point)} for {seconds:0.0} s");
        Game.Hold(point, seconds);
    }

    /// <summary>Two fingers down together, moving, and lifted in either order, as two children at one tablet do.</summary>
    private void TwoFingers()
    {
        var (a, b) = (AnyPoint(), RandomTarget<IDragListener>()?.ScreenRect.Center ?? AnyPoint());
        var (a2, b2) = (AnyPoint(), AnyPoint());
        Note($"two fingers {Show(a)} to {Show(a2)} and {Show(b)} to {Show(b2)}");
        Game.Press(a, 0);
        Game.Press(b, 1);
        var frames = random.Next(2, 40);
        for (var frame = 1; frame <= frames; frame++)
        {
            Host.Input.Post(new InputEvent.PointerMove(0, Vector2.Lerp(a, a2, frame / (float)frames)));
            Game.Move(Vector2.Lerp(b, b2, frame / (float)frames), 1);
        }

        var first = random.Next(2);
        Game.Release(first == 0 ? a2 : b2, first);
        Game.Run(random.Next(0, 20) * HostRig.FrameSeconds);
        Game.Release(first == 0 ? b2 : a2, 1 - first);
    }

    private void Wait()
    {
        var seconds = random.Next(4) == 0 ? 5 + random.NextSingle() * 25 : random.NextSingle() * 3;
        Note($"wait {seconds:0.0} s");
        Game.Run(seconds);
    }

    /// <summary>Minimised and brought back, now and then for longer than the idle logout.</summary>
    private void PauseAndResume()
    {
        var away = random.Next(5) == 0 ? 120 + random.Next(600) : random.Next(1, 60);
        Note($"minimise for {away} s");
        Game.Pause();
        Game.Resume(away);
        Game.Step();
    }

    private void Resize()
    {
        var (width, height) = Sizes[random.Next(Sizes.Length)];
        Note($"resize to {width} x {height}");
        Game.Resize(width, height);
    }

    private void PressBack()
    {
        Note("back key");
        Game.PressKey(Key.Escape);
    }

    /// <summary>Keys as a child bangs them, into whatever field has the focus.</summary>
    private void TypeSomething()
    {
        const string keys = "0123456789abcxyz @.!";
        var text = new string([.. Enumerable.Range(0, random.Next(1, 12)).Select(_ => keys[random.Next(keys.Length)])]);
        Note($"type \"{text}\"");
        Game.Type(text);
        if (random.Next(3) == 0) Game.PressKey(random.Next(2) == 0 ? Key.Backspace : Key.Enter);
    }

    /// <summary>Now and then plays an open game properly for a round, so that results, stickers and the shop come within reach.</summary>
    private void WinARound()
    {
        if (Host.Scenes.Find<ScrollableHubController>() is not { ActiveGame: { } open } || !GamePlayers.Knows(open))
        {
            TapSomething();
            return;
        }

        Note($"win a round of {open.Name}");
        try
        {
            if (Game.Player.IsPlaying) Game.Player.WinRound();
        }
        catch (RigException stuck) when (!stuck.Message.StartsWith(HostRig.GameThrew, StringComparison.Ordinal))
        {
            // Random fingers may have left the game where its player cannot go on; the game itself is not at fault.
            Note($"the player could not go on: {stuck.Message}");
        }
    }

    private Vector2 AnyPoint() => new(random.NextSingle() * Host.Screen.Width, random.NextSingle() * Host.Screen.Height);

    /// <summary>The node of a random active component of a kind whose middle is on screen.</summary>
    private Node? RandomTarget<T>()
        where T : class
    {
        var screen = Host.Screen.Rect;
        var nodes = Host.Scenes.FindAll<T>().OfType<Component>().Select(component => component.Node)
            .Where(node => node.IsActiveInTree && screen.Contains(node.ScreenRect.Center)).ToList();
        return nodes.Count == 0 ? null : nodes[random.Next(nodes.Count)];
    }

    private void CheckLog()
    {
        var logged = Game.Logged;
        for (; logRead < logged.Count; logRead++)
        {
            if (logged[logRead] is { Level: LogLevel.Error or LogLevel.Exception } entry) throw Fault($"The log holds an error: {entry.Message}");
            if (logged[logRead] is { Level: LogLevel.Warning } warning && StoreCouldNotWrite().IsMatch(warning.Message))
            {
                throw Fault($"A store could not write: {warning.Message}");
            }
        }
    }

    /// <summary>Every balance kept in the settings, and the one shown, is at least nothing.</summary>
    private void CheckBalances()
    {
        foreach (var key in Host.Settings.Keys.Where(key => key.StartsWith(LocalMivletsStore.KeyPrefix, StringComparison.Ordinal)))
        {
            if (Host.Settings.GetInt(key) < 0) throw Fault($"{key} is {Host.Settings.GetInt(key)}.");
        }

        if (MivletsService.Instance is { Balance: < 0 } service) throw Fault($"The balance shown is {service.Balance}.");
    }

    private MonkeyFaultException Fault(string problem, Exception? cause = null) => new(seed, problem, [.. lastEvents], cause);

    private void Note(string what)
    {
        lastEvents.Enqueue($"{SimulatedSeconds,8:0.0} s  {what}");
        if (lastEvents.Count > EventsKept) lastEvents.Dequeue();
    }

    private static string Show(Vector2 point) => $"({point.X:0}, {point.Y:0})";

    /// <summary>How the stores say that what they were given did not reach the disk, which they report only as a warning.</summary>
    [GeneratedRegex(@"could not (persist|write|save)|nothing will be saved|persistence disabled", RegexOptions.IgnoreCase)]
    private static partial Regex StoreCouldNotWrite();
}
