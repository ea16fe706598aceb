using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Mivoland.App;

namespace Mivoland.Desktop;

/// <summary>Runs a game in a desktop window until it is closed.</summary>
public static class DesktopApp
{
    // A gap this long between two frames means that the machine was asleep.
    private static readonly TimeSpan SuspendGap = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan StepMargin = TimeSpan.FromMilliseconds(1);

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
        // Listening from the first, so that a quit signal at any moment of the start is a quit and not the system's kill.
        using var signals = new QuitSignals(EventPump.PostQuit, () => Environment.Exit(0));
        using var folderLock = DataFolderLock.Take(options.DataFolder);
        var entry = Host.RehearseStart(game, AssetFolder.FindRoot(), options.DataFolder);
        using var window = new GameWindow(options);
        var (logSink, logFile) = LogFile.For(options.DataFolder);
        using var log = logFile;
        using var host = new Host(new HostOptions(options.DataFolder, window) { LogSink = logSink, RehearsesStartScene = true, RehearsedEntry = entry });
        using var speaker = OpenGame(game, options, (host, window), folderLock, signals);
        using var frames = options.FrameLog is { } path ? new FrameLog(path) : null;
        RunFrames(host, window, frames);
    }

    /// <summary>
    /// Runs all of the game's start within one turn, so that a quit signal meanwhile quits in order once the start is over,
    /// as it would between two frames, and never beside it.
    /// </summary>
    private static Speaker? OpenGame(IGame game, CommandLine options, (Host Host, GameWindow Window) running, DataFolderLock folderLock, QuitSignals signals)
    {
        var (host, window) = running;
        using var turn = host.EnterTurn();
        signals.Serve(host);
        if (folderLock.KeptAside is { } keptAside) Log.Warning(keptAside);
        LogCollector();
        var speaker = Speaker.Open(Host.Mixer);
        if (options.Server is { } server)
        {
            Host.Settings.SetString(ApiEndpoints.OverrideKey, server);
            Host.Settings.Save();
        }

        window.FitScreen();
        Host.Screen.PreparesPictures = true;
        host.Start(game);
        return speaker;
    }

    /// <summary>
    /// Says once which collector runs, what its youngest generation may fill and how large its regions are: the build sets
    /// them, and a build compiled ahead of time has them baked in, so the log shows whether they held.
    /// </summary>
    private static void LogCollector()
    {
        var settings = GC.GetConfigurationVariables();
        string Size(string name) => settings.TryGetValue(name, out var value) ? $"{Convert.ToInt64(value, CultureInfo.InvariantCulture) >> 10} KiB" : "the runtime's";
        Log.Info($"[Memory] {(GCSettings.IsServerGC ? "server" : "workstation")} collector, {GCSettings.LatencyMode}, "
            + $"young generation budget at most {Size("GCGen0MaxBudget")}, regions of {Size("GCRegionSize")}");
    }

    private static void RunFrames(Host host, GameWindow window, FrameLog? frames)
    {
        var events = new EventPump(host, window);
        var pacer = new FramePacer();
        var lastFrame = Stopwatch.GetTimestamp();
        var lastAwake = DateTime.UtcNow;
        while (!host.IsQuitRequested)
        {
            bool tookInput, minimised;
            long painted = 0;

            // Everything of the game runs within the turn; the waits between frames do not, so that a quit signal's thread can
            // quit the host there.
            using (host.EnterTurn())
            {
                var started = FrameLog.Now;
                tookInput = events.Pump();

                // The wall clock, unlike the stopwatch, keeps counting while the machine sleeps.
                var away = DateTime.UtcNow - lastAwake;
                minimised = window.IsMinimised;
                if (minimised || away > SuspendGap) host.Pause();
                if (!minimised)
                {
                    var seconds = host.IsPaused ? 0 : (float)Stopwatch.GetElapsedTime(lastFrame).TotalSeconds;
                    lastFrame = Stopwatch.GetTimestamp();
                    host.Resume(Math.Max(0, away.TotalSeconds));
                    window.FitScreen();
                    host.RunFrame(seconds);
                    events.FollowTextFocus();
                    painted = window.Show();
                    frames?.Add(started, painted);
                    lastAwake = DateTime.UtcNow;
                }
            }

            if (minimised)
            {
                EventPump.Wait();
                continue;
            }

            var frame = TimeSpan.FromSeconds(1.0 / Math.Clamp(window.TargetFrameRate, 10, 240));

            // A little past the step, so that the frame that wakes there shows it.
            var toNextStep = host.ToNextAmbientStep - Stopwatch.GetElapsedTime(lastFrame) + StepMargin;
            if (pacer.Rest(frame, tookInput, painted > 0, host.MovedBesideAmbience, host.BeganAmbientStep, host.NextDue, toNextStep < TimeSpan.Zero ? TimeSpan.Zero : toNextStep) is { } rest)
            {
                EventPump.WaitAtMost(rest);
            }
            else if (frame - Stopwatch.GetElapsedTime(lastFrame) is var spare && spare > TimeSpan.Zero) Thread.Sleep(spare);
        }
    }
}
