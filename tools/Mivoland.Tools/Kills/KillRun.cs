using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Mivoland.Tools.Publish;

namespace Mivoland.Tools.Kills;

/// <summary>
/// Kills the game again and again while it saves, on one data folder: a process of the headless game that banks Mivlets,
/// stickers and journal records, and now and then the desktop program in a virtual display while it starts. Each start must
/// come up, and whatever a killed process had said was banked must be in the files and found by the next start.
/// </summary>
public sealed class KillRun(string programFolder, TextWriter output)
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(90);

    // How long a victim lives once it has started, in real time; it banks a round in well under a second.
    private const double MostLifeSeconds = 4;

    private readonly List<string> faults = [];

    /// <summary>Every how many kills the desktop program is started and killed too, when there is a display server.</summary>
    public int DesktopEvery { get; init; } = 5;

    public int Kills { get; private set; }

    /// <summary>Kills that left a temporary file behind: the process died in the middle of a write.</summary>
    public int CutWrites { get; private set; }

    public int DesktopKills { get; private set; }

    /// <summary>Starts that met the operator's PIN gate, as one after an unfinished start does.</summary>
    public int Gates { get; private set; }

    /// <summary>Kills that came before the game had finished starting.</summary>
    public int StartsKilled { get; private set; }

    public SavedState Banked { get; private set; } = SavedState.Empty;

    public IReadOnlyList<string> Faults => faults;

    /// <returns>Whether every start came up and nothing banked was lost.</returns>
    public bool Run(int count, int seed)
    {
        var random = new Random(seed);
        var dataFolder = Directory.CreateTempSubdirectory("mivoland-kills-").FullName;
        try
        {
            PrepareTablet(dataFolder);
            using var display = VirtualScreen.TryStart(1280, 800, dataFolder + "-screen");
            if (display is null) output.WriteLine("No Xvfb here: only the headless game is killed.");
            for (var kill = 1; kill <= count && faults.Count == 0; kill++)
            {
                StartAndKill(dataFolder, kill, random);
                if (display is not null && DesktopEvery > 0 && kill % DesktopEvery == 0) KillDesktop(dataFolder, display, random);
                CheckFolder(dataFolder, kill);
                if (kill % 10 == 0 || faults.Count > 0)
                {
                    output.WriteLine($"{kill,4} kills: {Banked.Mivlets} Mivlets, {Banked.Stickers} stickers and {Banked.Journaled.Count} journal records banked; " +
                        $"{CutWrites} kills cut a write short, {StartsKilled} came during a start, {DesktopKills} desktop kills");
                }
            }

            // The last start must come up too, and find everything.
            if (faults.Count == 0) StartAndKill(dataFolder, count + 1, random, killAfterStart: false);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
            if (Directory.Exists(dataFolder + "-screen")) Directory.Delete(dataFolder + "-screen", recursive: true);
        }

        foreach (var fault in faults) output.WriteLine($"FAULT {fault}");
        return faults.Count == 0;
    }

    /// <summary>A tablet whose setup was finished, with the tutorial off, as the game's rig leaves one.</summary>
    private static void PrepareTablet(string dataFolder)
    {
        using var rig = GameRig.Boot();
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(dataFolder, SettingsStore.FileName));
    }

    private void StartAndKill(string dataFolder, int run, Random random, bool killAfterStart = true)
    {
        using var victim = new Watched("dotnet", [Path.Combine(programFolder, "Mivoland.Tools.dll"), "kills", "--victim", dataFolder, "--run", $"{run}"]);

        // One kill in five comes while the game is still starting, when it opens its boot marker and reads what it kept.
        if (killAfterStart && random.Next(5) == 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(0.3 + random.NextDouble() * 2.5));
            KillAndRead(victim, dataFolder, run);
            StartsKilled++;
            return;
        }

        if (victim.WaitFor(line => line.StartsWith(KillVictim.StartedLine), StartPatience) is null)
        {
            faults.Add($"Start {run} did not come up. It said:\n{victim.Said}");
            return;
        }

        if (!killAfterStart)
        {
            ReadLines(victim, run);
            return;
        }

        Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * MostLifeSeconds));
        KillAndRead(victim, dataFolder, run);
    }

    private void KillAndRead(Watched victim, string dataFolder, int run)
    {
        victim.Kill();
        Kills++;
        if (Directory.EnumerateFiles(dataFolder, "*.tmp", SearchOption.AllDirectories).Any()) CutWrites++;

        ReadLines(victim, run);
    }

    /// <summary>Checks what the start found against what was banked before it, and takes in what it banked since.</summary>
    private void ReadLines(Watched victim, int run)
    {
        foreach (var line in victim.Lines)
        {
            if (line.StartsWith(KillVictim.StartedLine) && SavedState.Read(line[KillVictim.StartedLine.Length..]) is { } found)
            {
                if (Banked.LostIn(found).ToList() is [_, ..] lost) faults.Add($"Start {run} found less than was banked: {string.Join(", ", lost)} gone.");
                Banked = found;
            }

            if (line == KillVictim.GateLine) Gates++;
            if (line.StartsWith(KillVictim.BankedLine) && SavedState.Read(line[KillVictim.BankedLine.Length..]) is { } banked) Banked = banked;
            if (line.StartsWith(KillVictim.ErrorLine) || line.StartsWith("Unhandled exception")) faults.Add($"Run {run} failed: {line}\n{victim.Said}");
        }
    }

    /// <summary>The desktop program on the same folder, killed at a random moment of its start.</summary>
    private void KillDesktop(string dataFolder, VirtualScreen display, Random random)
    {
        using var desktop = new Watched("dotnet", [Path.Combine(programFolder, "Mivoland.dll"), "--windowed", "--data-dir", dataFolder],
            ("DISPLAY", display.Display), ("SDL_AUDIO_DRIVER", "dummy"));
        Thread.Sleep(TimeSpan.FromSeconds(0.5 + random.NextDouble() * 3));
        if (desktop.HasExited)
        {
            faults.Add($"The desktop program ended on its own. It said:\n{desktop.Said}");
            return;
        }

        desktop.Kill();
        DesktopKills++;
        if (desktop.Lines.FirstOrDefault(line => line.StartsWith("Exception") || line.StartsWith("Error")) is { } failure)
        {
            faults.Add($"The desktop program failed: {failure}");
        }
    }

    /// <summary>The files, read as the next start reads them, are whole and hold what was banked.</summary>
    private void CheckFolder(string dataFolder, int kill)
    {
        try
        {
            if (Banked.LostIn(SavedState.OfFolder(dataFolder)).ToList() is [_, ..] lost) faults.Add($"After kill {kill} the files lack {string.Join(", ", lost)}.");
        }
        catch (JsonException damaged)
        {
            faults.Add($"After kill {kill} a file is not whole: {damaged.Message}");
        }
    }

    /// <summary>A process whose output is kept line by line.</summary>
    private sealed class Watched : IDisposable
    {
        private readonly ConcurrentQueue<string> lines = new();
        private readonly Process process;

        public Watched(string file, IEnumerable<string> arguments, params (string Name, string Value)[] environment)
        {
            var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var (name, value) in environment) start.Environment[name] = value;
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) => Keep(line.Data);
            process.ErrorDataReceived += (_, line) => Keep(line.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public IReadOnlyList<string> Lines => [.. lines];

        public string Said => string.Join('\n', lines.TakeLast(40));

        public bool HasExited => process.HasExited;

        public string? WaitFor(Func<string, bool> wanted, TimeSpan patience)
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < patience; Thread.Sleep(20))
            {
                if (lines.FirstOrDefault(wanted) is { } line) return line;
                if (process.HasExited) return Lines.FirstOrDefault(wanted);
            }

            return null;
        }

        /// <summary>SIGKILL: no handler runs, nothing is flushed.</summary>
        public void Kill()
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            Kill();
            process.Dispose();
        }

        private void Keep(string? line)
        {
            if (line is not null) lines.Enqueue(line);
        }
    }
}
