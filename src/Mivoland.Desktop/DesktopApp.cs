using System.Diagnostics;
using System.Runtime.InteropServices;
using Mivoland.App;

namespace Mivoland.Desktop;

/// <summary>Runs a game in a desktop window until it is closed.</summary>
public static class DesktopApp
{
    // A gap this long between two frames means that the machine was asleep.
    private static readonly TimeSpan SuspendGap = TimeSpan.FromSeconds(10);

    /// <returns>The process's exit code.</returns>
    public static int Run(IGame game, string[] arguments)
    {
        try
        {
            var options = CommandLine.Parse(arguments);
            if (options.WantsHelp) Console.WriteLine(CommandLine.Help);
            else Play(game, options);
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine($"Mivoland: {refusal.Message}");
            return refusal.ExitCode;
        }
    }

    private static void Play(IGame game, CommandLine options)
    {
        using var folderLock = DataFolderLock.Take(options.DataFolder);
        using var window = new GameWindow(options);
        using var shutdown = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        var (logSink, logFile) = LogFile.For(options.DataFolder);
        using var log = logFile;
        using var host = new Host(new HostOptions(options.DataFolder, window) { LogSink = logSink });
        using var speaker = Speaker.Open(Host.Mixer);
        if (options.Server is { } server)
        {
            Host.Settings.SetString(ApiEndpoints.OverrideKey, server);
            Host.Settings.Save();
        }

        window.FitScreen();
        Host.Screen.PreparesPictures = true;
        host.Start(game);
        using var frames = options.FrameLog is { } path ? new FrameLog(path) : null;
        RunFrames(host, window, frames);
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        EventPump.PostQuit();
    }

    private static void RunFrames(Host host, GameWindow window, FrameLog? frames)
    {
        var events = new EventPump(host, window);
        var lastFrame = Stopwatch.GetTimestamp();
        var lastAwake = DateTime.UtcNow;
        while (!host.IsQuitRequested)
        {
            var started = FrameLog.Now;
            events.Pump();

            // The wall clock, unlike the stopwatch, keeps counting while the machine sleeps.
            var away = DateTime.UtcNow - lastAwake;
            if (window.IsMinimised || away > SuspendGap) host.Pause();
            if (window.IsMinimised)
            {
                events.Wait();
                continue;
            }

            var seconds = host.IsPaused ? 0 : (float)Stopwatch.GetElapsedTime(lastFrame).TotalSeconds;
            lastFrame = Stopwatch.GetTimestamp();
            host.Resume(Math.Max(0, away.TotalSeconds));
            window.FitScreen();
            host.RunFrame(seconds);
            events.FollowTextFocus();
            var painted = window.Show();
            frames?.Add(started, painted);
            lastAwake = DateTime.UtcNow;

            var spare = TimeSpan.FromSeconds(1.0 / Math.Clamp(window.TargetFrameRate, 10, 240)) - Stopwatch.GetElapsedTime(lastFrame);
            if (spare > TimeSpan.Zero) Thread.Sleep(spare);
        }
    }
}
