using System.Diagnostics;

namespace Mivoland.Tools.Recording;

/// <summary>One run of the voice or the sound tool: its folders, and the helper programs that it calls.</summary>
public sealed class Studio : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("mivoland-studio-").FullName;

    public AssetFolder Assets { get; } = new(AssetFolder.FindRoot());

    /// <summary>Downloads, shared by every checkout on the machine.</summary>
    public string Cache { get; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "mivoland");

    /// <summary>Runs a tool's work and turns what it could not do into a message and an exit code.</summary>
    public static int Session(Action<Studio> work)
    {
        using var studio = new Studio();
        try
        {
            work(studio);
            return 0;
        }
        catch (Exception exception) when (exception.GetBaseException() is RecordingException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    /// <summary>Works through the items on several threads, and reports every tenth of the way.</summary>
    public static void ForEach<T>(string what, IReadOnlyCollection<T> items, Action<T> work)
    {
        var done = 0;
        var step = Math.Max(1, items.Count / 10);
        Parallel.ForEach(items, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, item =>
        {
            work(item);
            var count = Interlocked.Increment(ref done);
            if (count % step == 0 || count == items.Count) Console.WriteLine($"{what}: {count} of {items.Count}");
        });
    }

    /// <returns>What the program printed.</returns>
    public static string Run(string program, IEnumerable<string> arguments, string input = "")
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Result : throw new RecordingException($"{program} failed: {errors.Result.Trim()}");
    }

    /// <param name="tool">"voices", "sounds" or "listen".</param>
    public void Install(string tool)
    {
        if (!OperatingSystem.IsLinux()) throw new RecordingException($"Making {tool} needs Debian's packages: run this on Linux.");

        using var process = Process.Start("bash", [Script("Recording/install.sh"), tool, Cache]);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new RecordingException($"The programs that make {tool} could not be installed.");
    }

    public string Script(string name) => Path.GetFullPath(Path.Combine(Assets.Root, "..", "tools", "Mivoland.Tools", name));

    public string ScratchFile(string extension) => Path.Combine(scratch, Guid.NewGuid().ToString("N") + extension);

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
