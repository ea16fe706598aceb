using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Mivoland.Kiosk;
using Mivoland.Sessions;
using Mivoland.Tools.Publish;

namespace Mivoland.Tools.Kills;

/// <summary>
/// Kills the game again and again while it saves, on one data folder: a process of the headless game that banks Mivlets,
/// stickers, journal records and rentals, and uploads its journal on some runs, and now and then the desktop program in a
/// virtual display while it starts. Before some starts the settings file is torn or given a value of the wrong kind. Each
/// start must come up; whatever a killed process had said was banked must be in the files, unchanged, and found by the next
/// start; a rental open at a kill must still be open with its sessions; the session left open must be journaled by the next
/// start; and a damaged settings file must be kept aside as it was. Now and then a start finds one of its files, or the
/// desktop program its lock, turned into a folder, made unreadable or grown into a huge file of zeros: it must keep that aside
/// and come up with its PIN and all that was banked outside the damaged file.
/// </summary>
public sealed class KillRun(string programFolder, TextWriter output)
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(90);

    // How long a victim lives once it has started, in real time; it banks a round in well under a second.
    private const double MostLifeSeconds = 4;

    // A store's file of zeros this long, far past what any store holds; it takes no room, as the system keeps it sparse.
    private const long HugeFileBytes = 1L << 30;

    // Past this the files are not read back here: a store must have kept such a file aside.
    private const long MostReadBackBytes = 64 << 20;

    private const string NobodyId = "65534";

    // The stores of the headless game that a start reads, each of which may be found damaged.
    private static readonly string[] StoreFiles =
    [
        SettingsStore.FileName, SettingsStore.FileName + SettingsStore.LastGoodSuffix, SavedState.JournalFileName, SavedState.JournalFileName + ".dropped",
        SavedState.RentalFileName, PlaySessionRecorder.SnapshotFileName,
    ];

    private readonly List<string> faults = [];
    private readonly HashSet<string> settled = [];
    private string leftOpen = "";
    private byte[]? damaged;
    private string dataFolder = "";
    private string pin = "";
    private (string Name, FileDamage Damage, int AsideBefore)? damagedFile;
    private (FileDamage Damage, int AsideBefore)? damagedLock;
    private string? nobodyHome;

    // A start closes the rental of an earlier day, so a rental is held against the files only when this run said it banked it.
    private bool bankedInThisRun;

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

    /// <summary>Kills that came while the business service was taking a batch of the journal.</summary>
    public int UploadKills { get; private set; }

    /// <summary>Batches that the business service was sent, whether or not a kill let it answer.</summary>
    public int Uploads { get; private set; }

    /// <summary>Starts on a settings file that was torn or held a value of the wrong kind.</summary>
    public int DamagedStarts { get; private set; }

    /// <summary>Starts that found one of their stores turned into a folder, unreadable or a huge file of zeros.</summary>
    public int FileDamages { get; private set; }

    /// <summary>Desktop starts that found their lock file turned into a folder, unreadable or a huge file of zeros.</summary>
    public int LockDamages { get; private set; }

    /// <summary>Kills while a rental was open.</summary>
    public int RentalKills { get; private set; }

    public SavedState Banked { get; private set; } = SavedState.Empty;

    public IReadOnlyList<string> Faults => faults;

    /// <returns>Whether every start came up and nothing banked was lost.</returns>
    public bool Run(int count, int seed)
    {
        var random = new Random(seed);
        dataFolder = Directory.CreateTempSubdirectory("mivoland-kills-").FullName;
        try
        {
            pin = PrepareTablet(dataFolder);
            nobodyHome = Environment.UserName == "root" && OnPath("setpriv") && OnPath("chown") ? Directory.CreateTempSubdirectory("mivoland-kills-home-").FullName : null;
            if (Environment.UserName == "root" && nobodyHome is null) output.WriteLine("No setpriv here to start the game as another user: root reads any file, so none is made unreadable.");
            using var display = VirtualScreen.TryStart(1280, 800, dataFolder + "-screen");
            if (display is null) output.WriteLine("No Xvfb here: only the headless game is killed.");
            for (var kill = 1; kill <= count && faults.Count == 0; kill++)
            {
                if (kill % 7 == 0) DamageSettings(dataFolder, tear: kill % 14 == 0);
                else if (kill % 11 == 0) DamageStore(random);
                StartAndKill(dataFolder, kill, random);
                CheckFolder(dataFolder, kill, withRental: bankedInThisRun);

                // The desktop program runs on the machine's own clock, and so may close a rental of an earlier day.
                if (display is not null && DesktopEvery > 0 && kill % DesktopEvery == 0)
                {
                    if (kill % (DesktopEvery * 3) == 0 && damagedLock is null) DamageLock(random);
                    KillDesktop(dataFolder, display, random);
                    CheckFolder(dataFolder, kill, withRental: false);
                }
                if (kill % 10 == 0 || faults.Count > 0)
                {
                    output.WriteLine($"{kill,4} kills: {Banked.Mivlets} Mivlets, {Banked.Stickers} stickers and {Banked.Journaled.Count} journal records banked; " +
                        $"{CutWrites} kills cut a write short, {StartsKilled} came during a start, {Uploads} batches sent, {UploadKills} kills during an upload, " +
                        $"{RentalKills} in a rental, {DamagedStarts} starts on damaged settings, {FileDamages} on a damaged store, {DesktopKills} desktop kills ({LockDamages} on a damaged lock)");
                }
            }

            // The last start must come up too, and find everything.
            if (faults.Count == 0) StartAndKill(dataFolder, count + 1, random, killAfterStart: false);

            // Without a batch sent, the kills during uploads and the checks of settled records meant nothing.
            var uploadingRuns = Enumerable.Range(1, count).Count(KillVictim.Uploads);
            if (faults.Count == 0 && uploadingRuns > 0 && Uploads == 0) faults.Add($"None of the {uploadingRuns} paired runs sent its journal.");
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
            if (Directory.Exists(dataFolder + "-screen")) Directory.Delete(dataFolder + "-screen", recursive: true);
            if (nobodyHome is not null) Directory.Delete(nobodyHome, recursive: true);
        }

        foreach (var fault in faults) output.WriteLine($"FAULT {fault}");
        return faults.Count == 0;
    }

    /// <summary>A tablet whose setup was finished, with the tutorial off, as the game's rig leaves one.</summary>
    /// <returns>What a start must say of its setup and PIN, as <see cref="KillVictim.PinLine"/> says it.</returns>
    private static string PrepareTablet(string dataFolder)
    {
        using var rig = GameRig.Boot();
        File.Copy(Path.Combine(rig.DataFolder, SettingsStore.FileName), Path.Combine(dataFolder, SettingsStore.FileName));
        return $"1 {new PrefsOperatorConfigStore().PinHash}";
    }

    private void StartAndKill(string dataFolder, int run, Random random, bool killAfterStart = true)
    {
        bankedInThisRun = false;
        using var victim = Start([Path.Combine(programFolder, "Mivoland.Tools.dll"), "kills", "--victim", dataFolder, "--run", $"{run}"], damagedFile?.Damage == FileDamage.Unreadable);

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
            faults.Add($"Start {run} did not come up{(damagedFile is var (name, damage, _) ? $" on {name} {Describe(damage)}" : "")}. It said:\n{victim.Said}");
            ReadLines(victim, run);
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
        if (victim.Lines.LastOrDefault(line => line == KillVictim.UploadLine || line.StartsWith(KillVictim.SettledLine)) == KillVictim.UploadLine) UploadKills++;

        ReadLines(victim, run);
        if (Banked.IsInRental) RentalKills++;
    }

    /// <summary>Tears the settings file, or gives it a value of no kind that the settings keep, before the next start.</summary>
    private void DamageSettings(string dataFolder, bool tear)
    {
        var path = Path.Combine(dataFolder, SettingsStore.FileName);
        var whole = File.ReadAllBytes(path);
        damaged = tear ? whole[..(whole.Length / 2)] : [.. "{\"Kills.Damage\": true,"u8, .. whole[1..]];
        File.WriteAllBytes(path, damaged);
        DamagedStarts++;
    }

    /// <summary>Turns one of the stores' files into a folder, an unreadable file or a huge file of zeros, before the next start.</summary>
    private void DamageStore(Random random)
    {
        var name = StoreFiles[random.Next(StoreFiles.Length)];
        var damage = Damage(Path.Combine(dataFolder, name), random);
        damagedFile = (name, damage, AsideCount(name));
        FileDamages++;

        // What the damage itself destroyed cannot be asked of the next start: it comes from the last good copy, or not at all.
        Banked = name switch
        {
            SavedState.JournalFileName => Banked with { Journaled = new Dictionary<string, string>(), Dropped = 0 },
            SavedState.JournalFileName + ".dropped" => Banked with { Dropped = 0 },
            SavedState.RentalFileName => Banked with { Rental = SavedState.NoRental },
            _ => Banked,
        };
        if (name == PlaySessionRecorder.SnapshotFileName) leftOpen = "";
    }

    /// <summary>Turns the desktop program's lock file into a folder, an unreadable file or a huge file of zeros, with no copy running.</summary>
    private void DamageLock(Random random)
    {
        var path = Path.Combine(dataFolder, "running.lock");
        damagedLock = (Damage(path, random), AsideCount("running.lock"));
        LockDamages++;
    }

    private FileDamage Damage(string path, Random random)
    {
        var kinds = OperatingSystem.IsWindows() || nobodyHome is null && Environment.UserName == "root" ? [FileDamage.Folder, FileDamage.Zeros] : Enum.GetValues<FileDamage>();
        var damage = kinds[random.Next(kinds.Length)];
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        switch (damage)
        {
            case FileDamage.Folder:
                File.Delete(path);
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "kills");
                break;
            case FileDamage.Unreadable:
                if (!File.Exists(path)) File.WriteAllText(path, "{}");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case FileDamage.Zeros:
                using (var zeros = new FileStream(path, FileMode.Create)) zeros.SetLength(HugeFileBytes);
                break;
        }

        return damage;
    }

    private int AsideCount(string name) => Directory.GetFileSystemEntries(dataFolder, name + ".bad-*").Length;

    /// <summary>A store's file that a start found damaged must have been kept aside, once a start has come up on it.</summary>
    private void CheckStoreKeptAside(int run)
    {
        if (damagedFile is not var (name, damage, asideBefore)) return;

        damagedFile = null;
        if (AsideCount(name) <= asideBefore) faults.Add($"Start {run} found {name} {Describe(damage)} and did not keep it aside.");
        CheckFolder(dataFolder, run, withRental: false);
    }

    private static string Describe(FileDamage damage) => damage switch
    {
        FileDamage.Folder => "turned into a folder",
        FileDamage.Unreadable => "unreadable",
        _ => "a huge file of zeros",
    };

    /// <summary>The game's own one, or the desktop program; as another user where a file was made unreadable to root's eyes only.</summary>
    private Watched Start(string[] arguments, bool findsUnreadable, params (string Name, string Value)[] environment)
    {
        if (!findsUnreadable || nobodyHome is null) return new Watched("dotnet", arguments, environment);

        // The folder becomes the other user's, as a tablet's is its game's; the file made unreadable keeps its mode.
        foreach (var folder in new[] { dataFolder, nobodyHome }) Process.Start("chown", ["-R", $"{NobodyId}:{NobodyId}", folder])!.WaitForExit();
        return new Watched("setpriv", [$"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", "--", "dotnet", .. arguments],
            [("HOME", nobodyHome), ("DOTNET_CLI_HOME", nobodyHome), .. environment]);
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>A damaged settings file must have been kept aside as it was, once a start has come up on it.</summary>
    private void CheckDamageKeptAside(int run)
    {
        if (damaged is null) return;

        var kept = Directory.GetFiles(dataFolder, SettingsStore.FileName + ".bad-*").Any(file => File.ReadAllBytes(file).AsSpan().SequenceEqual(damaged));
        if (!kept) faults.Add($"Start {run} came up on a damaged settings file and did not keep it aside as it was.");
        damaged = null;
    }

    /// <summary>Checks what the start found against what was banked before it, and takes in what it banked since.</summary>
    private void ReadLines(Watched victim, int run)
    {
        foreach (var line in victim.Lines)
        {
            if (line.StartsWith(KillVictim.SettledLine)) settled.UnionWith(line[KillVictim.SettledLine.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries));
            if (line.StartsWith(KillVictim.StartedLine) && SavedState.Read(line[KillVictim.StartedLine.Length..]) is { } found)
            {
                if (Banked.LostIn(found, settled).ToList() is [_, ..] lost) faults.Add($"Start {run} found less than was banked: {string.Join(", ", lost)} gone.");
                var journaledOpen = leftOpen.Length == 0 || found.Journaled.ContainsKey(leftOpen) || settled.Contains(leftOpen) || found.Dropped > Banked.Dropped;
                if (!journaledOpen) faults.Add($"Start {run} did not journal the session {leftOpen} that the kill before it left open.");
                (Banked, leftOpen, bankedInThisRun) = (found, "", true);
                CheckDamageKeptAside(run);
                CheckStoreKeptAside(run);
            }

            if (line.StartsWith(KillVictim.PinLine) && line[KillVictim.PinLine.Length..] != pin)
            {
                faults.Add($"Start {run} lost the operator's setup or PIN: it found \"{line}\", where \"{KillVictim.PinLine}{pin}\" was stored.");
            }

            if (line == KillVictim.GateLine) Gates++;
            if (line == KillVictim.UploadLine) Uploads++;
            if (line.StartsWith(KillVictim.BankedLine) && SavedState.Read(line[KillVictim.BankedLine.Length..]) is { } banked)
            {
                (Banked, bankedInThisRun) = (banked, true);
            }
            if (line.StartsWith(KillVictim.ErrorLine) || line.StartsWith("Unhandled exception")) faults.Add($"Run {run} failed: {line}\n{victim.Said}");
        }
    }

    /// <summary>The desktop program on the same folder, killed at a random moment of its start.</summary>
    private void KillDesktop(string dataFolder, VirtualScreen display, Random random)
    {
        using var desktop = Start([Path.Combine(programFolder, "Mivoland.dll"), "--windowed", "--data-dir", dataFolder], damagedLock?.Damage == FileDamage.Unreadable,
            ("DISPLAY", display.Display), ("SDL_AUDIO_DRIVER", "dummy"));
        Thread.Sleep(TimeSpan.FromSeconds(0.5 + random.NextDouble() * 3));
        if (desktop.HasExited)
        {
            faults.Add($"The desktop program ended on its own. It said:\n{desktop.Said}");
            return;
        }

        desktop.Kill();
        DesktopKills++;

        // The lock is taken before the log's first line: a start that said anything has met a damaged lock.
        if (damagedLock is var (damage, asideBefore) && desktop.Lines.Any(line => line.Contains("[Memory]")))
        {
            damagedLock = null;
            if (AsideCount("running.lock") <= asideBefore) faults.Add($"The desktop program found running.lock {Describe(damage)} and did not keep it aside.");
        }

        if (desktop.Lines.FirstOrDefault(line => line.StartsWith("Exception") || line.StartsWith("Error")) is { } failure)
        {
            faults.Add($"The desktop program failed: {failure}");
        }
    }

    /// <summary>The files, read as the next start reads them, are whole and hold what was banked.</summary>
    private void CheckFolder(string dataFolder, int kill, bool withRental)
    {
        // Until a start has come up on a damaged store, the damage is the disk's, not the game's.
        if (damagedFile is not null) return;

        if (StoreFiles.Select(name => Path.Combine(dataFolder, name)).FirstOrDefault(path => Directory.Exists(path) || File.Exists(path) && new FileInfo(path).Length > MostReadBackBytes) is { } left)
        {
            faults.Add($"After kill {kill} {Path.GetFileName(left)} is still {(Directory.Exists(left) ? "a folder" : $"a file of {new FileInfo(left).Length} bytes")}.");
            return;
        }

        try
        {
            var files = SavedState.OfFolder(dataFolder);
            var lost = Banked.LostIn(files, settled).Concat(withRental ? Banked.RentalLostIn(files) : []).ToList();
            if (lost.Count > 0) faults.Add($"After kill {kill} the files lack {string.Join(", ", lost)}.");
            leftOpen = files.OpenSession;
        }
        catch (JsonException damage)
        {
            faults.Add($"After kill {kill} a file is not whole: {damage.Message}");
        }
        catch (Exception refusal) when (refusal.IsFileError())
        {
            faults.Add($"After kill {kill} a file cannot be read: {refusal.Message}");
        }
    }

    /// <summary>What a start may find in a file's place, as a failing disk or a careless hand leaves it.</summary>
    private enum FileDamage
    {
        Folder,
        Unreadable,
        Zeros,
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
