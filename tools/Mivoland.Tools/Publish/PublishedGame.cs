using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Mivoland.Tools.Publish;

/// <summary>
/// The published game started from its folder as a stranger's machine would start it: no .NET on the path and nothing of
/// this shell's environment but the display. Another program can be started the same way, to be measured beside it.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(20);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly Process process;

    /// <param name="scratch">A folder of the caller's, for the game's home and an empty search path.</param>
    /// <param name="wine">Runs the Windows build through it.</param>
    public PublishedGame(
        string folder, VirtualScreen screen, string scratch, string[] arguments, IEnumerable<(string Name, string Value)>? environment = null, Wine? wine = null)
        : this(Start(Path.Combine(folder, OperatingSystem.IsWindows() || wine is not null ? "Mivoland.exe" : "Mivoland"), arguments, wine), screen, scratch,
            (environment ?? []).Concat(wine?.Environment ?? []))
    {
    }

    private PublishedGame(ProcessStartInfo start, VirtualScreen screen, string scratch, IEnumerable<(string Name, string Value)>? environment, string? home = null)
    {
        var emptyPath = Directory.CreateDirectory(Path.Combine(scratch, "no-programs")).FullName;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = scratch;
        start.Environment.Clear();
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["HOME"] = home ?? Directory.CreateDirectory(Path.Combine(scratch, "home")).FullName;
        start.Environment["PATH"] = emptyPath;
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;

        StartedAt = Clock.Now;
        process = Process.Start(start) ?? throw new InvalidOperationException("The published game did not start.");
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private static ProcessStartInfo Start(string program, string[] arguments, Wine? wine) =>
        wine is null ? new ProcessStartInfo(program, arguments) : new ProcessStartInfo(Wine.Loader, [program, .. arguments]);

    /// <summary>Starts some other installed program in the same bare environment.</summary>
    /// <param name="home">Its home folder, which it may keep from one start to the next; by default a new one in the scratch folder.</param>
    public static PublishedGame Other(string program, VirtualScreen screen, string scratch, string[] arguments, string? home = null) =>
        new(new ProcessStartInfo(program, arguments), screen, scratch, null, home);

    /// <summary>On <see cref="Clock"/>, just before the process was asked for.</summary>
    public long StartedAt { get; }

    public bool HasExited => process.HasExited;

    public IReadOnlyList<string> Lines => [.. lines];

    /// <summary>The CPU time of all its threads so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public long ResidentBytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>
    /// The resident memory with each shared page divided among the processes that map it, so that libraries which the whole
    /// desktop shares count for a part; NaN where the system does not say.
    /// </summary>
    public double ProportionalBytes
    {
        get
        {
            try
            {
                var line = File.ReadLines($"/proc/{process.Id}/smaps_rollup").FirstOrDefault(line => line.StartsWith("Pss:", StringComparison.Ordinal));
                return line is null ? double.NaN : 1024.0 * long.Parse(line["Pss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                return double.NaN;
            }
        }
    }

    /// <summary>Each thread's name and CPU time so far, in clock ticks, by thread id; empty where the system does not say.</summary>
    public Dictionary<int, (string Name, long Ticks)> ThreadTimes()
    {
        var threads = new Dictionary<int, (string, long)>();
        var folder = $"/proc/{process.Id}/task";
        if (!Directory.Exists(folder)) return threads;

        foreach (var task in Directory.GetDirectories(folder))
        {
            try
            {
                // "id (name) state ...": the name may hold spaces, and user and system time are the 14th and 15th fields.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var (open, close) = (stat.IndexOf('('), stat.LastIndexOf(')'));
                var fields = stat[(close + 2)..].Split(' ');
                threads[int.Parse(Path.GetFileName(task))] = (stat[(open + 1)..close], long.Parse(fields[11]) + long.Parse(fields[12]));
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }

        return threads;
    }

    /// <summary>Asks it to end as the system does at shutdown, and waits.</summary>
    /// <returns>Its exit code.</returns>
    public int Quit()
    {
        if (!process.HasExited) Process.Start("kill", ["-TERM", $"{process.Id}"]).WaitForExit();
        if (!process.WaitForExit(QuitPatience)) throw new InvalidOperationException("The game did not end when asked to.");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null) lines.Enqueue(line.Data);
    }
}
