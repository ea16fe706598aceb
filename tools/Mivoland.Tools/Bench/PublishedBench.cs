using System.Diagnostics.CodeAnalysis;
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Tools.Publish;
using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tools.Bench;

/// <summary>
/// Plays the published build on a 1920 x 1200 virtual screen without a GPU, by mouse, from its start through every room of
/// the house and every tile of the hub and back, while the headless rig plays the same road to say where each press goes.
/// The game's frame log, its CPU time and its memory give the figures.
/// </summary>
/// <param name="environment">Set for the game besides the display, to try a setting of the runtime or the system.</param>
[SuppressMessage("Design", "CA1001", Justification = "The rig, the screen and the game live for one Run, which disposes each of them.")]
public sealed class PublishedBench(string build, IReadOnlyList<(string Name, string Value)> environment)
{
    /// <summary>The span from the process to the start screen, whose first frame has a target of its own.</summary>
    public const string StartUp = "Start-up";

    public const int Width = 1920;
    public const int Height = 1200;

    // The start screen counts as shown once the real screen is this close to the rig's picture of it; what moves differs.
    private const double StartScreenLikeness = 15;

    // The frame that brings a game paints at least this share of the screen: the game and its white flash cover the hub.
    private const double GameCover = 0.5;

    // A game that has not begun to show this long after the tap counts as not opened.
    private const double GameWaitMs = 1000;

    public const string CatchIt = "Catch It!";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan StartSettle = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan GameSpan = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RoomSpan = TimeSpan.FromSeconds(3);

    private readonly List<(string Screen, long From, long To)> spans = [];
    private readonly List<(string Move, long From, long To)> moves = [];
    private readonly List<(string Game, long TappedAt)> taps = [];
    private readonly List<(string Screen, Window Window)> loads = [];
    private readonly List<(string Game, long Bytes, double Proportional)> residents = [];
    private readonly List<(string Room, long Bytes)> houseResidents = [];

    private GameRig rig = null!;
    private VirtualScreen screen = null!;
    private PublishedGame game = null!;

    public Report Run()
    {
        var scratch = Directory.CreateTempSubdirectory("mivoland-bench-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(scratch, "data")).FullName;
            var log = Path.Combine(scratch, "frames.txt");
            using (rig = GameRig.Boot())
            using (screen = new VirtualScreen(Width, Height, Path.Combine(scratch, "screen")))
            {
                rig.Resize(Width, Height);
                File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(data, SettingsStore.FileName));

                // The rig's picture of the start screen is taken before the game starts: taken after, the screen would be
                // watched only once the rig was done, and the start would count the rig's work.
                rig.Run(2);
                var startScreen = rig.Screenshot();
                using (game = new PublishedGame(build, screen, scratch, ["--data-dir", data, "--renderer", "cpu", "--frame-log", log], environment))
                {
                    Play(startScreen);
                    if (game.Quit() is var exit and not 0) throw new InvalidOperationException($"The game ended with {exit}:\n{Said()}");
                }
            }

            return new Report(FrameTrace.Read(log), game.StartedAt, startScreenAt, spans, taps, loads, residents, houseResidents)
            {
                FirstSeenAt = firstSeenAt,
                Moves = moves,
            };
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private long startScreenAt;
    private long firstSeenAt;

    private void Play(Texture startScreen)
    {
        WaitUntil(screen.ShowsAPicture, "a first picture", startScreen);
        firstSeenAt = Clock.Now;
        WaitUntil(() => screen.DifferenceFrom(startScreen) < StartScreenLikeness, "the start screen", startScreen);
        startScreenAt = Clock.Now;
        spans.Add((StartUp, game.StartedAt, startScreenAt));

        // The runtime recompiles the code that turned out hot in bursts until some fifteen seconds after the start, and the
        // house behind is rasterised meanwhile; a kiosk then waits on this screen for hours.
        Stay("Start screen, settling", StartSettle);
        Watch("Start screen");
        if (rig.Hub.RequireLogin) Stay("Login to start screen", Settle, Tap("GuestBtn"), isMove: true);
        var play = Tap("Play");
        rig.RunUntil(() => rig.Find<StartSwipeTransition>().IsShowingHub);
        Stay("Start screen to hub", Settle, play, isMove: true);
        Stay("Hub, settling", Window.Settle);
        Watch("Hub");
        WalkTheHouse();

        // The tiles wait in the drawer over the house; a child opens it with the Games button first.
        if (rig.Find<GamesDrawer>() is { IsOpen: false } drawer)
        {
            Tap("Games");
            rig.RunUntil(() => drawer is { IsOpen: true, IsSliding: false });
            Thread.Sleep(Settle);
        }

        foreach (var row in HubGames.All)
        {
            var tapped = Tap(row.Title);
            taps.Add((row.Title, tapped));
            rig.RunUntil(() => rig.Hub.IsMiniGameActive);
            moves.Add(($"{row.Title} opening", tapped, tapped + (long)Settle.TotalNanoseconds));
            if (row.Title == CatchIt)
            {
                // The one game whose play is measured on its own, falling foods and all, once its opening has passed.
                Stay($"{row.Title}, opening", Window.Settle, tapped);
                Watch(row.Title);
            }
            else Watch(row.Title, GameSpan, tapped);

            residents.Add((row.Title, game.ResidentBytes, game.ProportionalBytes));

            var back = Tap(MiniGameBackButton.ObjectName);
            rig.Run(0.5f);
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            Tap("Quit");
            rig.RunUntil(() => !rig.Hub.IsMiniGameActive);
            Stay($"{row.Title} back to the hub", Settle, back, isMove: true);
        }

        houseResidents.Add(($"{rig.Rooms().CurrentRoom?.roomId}, after every game", game.ResidentBytes));
    }

    /// <summary>Goes through every room of the house behind the hub by its doors and stairs, and stays a while in each.</summary>
    private void WalkTheHouse()
    {
        foreach (var room in WorldHouse.LoadHouse().rooms)
        {
            foreach (var next in WorldSteps.PathTo(rig.Rooms(), room) ?? throw new InvalidOperationException($"No doors lead to {room}."))
            {
                var here = rig.Rooms().CurrentRoom!;
                var door = Tap(here.Node.Find($"Exit to {next}") ?? throw new InvalidOperationException($"{here.roomId} has no door to {next}."));
                rig.RunUntil(() => rig.Rooms().CurrentRoom?.roomId == next && rig.Find<WorldRoomTransition>() is { IsBusy: false });
                Stay($"{here.roomId} to {next}", Settle, door, isMove: true);
            }

            Stay(room, RoomSpan);
            houseResidents.Add((room, game.ResidentBytes));
        }
    }

    /// <summary>Waits on the real screen, and takes the span since <paramref name="from"/> as the screen's.</summary>
    /// <param name="isMove">The span is a move from one screen to another, whose frames have targets of their own.</param>
    private void Stay(string name, TimeSpan span, long? from = null, bool isMove = false)
    {
        var begun = from ?? Clock.Now;
        Thread.Sleep(span);
        Stayed(name, begun, isMove);
    }

    /// <summary>Stays on the real screen while the game's CPU time and memory are watched.</summary>
    private void Watch(string name, TimeSpan? span = null, long? from = null)
    {
        var begun = from ?? Clock.Now;
        loads.Add((name, Window.Watch(game, TimeSpan.Zero, span ?? Window.Span)));
        Stayed(name, begun, isMove: false);
    }

    private void Stayed(string name, long begun, bool isMove)
    {
        spans.Add((name, begun, Clock.Now));
        if (isMove) moves.Add((name, begun, Clock.Now));
        if (game.HasExited) throw new InvalidOperationException($"The game ended on {name}:\n{Said()}");
    }

    /// <summary>Presses where the rig finds the target, in the rig and on the real screen.</summary>
    /// <returns>The moment just before the real click was asked for.</returns>
    private long Tap(string what)
    {
        var found = rig.FindAll(what);
        return Tap(found.FirstOrDefault(rig.CanTap) ?? found.FirstOrDefault() ?? throw new InvalidOperationException($"The rig has no \"{what}\"."));
    }

    private long Tap(Node target)
    {
        ScrollTo(target);
        // Where the rig had to wait for the target, say for a hint to clear, the real game needs that time too.
        var before = Host.Clock.RealTime;
        var point = rig.Reach(target);
        if (Host.Clock.RealTime - before is var waited and > 0) Thread.Sleep(TimeSpan.FromSeconds(waited));
        screen.MoveTo(point);
        Thread.Sleep(100);
        var at = Clock.Now;
        screen.Click();
        rig.Tap(point);
        return at;
    }

    /// <summary>Wheels a scrolled-away target into view, in the rig and on the real screen alike, as the rig's own reach would.</summary>
    private void ScrollTo(Node target)
    {
        if (target.GetInParents<ScrollView>() is not { } scroll) return;

        for (var turn = 0; turn < 40 && !scroll.Viewport.ScreenRect.Contains(target.ScreenRect.Center); turn++)
        {
            var view = scroll.Viewport.ScreenRect.Center;
            var away = target.ScreenRect.Center - view;
            var up = (scroll.Vertical ? away.Y : -away.X) > 0;
            Host.Input.Post(new InputEvent.PointerMove(Pointer.MouseId, view));
            Host.Input.Post(new InputEvent.Wheel(new Vector2(0, up ? 2 : -2)));
            rig.Run(0.1f);
            screen.MoveTo(view);
            screen.Wheel(up, 2);
            Thread.Sleep(100);
        }
    }

    /// <param name="look">What the screen should look like; on failure it is saved beside what it did look like.</param>
    private void WaitUntil(Func<bool> condition, string what, Texture look)
    {
        var from = Clock.Now;
        while (!condition())
        {
            if (game.HasExited || Clock.Milliseconds(Clock.Now - from) > Patience.TotalMilliseconds)
            {
                File.WriteAllBytes("bench-expected.png", look.EncodePng());
                File.WriteAllBytes("bench-seen.png", screen.Capture().EncodePng());
                throw new InvalidOperationException(
                    $"Waited in vain for {what}; bench-expected.png and bench-seen.png show the difference. The game said:\n{Said()}");
            }

            Thread.Sleep(5);
        }
    }

    private string Said() => string.Join('\n', game.Lines);

    /// <summary>What was measured, and how it compares with the targets.</summary>
    public sealed record Report(
        FrameTrace Trace,
        long StartedAt,
        long StartScreenAt,
        IReadOnlyList<(string Screen, long From, long To)> Spans,
        IReadOnlyList<(string Game, long TappedAt)> Taps,
        IReadOnlyList<(string Screen, Window Window)> Loads,
        IReadOnlyList<(string Game, long Bytes, double Proportional)> Residents,
        IReadOnlyList<(string Room, long Bytes)> HouseResidents)
    {
        /// <summary>When the screen first showed a picture, more than an empty window, as the peer's first picture is seen.</summary>
        public long FirstSeenAt { get; init; }

        /// <summary>The openings of games, the returns from them and the walks from room to room.</summary>
        public IReadOnlyList<(string Move, long From, long To)> Moves { get; init; } = [];

        public double FirstPictureMs => Trace.FirstPainting(StartedAt) is { } frame ? Clock.Milliseconds(frame.Ended - StartedAt) : double.NaN;

        public double FirstSeenMs => Clock.Milliseconds(FirstSeenAt - StartedAt);

        /// <summary>The longest frame after the first picture until the start screen was seen: the one that builds it, mostly.</summary>
        public double SplashToStartMs => Trace.FirstPainting(StartedAt) is { } first && Trace.Between(first.Ended, StartScreenAt) is [_, ..] frames
            ? frames.Max(frame => Clock.Milliseconds(frame.Worked))
            : double.NaN;

        public Window? Load(string screen) => Loads.FirstOrDefault(load => load.Screen == screen).Window;

        /// <returns>The 99th percentile and the longest of the frames of every move, each frame counted once.</returns>
        public (double P99, double Longest, int Count) MoveFrameTimes()
        {
            var frames = Moves.SelectMany(move => Trace.Between(move.From, move.To)).DistinctBy(frame => frame.Started);
            return Percentile([.. frames.Select(frame => Clock.Milliseconds(frame.Worked)).Order()]);
        }

        /// <returns>The move whose frames hold the longest of them all, or null when there were none.</returns>
        public string? LongestMove() => Moves
            .SelectMany(move => Trace.Between(move.From, move.To).Select(frame => (move.Move, frame.Worked)))
            .MaxBy(pair => pair.Worked).Move;

        public double StartScreenMs => Clock.Milliseconds(StartScreenAt - StartedAt);

        /// <returns>NaN when no such frame began within a second: the game did not open, and the rig and the real game parted.</returns>
        public double GameShownMs(long tappedAt) =>
            Trace.FirstPainting(tappedAt, (long)(GameCover * Width * Height)) is { } frame && Clock.Milliseconds(frame.Started - tappedAt) < GameWaitMs
                ? Clock.Milliseconds(frame.Ended - tappedAt)
                : double.NaN;

        /// <returns>The mean work of the frames in a span, in milliseconds, and the mean share of the screen that they painted.</returns>
        public (double MeanMs, double Painted) Activity(long from, long to) => Trace.Between(from, to) is [_, ..] frames
            ? (frames.Average(frame => Clock.Milliseconds(frame.Worked)), frames.Average(frame => (double)frame.Painted / (Width * Height)))
            : (double.NaN, double.NaN);

        /// <returns>The 99th percentile and the longest of the frames' work in a span, in milliseconds, and how many there were.</returns>
        public (double P99, double Longest, int Count) FrameTimes(long from, long to) =>
            Percentile([.. Trace.Between(from, to).Select(frame => Clock.Milliseconds(frame.Worked)).Order()]);

        private static (double P99, double Longest, int Count) Percentile(List<double> worked) =>
            worked is [] ? (double.NaN, double.NaN, 0) : (worked[(int)Math.Ceiling(worked.Count * 0.99) - 1], worked[^1], worked.Count);
    }
}
