using System.Diagnostics;
using Mivoland.World.Ambience;
using Mivoland.World.House;

namespace Mivoland.Tools;

/// <summary>Times the CPU renderer at 1920 x 1200, on a crowded synthetic scene and on the game's first screen.</summary>
public sealed class BenchCommand : ICommand
{
    private const int Frames = 300;

    public string Name => "bench";

    public string Usage => "";

    public string Summary => "Measures start-up, frame times, allocations and memory.";

    public int Run(string[] arguments)
    {
        Console.WriteLine($"{"",-34}{"median ms",10}{"99 % ms",10}{"CPU ms",10}{"bytes/frame",13}");
        MeasureStart();
        MeasurePaint();
        MeasureCrowd();
        MeasureCatchIt();
        MeasureChefSays();
        MeasureWorld();
        Console.WriteLine($"Resident memory: {Environment.WorkingSet >> 20} MiB");
        return 0;
    }

    private static void MeasureStart()
    {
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
        var full = Measure("Crowd: full repaint", rig, renderer, renderer.Invalidate);
        var still = Measure("Crowd: unchanged", rig, renderer, () => { });
        var moving = Measure("Crowd: five sprites moving", rig, renderer, () =>
        {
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
            var lean = Host.Clock.Frame % 2 == 0 ? 0.1f : 0.9f;
            controller.BeginStroke();
            controller.PaintAt(new Vector2(0.02f, lean));
            controller.PaintAt(new Vector2(0.98f, 1 - lean));
        });

        controller.SetFilling(true);
        Measure("Paint: bucket over the whole canvas", rig, renderer, () =>
        {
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
        player.WaitForItem(asked: true);
        Measure("Catch It: in play", rig, renderer, () => { });
    }

    /// <summary>The hub waiting with its drawer open, then the chef's kitchen reached from it, with the cards being dealt.</summary>
    private static void MeasureChefSays()
    {
        using var game = GameRig.AtHub();
        using var renderer = new CpuRenderer();
        Measure("Hub: drawer open", game, renderer, () => { });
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
            SetAmbience(false);
            Measure($"World: {room}, no ambience", rig, renderer, () => { });
            SetAmbience(true);
        }

        static void SetAmbience(bool on)
        {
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
        var sprites = Enumerable.Range(0, 200).Select(i => Scatter(96, 96).Add(new Image { Sprite = Sprite.Load(pictures[i % 4]) }).Node).ToList();
        sprites.ForEach(sprite => sprite.Rotation = Host.Random.Range(0, 360));
        for (var i = 0; i < 30; i++) Scatter(300, 60).Add(new Label { Text = $"Apple 苹果 {i}", Color = Color.Black });
        return sprites;
    }

    /// <returns>Milliseconds a frame: the median wait, and the mean work of all threads together.</returns>
    private static (double Median, double Cpu) Measure(string name, HostRig rig, CpuRenderer renderer, Action change)
    {
        var times = new double[Frames];
        var allocated = 0L;
        var cpu = TimeSpan.Zero;

        // The first passes fill the caches and let the compiler finish; only the last one counts.
        for (var pass = 0; pass < 3; pass++)
        {
            Thread.Sleep(500);
            cpu = Environment.CpuUsage.TotalTime;
            allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                var started = Stopwatch.GetTimestamp();
                change();
                rig.Step();
                renderer.Render();
                times[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            cpu = Environment.CpuUsage.TotalTime - cpu;
        }

        Array.Sort(times);
        var (median, work) = (times[Frames / 2], cpu.TotalMilliseconds / Frames);
        Console.WriteLine($"{name,-34}{median,10:0.000}{times[Frames * 99 / 100],10:0.000}{work,10:0.000}{allocated / Frames,13}");
        return (median, work);
    }
}
