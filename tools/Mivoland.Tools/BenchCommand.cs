/*
 * Times the game in one of three ways and prints the figures as tables. Run picks the route:
 * --in-process steps rigs inside this process, --journal hands a build to JournalBench, and
 * otherwise each round runs PublishedBench, with PeerBench beside it when asked. The in-process
 * scenes go through Measure, which steps a HostRig, draws with a CpuRenderer and prints one row.
 * For a published build the reports of all rounds go to Goals.Print, while the tables printed here
 * show the last round only. Missed targets are counted and printed but leave the exit code at 0.
 */
using System.Diagnostics;
using Mivoland.Tools.Bench;
using Mivoland.Tools.Publish;
using Mivoland.World.Ambience;
using Mivoland.World.House;

namespace Mivoland.Tools;

/// <summary>
/// Measures the published build against its targets, played on a virtual screen at 1920 x 1200 without a GPU, and with
/// --peer beside the peer suite from the system's packages, in alternating rounds; with --in-process, times instead the frame
/// and the CPU renderer apart in this process, on a crowded synthetic scene and on some of the game's screens.
/// </summary>
public sealed class BenchCommand : ICommand
{
    private const int Frames = 300;
    /// <summary>
    /// The 99th percentile of a screen's frame times is held to this; 1000 ms / 60 frames is about
    /// 16.7.
    /// </summary>
    private const double FrameBudgetMs = 16.7;
    private const long MiB = 1 << 20;

    // Medians of this many rounds stand against what else a shared machine does in the same minutes.
    private const int PeerRounds = 6;

    public string Name => "bench";

    public string Usage => "[--no-publish | --build DIR] [--peer] [--rounds N] [--env NAME=VALUE]... | --in-process | [--no-publish] --journal [--name-length N]";

    public string Summary => "Measures start-up, frame times, CPU load and memory of the published build against their targets.";

    public int Run(string[] arguments)
    {
        if (arguments.Contains("--in-process"))
        {
            MeasureInProcess();
            return 0;
        }

        // Folder throws on a bad value and returns null only when --build is absent, so --build
        // wins over --no-publish when both are given. With --no-publish the build is taken from
        // dist, beside the asset folder.
        var build = Folder(arguments, "--build") ?? (arguments.Contains("--no-publish")
            ? Path.Combine(Path.GetDirectoryName(AssetFolder.FindRoot())!, "dist", Build.HostRuntime)
            : Build.Publish(Build.HostRuntime));
        Console.WriteLine($"Measuring the build in {build}");
        if (arguments.Contains("--journal"))
        {
            // On this route --peer, --rounds and --env are not read.
            JournalBench.Print(new JournalBench(build, NameLength(arguments)).Run());
            return 0;
        }

        // Each --env takes the argument after it, so --env A=1 --env B=2 gives two pairs; at the
        // end of the line the lookup gives null, which Setting refuses. ToList runs the query
        // here, so a bad setting throws before any round starts.
        var environment = arguments.Index().Where(pair => pair.Item == "--env").Select(pair => Setting(arguments.ElementAtOrDefault(pair.Index + 1))).ToList();
        // Stays null without --peer; using then has nothing to dispose.
        using var peer = !arguments.Contains("--peer") ? null
            : PeerBench.Find() ?? throw new UsageException("--peer measures the peer suite beside the game; install it first: apt-get install gcompris-qt");
        var rounds = Rounds(arguments) ?? (peer is null ? 1 : PeerRounds);
        // The call matters for what it does as well as for its result: it makes the first start
        // that the message describes, so it has to come before the first peer.Run.
        if (peer?.StartFirst() is { } first)
        {
            Console.WriteLine($"The peer suite was started once on a home of its own and quit, and wrote its configuration there; that first start showed "
                + $"{(first.ShowsADialog ? "a dialog" : "no dialog")} ({first}). Every start measured keeps that home, as a user's second start does, "
                + "and its screen is checked to show no dialog at the start and the end of each window measured.");
        }

        // The two take turns, each first in every other round, so that what else the machine does falls on both alike.
        var (ours, theirs) = (new List<PublishedBench.Report>(), new List<PeerBench.Round>());
        for (var round = 0; round < rounds; round++)
        {
            // Rounds count from 0: the game goes first in rounds 0, 2 and 4, the peer in 1, 3 and
            // 5. An even number of rounds, such as the default of 6, gives each the first turn
            // equally often.
            if (peer is not null && round % 2 == 1) theirs.Add(peer.Run());
            ours.Add(new PublishedBench(build, environment).Run());
            if (peer is not null && round % 2 == 0) theirs.Add(peer.Run());
            Console.WriteLine($"Round {round + 1} of {rounds} measured; load average {Window.MachineLoad():0.00}");
        }

        // The list has a last entry because Count refuses fewer than 1 round. The left operand
        // runs first, so the tables are printed above the goals.
        var missed = Print(ours[^1]) + Goals.Print(ours, theirs);
        Console.WriteLine(missed == 0 ? "Every target is met." : $"{missed} targets are missed.");
        return 0;
    }

    /// <returns>The folder of a published build that the option names; null when the option is not given.</returns>
    private static string? Folder(string[] arguments, string option)
    {
        var at = Array.IndexOf(arguments, option);
        if (at < 0) return null;

        // A missing or empty value, or one that starts with --, counts as no folder, so "--build
        // --peer" is refused instead of looking for a folder named --peer.
        var folder = arguments.ElementAtOrDefault(at + 1) is { Length: > 0 } given && !given.StartsWith("--", StringComparison.Ordinal) ? Path.GetFullPath(given) : null;
        // The game's executable is what marks a folder as a build; a folder without it is refused
        // like a missing one.
        return folder is not null && File.Exists(Path.Combine(folder, OperatingSystem.IsWindows() ? "Mivoland.exe" : "Mivoland"))
            ? folder
            : throw new UsageException($"{option} needs the folder of a published build, as publish makes in dist/{Build.HostRuntime}.");
    }

    /// <summary>
    /// Null when the option is absent, which lets Run choose a default that depends on the peer.
    /// </summary>
    private static int? Rounds(string[] arguments) => Count(arguments, "--rounds", "a whole number of rounds");

    private static int NameLength(string[] arguments) => Count(arguments, "--name-length", "a whole number of characters") ?? JournalBench.LongNameLength;

    /// <returns>The option's whole number, 1 or more; null when the option is not given.</returns>
    private static int? Count(string[] arguments, string option, string what)
    {
        var at = Array.IndexOf(arguments, option);
        if (at < 0) return null;

        // TryParse accepts null, so an option at the end of the line fails just as a word would; 0
        // and -2 parse but are refused by the second test.
        return int.TryParse(arguments.ElementAtOrDefault(at + 1), out var count) && count > 0
            ? count
            : throw new UsageException($"{option} needs {what}, 1 or more.");
    }

    /// <summary>
    /// Splits at the first equals sign only: A=b=c gives A and b=c, and A= gives an empty value. A
    /// alone, =b and null do not match the pattern and throw.
    /// </summary>
    private static (string Name, string Value) Setting(string? text) => text?.Split('=', 2) is [{ Length: > 0 } name, var value]
        ? (name, value)
        : throw new UsageException("--env needs NAME=VALUE.");

    /// <returns>How many targets were missed.</returns>
    private static int Print(PublishedBench.Report report)
    {
        var missed = 0;
        void Line(string what, double figure, double target, string unit, string format = "0")
        {
            // The unrounded figure is compared and equality passes: 500.4 against 500 is printed
            // as 500 but counts as missed.
            var met = figure <= target;
            if (!met) missed++;
            Console.WriteLine($"  {what,-44}{figure.ToString(format),10} {unit,-6} target {target.ToString(format),7} {(met ? "met" : "MISSED")}");
        }

        Console.WriteLine("Start-up of the published build, from the process");
        Line("first picture", report.FirstPictureMs, 500, "ms");
        Line("start screen", report.StartScreenMs, 800, "ms");

        Console.WriteLine("From the tap on a tile to the frame that brings its game");
        foreach (var (name, tapped) in report.Taps)
        {
            // NaN means that the game was not seen; it gets a line of its own and still counts as
            // a miss.
            if (report.GameShownMs(tapped) is var shown && !double.IsNaN(shown)) Line(name, shown, 100, "ms");
            else
            {
                missed++;
                Console.WriteLine($"  {name,-44}  not seen within a second: the real game fell out of step with the rig");
            }
        }

        Console.WriteLine($"Frames of each screen, transitions included: the 99th percentile (and the longest) of {report.Trace.Frames.Count} frames");
        foreach (var (screen, from, to) in report.Spans)
        {
            var (p99, longest, count) = report.FrameTimes(from, to);
            // The start-up span shows only its longest frame and is not held to the frame budget,
            // so it adds nothing to the misses.
            if (screen == PublishedBench.StartUp) Console.WriteLine($"  {$"{screen}, within the start-up time ({count})",-44}{longest,10:0.0} ms longest");
            else Line($"{screen} ({count}, longest {longest:0.0})", p99, FrameBudgetMs, "ms", "0.0");

            var (mean, painted) = report.Activity(from, to);
            Console.WriteLine($"      a frame works {mean:0.0} ms and paints {painted:P0} of the screen on average");
        }

        Console.WriteLine("CPU time of the process over wall time; the still screens and Catch It have their goals below");
        foreach (var (screen, window) in report.Loads)
        {
            // Has no target here, so it leaves the count of misses alone.
            Console.WriteLine($"  {screen,-44}{window.Cores,10:0.000} cores  load average {window.LoadAverage:0.00}");
            Console.WriteLine($"      {window.Threads}");
        }

        Console.WriteLine("Resident memory in a game, and beside it the proportional share (PSS)");
        foreach (var (name, bytes, proportional) in report.Residents)
        {
            // Only the resident size is judged; the proportional share is part of the label. The
            // cast keeps the fraction: 150.5 MiB misses a target of 150, where whole-number
            // division would give 150 and meet it.
            Line($"{name} (PSS {proportional / MiB:0} MiB)", (double)bytes / MiB, 150, "MiB");
        }

        Console.WriteLine("Resident memory in the house, walked room by room before the games");
        foreach (var (room, bytes) in report.HouseResidents) Line(room, (double)bytes / MiB, 200, "MiB");
        return missed;
    }

    private static void MeasureInProcess()
    {
        Console.WriteLine($"{"In this process",-34}{"median ms",10}{"99 % ms",10}{"drawing",10}{"CPU ms",10}{"bytes/frame",13}");
        // Goes first because a scene run before it would already have compiled and loaded part of
        // what the start needs, and the time would come out too short.
        MeasureStart();
        MeasurePaint();
        MeasureCrowd();
        MeasureCatchIt();
        MeasureChefSays();
        MeasureWorld();
        Console.WriteLine($"Resident memory of this process: {Environment.WorkingSet >> 20} MiB");
    }

    private static void MeasureStart()
    {
        // Taken before the boot, so the figure covers booting the game, creating the renderer and
        // drawing one picture.
        var started = Stopwatch.GetTimestamp();
        using var game = GameRig.Boot();
        using var renderer = new CpuRenderer();
        renderer.Render();
        Console.WriteLine($"{"Game: start to first picture",-34}{Stopwatch.GetElapsedTime(started).TotalMilliseconds,10:0}");
        Measure("Game: first screen", game, renderer, () => { });
    }

    private static void MeasureCrowd()
    {
        using var rig = new HostRig();
        using var renderer = new CpuRenderer();
        var sprites = BuildCrowd();
        // Invalidating before every frame forces the whole picture to be drawn again; this cost is
        // the base of the percentages below.
        var full = Measure("Crowd: full repaint", rig, renderer, renderer.Invalidate);
        var still = Measure("Crowd: unchanged", rig, renderer, () => { });
        var moving = Measure("Crowd: five sprites moving", rig, renderer, () =>
        {
            // The argument grows by 3 a frame and differs by 70 from sprite to sprite, so the five
            // do not move as one: at frame 10 they get 30, 100, 170, 240 and 310.
            for (var i = 0; i < 5; i++) sprites[i].Position += Maths.Direction(Host.Clock.Frame * 3 + i * 70) * 4;
        });
        foreach (var (name, cost) in new[] { ("Unchanged", still), ("Five sprites moving", moving) })
        {
            Console.WriteLine($"{name}: {cost.Cpu / full.Cpu:P1} of a full repaint's CPU time, {cost.Median / full.Median:P1} of its wall time");
        }
    }

    /// <summary>The easel in free drawing: a stroke of the large brush across the canvas, and the bucket over all of it.</summary>
    private static void MeasurePaint()
    {
        using var rig = new HostRig();
        using var renderer = new CpuRenderer();
        var player = PaintPlayer.StartAlone(rig);
        player.Press("FreeDrawButton");
        player.Press("SizeL");
        var controller = player.Controller;
        controller.SetFilling(false);
        Measure("Paint: stroke across the canvas", rig, renderer, () =>
        {
            // Even frames draw from (0.02, 0.1) to (0.98, 0.9) and odd ones from (0.02, 0.9) to
            // (0.98, 0.1), so successive strokes cross instead of repeating each other.
            var lean = Host.Clock.Frame % 2 == 0 ? 0.1f : 0.9f;
            controller.BeginStroke();
            controller.PaintAt(new Vector2(0.02f, lean));
            controller.PaintAt(new Vector2(0.98f, 1 - lean));
        });

        controller.SetFilling(true);
        Measure("Paint: bucket over the whole canvas", rig, renderer, () =>
        {
            // Black and white alternate because filling twice with one colour would leave the
            // canvas as it was.
            controller.SetColor(Host.Clock.Frame % 2 == 0 ? Color.Black : Color.White);
            controller.BeginStroke();
            controller.PaintAt(new Vector2(0.5f));
        });
    }

    /// <summary>A round of Catch It in full swing: foods falling and wobbling, the clock bar shrinking.</summary>
    private static void MeasureCatchIt()
    {
        using var rig = new HostRig();
        using var renderer = new CpuRenderer();
        var player = CatchItPlayer.StartAlone(rig);
        // Holds the measurement back until an asked item is there, so that the frames counted show
        // a round in play.
        player.WaitForItem(asked: true);
        Measure("Catch It: in play", rig, renderer, () => { });
    }

    /// <summary>The hub waiting with its drawer open, then the chef's kitchen reached from it, with the cards being dealt.</summary>
    private static void MeasureChefSays()
    {
        using var game = GameRig.AtHub();
        using var renderer = new CpuRenderer();
        Measure("Hub: drawer open", game, renderer, () => { });
        // The same rig goes on from the hub, so the hub has to be measured before this.
        game.OpenGame("Chef Says");
        Measure("Chef Says: an order", game, renderer, () => { });
    }

    /// <summary>Rooms of the house left alone, with their petals, steam, dust and lantern light, and with those switched off.</summary>
    private static void MeasureWorld()
    {
        using var rig = new HostRig();
        using var renderer = new CpuRenderer();
        WorldHouse.Template.Build();
        foreach (var room in new[] { "moon_gate", "bakery", "restaurant", "kitchen" })
        {
            rig.WalkTo(room);
            rig.Run(8);
            Measure($"World: {room}", rig, renderer, () => { });
            // The room is measured a second time on the same rig, so the difference between its
            // two rows is the cost of the ambience. It is switched on again before the walk to the
            // next room.
            SetAmbience(false);
            Measure($"World: {room}, no ambience", rig, renderer, () => { });
            SetAmbience(true);
        }

        static void SetAmbience(bool on)
        {
            // The components are looked up anew at each call, so the ones present in the current
            // room are reached.
            foreach (var effect in Host.Scenes.FindAll<Component>().Where(each => each is AmbientEffect or LanternLight or MoodLightDrift)) effect.Enabled = on;
        }
    }

    /// <summary>200 turned sprites, 30 panels and 30 labels.</summary>
    private static List<Node> BuildCrowd()
    {
        var root = new Node("Crowd");
        root.Add<Canvas>();
        root.Add(new Image { Color = Color.Hex(0xFFF1D6) });
        Node Scatter(float width, float height) =>
            root.AddChild("Item").Place(Anchor.Center, Host.Random.Range(-860, 860), Host.Random.Range(-520, 520), width, height);

        for (var i = 0; i < 30; i++) Scatter(300, 160).Add(new Image { Sprite = Sprite.Load("ui/card", new Edges(40)) });

        string[] pictures = ["stock/red-apple", "stock/banana", "stock/carrot", "stock/grapes"];
        // i % 4 goes through the pictures in turn, 50 sprites of each. ToList creates the nodes
        // once; a lazy query would add 200 more each time it was enumerated.
        var sprites = Enumerable.Range(0, 200).Select(i => Scatter(96, 96).Add(new Image { Sprite = Sprite.Load(pictures[i % 4]) }).Node).ToList();
        sprites.ForEach(sprite => sprite.Rotation = Host.Random.Range(0, 360));
        for (var i = 0; i < 30; i++) Scatter(300, 60).Add(new Label { Text = $"Apple 苹果 {i}", Color = Color.Black });
        return sprites;
    }

    /// <returns>Milliseconds a frame: the median wait, and the mean work of all threads together.</returns>
    private static (double Median, double Cpu) Measure(string name, HostRig rig, CpuRenderer renderer, Action change)
    {
        var times = new double[Frames];
        var drawing = new double[Frames];
        var allocated = 0L;
        var cpu = TimeSpan.Zero;

        // The first passes fill the caches and let the compiler finish; only the last one counts.
        for (var pass = 0; pass < 3; pass++)
        {
            // The pause comes before the readings, so it is in none of the figures.
            Thread.Sleep(500);
            cpu = Environment.CpuUsage.TotalTime;
            // Counts this thread's allocations only, while the CPU time above covers all threads
            // of the process.
            allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                var started = Stopwatch.GetTimestamp();
                change();
                rig.Step();
                // Splits the frame: times covers the change, the step and the drawing, and drawing
                // covers Render alone.
                var drawn = Stopwatch.GetTimestamp();
                renderer.Render();
                times[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                drawing[frame] = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
            }

            // Both variables held the reading at the start of the pass and now become the
            // difference; the next pass overwrites them.
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            cpu = Environment.CpuUsage.TotalTime - cpu;
        }

        // The percentiles need sorted times: of 300 values, index 150 is taken as the median and
        // index 297 as the 99th percentile, with two values after it.
        Array.Sort(times);
        // CPU time of 1500 ms over 300 frames gives 5 ms; this can exceed the median wait when
        // several threads work at once.
        var (median, work) = (times[Frames / 2], cpu.TotalMilliseconds / Frames);
        Console.WriteLine($"{name,-34}{median,10:0.000}{times[Frames * 99 / 100],10:0.000}{drawing.Average(),10:0.000}{work,10:0.000}{allocated / Frames,13}");
        return (median, work);
    }
}
