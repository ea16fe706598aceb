using System.Diagnostics;
using System.Text.Json;
using Mivoland.Desktop;
using Mivoland.Sessions;

namespace Mivoland.Tests.Desktop;

public sealed class QuitSignalTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_signal_ends_the_open_session_as_app_quit_and_saves_within_two_seconds_even_during_a_long_frame(bool longFrame)
    {
        using var game = GameRig.AtHub();
        game.Tap("Panda");
        game.Run(45, 0.25f);
        var folder = Host.DataFolder;
        var snapshot = Path.Combine(folder, PlaySessionRecorder.SnapshotFileName);
        var id = JsonDocument.Parse(File.ReadAllText(snapshot)).RootElement.GetProperty("id").GetString()!;
        Host.Settings.SetInt("Test.Unsaved", 7);

        using var inFrame = new ManualResetEventSlim();
        using var frameMayEnd = new ManualResetEventSlim();
        if (longFrame) new Node("LongFrame").KeepAcrossScenes().Add(new LongFrame(inFrame, frameMayEnd));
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

        using var signals = new QuitSignals(host, AskLoopToQuit, ended.Set, listen: false);

        // The frame loop, as the desktop program runs it: frames until a quit is asked for, then the host quits.
        var loop = new Thread(() =>
        {
            try
            {
                while (!game.IsQuitRequested) game.Step();
                host.Dispose();
                ended.Set();
            }
            catch (Exception) when (signals.HasArrived)
            {
                // The host quit beside the long frame.
            }
        });
        loop.Start();
        if (longFrame) inFrame.Wait();

        // A signal comes on a thread that knows no host.
        var clock = Stopwatch.StartNew();
        var signal = new Thread(signals.Receive);
        using (ExecutionContext.SuppressFlow()) signal.Start();
        signal.Join();
        var inTime = ended.Wait(TimeSpan.FromSeconds(2));
        var took = clock.Elapsed;
        frameMayEnd.Set();
        loop.Join();

        Assert.True(inTime, $"It had not quit {took.TotalSeconds:0.0} s after the signal.");
        Assert.False(File.Exists(snapshot));
        var journaled = File.ReadAllLines(Path.Combine(folder, "play-journal.jsonl")).Single(line => line.Contains(id));
        Assert.Contains("\"app_quit\"", journaled);
        Assert.Contains("\"Test.Unsaved\": 7", File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)));
        Assert.Equal(longFrame, game.Logged.Any(entry => entry.Message.Contains("quits beside it")));
    }

    /// <summary>Holds its frame until it is let go, as a frame of a minute's work would.</summary>
    private sealed class LongFrame(ManualResetEventSlim inFrame, ManualResetEventSlim frameMayEnd) : Component
    {
        protected override void OnUpdate()
        {
            inFrame.Set();
            frameMayEnd.Wait(TimeSpan.FromSeconds(30));
        }
    }
}
