using System.Diagnostics;
using System.Text.Json;
using Mivoland.Desktop;
using Mivoland.Sessions;

namespace Mivoland.Tests.Desktop;

public sealed class QuitSignalTests
{
    public enum Frame
    {
        Short,

        /// <summary>Longer than the loop's patience, over in time for the ordered quit to follow it.</summary>
        EndsInTime,

        /// <summary>Still running when the two seconds are up.</summary>
        Outlasts,
    }

    [Theory]
    [InlineData(Frame.Short)]
    [InlineData(Frame.EndsInTime)]
    [InlineData(Frame.Outlasts)]
    public void A_quit_signal_ends_the_process_within_two_seconds_and_never_saves_beside_a_frame_under_way(Frame frame)
    {
        using var game = GameRig.AtHub();
        game.Tap("Panda");
        game.Run(45, 0.25f);
        var folder = Host.DataFolder;
        var snapshot = Path.Combine(folder, PlaySessionRecorder.SnapshotFileName);
        var journal = Path.Combine(folder, "play-journal.jsonl");
        var settings = Path.Combine(folder, SettingsStore.FileName);
        var id = JsonDocument.Parse(File.ReadAllText(snapshot)).RootElement.GetProperty("id").GetString()!;
        Host.Settings.SetInt("Test.Unsaved", 7);

        using var inFrame = new ManualResetEventSlim();
        using var frameMayEnd = new ManualResetEventSlim();
        var holds = frame == Frame.EndsInTime ? TimeSpan.FromSeconds(1.1) : TimeSpan.FromSeconds(30);
        if (frame != Frame.Short) new Node("LongFrame").KeepAcrossScenes().Add(new LongFrame(inFrame, frameMayEnd, holds));
        using var ended = new ManualResetEventSlim();
        var host = game.RunningHost;
        void AskLoopToQuit()
        {
            // As the window's event queue does, without making the host current on the signal's thread.
            var asking = new Thread(() =>
            {
                host.Enter();
                Host.RequestQuit();
            });
            using (ExecutionContext.SuppressFlow()) asking.Start();
            asking.Join();
        }

        using var signals = new QuitSignals(AskLoopToQuit, ended.Set, listen: false);
        signals.Serve(host);

        // The frame loop, as the desktop program runs it: frames until a quit is asked for, then the host quits.
        var loop = new Thread(() =>
        {
            while (!game.IsQuitRequested) game.Step();
            host.Dispose();
            ended.Set();
        });
        loop.Start();
        if (frame != Frame.Short) inFrame.Wait();

        // A signal comes on a thread that knows no host.
        var clock = Stopwatch.StartNew();
        var signal = new Thread(signals.Receive);
        using (ExecutionContext.SuppressFlow()) signal.Start();
        signal.Join();
        var inTime = ended.Wait(TimeSpan.FromSeconds(2));
        var took = clock.Elapsed;

        // What the disk holds when the process ends, before a frame that outlasted it could go on.
        var snapshotLeft = File.Exists(snapshot);
        var journaled = File.Exists(journal) ? File.ReadAllLines(journal).SingleOrDefault(line => line.Contains(id)) : null;
        var saved = File.ReadAllText(settings);
        frameMayEnd.Set();
        loop.Join();

        Assert.True(inTime, $"It had not quit {took.TotalSeconds:0.0} s after the signal.");
        if (frame == Frame.Outlasts)
        {
            // As after a kill: the snapshot stays for the next start to journal, and nothing of the frame's half-done work is saved.
            Assert.True(snapshotLeft);
            Assert.Null(journaled);
            Assert.DoesNotContain("Test.", saved);
            Assert.Contains(game.Logged, entry => entry.Message.Contains("as a kill would"));
            return;
        }

        Assert.False(snapshotLeft);
        Assert.Contains("\"app_quit\"", journaled);
        Assert.Contains("\"Test.Unsaved\": 7", saved);
        Assert.Equal(frame == Frame.EndsInTime, saved.Contains("\"Test.FrameEnded\": 1"));
        Assert.Equal(frame == Frame.EndsInTime, game.Logged.Any(entry => entry.Message.Contains("after the frame")));
    }

    [Fact]
    public void A_quit_signal_during_a_long_start_quits_in_order_once_the_start_is_over_and_one_before_there_is_a_host_ends_at_once()
    {
        var (asked, ended) = (0, 0);
        using (var early = new QuitSignals(() => asked++, () => ended++, listen: false)) early.Receive();
        Assert.Equal((0, 1), (asked, ended));

        using var rig = new HostRig();
        using var quit = new ManualResetEventSlim();

        // No frame loop runs to hear the request, so the signal's own thread must quit the host.
        using var signals = new QuitSignals(() => { }, quit.Set, listen: false);
        signals.Serve(rig.RunningHost);
        var clock = Stopwatch.StartNew();
        rig.Start(new LongStart(() =>
        {
            var signal = new Thread(signals.Receive);
            using (ExecutionContext.SuppressFlow()) signal.Start();
        }));

        Assert.True(quit.Wait(TimeSpan.FromSeconds(2) - clock.Elapsed), $"It had not quit {clock.Elapsed.TotalSeconds:0.0} s after the signal.");
        var saved = File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName));
        Assert.Contains("\"Test.StartEnded\": 1", saved);
    }

    /// <summary>A start whose hook takes longer than the frame loop's patience, as one on a slow disk does; a signal comes at its beginning.</summary>
    private sealed class LongStart(Action signal) : IGame
    {
        public IReadOnlyList<Template> Scenes { get; } = [new("Entry", _ => { })];

        public void BeforeFirstScene()
        {
            signal();
            Thread.Sleep(QuitSignals.Patience + TimeSpan.FromSeconds(0.4));
            Host.Settings.SetInt("Test.StartEnded", 1);
        }

        public void AfterFirstScene()
        {
        }
    }

    /// <summary>Changes a setting at its start and another at its end, holding its frame in between, as a frame of long work would.</summary>
    private sealed class LongFrame(ManualResetEventSlim inFrame, ManualResetEventSlim frameMayEnd, TimeSpan holds) : Component
    {
        protected override void OnUpdate()
        {
            Host.Settings.SetInt("Test.FrameBegan", 1);
            inFrame.Set();
            frameMayEnd.Wait(holds);
            Host.Settings.SetInt("Test.FrameEnded", 1);
        }
    }
}
