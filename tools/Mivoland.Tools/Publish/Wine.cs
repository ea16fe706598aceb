using System.Diagnostics;

namespace Mivoland.Tools.Publish;

/// <summary>Debian's 64-bit Wine, which runs the Windows build on this machine, each time in a new prefix of its own.</summary>
public sealed class Wine
{
    private const string Folder = "/usr/lib/wine";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private Wine(string prefix) => Prefix = prefix;

    /// <summary>The program that loads a Windows program.</summary>
    public static string Loader => Path.Combine(Folder, "wine64");

    public string Prefix { get; }

    /// <summary>What Wine needs besides the display: its prefix, quiet logs, and no offer to install its web engine.</summary>
    public IEnumerable<(string Name, string Value)> Environment => [("WINEPREFIX", Prefix), ("WINEDEBUG", "-all"), ("WINEDLLOVERRIDES", "mshtml=")];

    public static bool IsInstalled => OperatingSystem.IsLinux() && File.Exists(Loader);

    /// <summary>Sets up a prefix in the folder before the game starts, so that the first start times the game and not Wine.</summary>
    public static Wine Prepare(string folder)
    {
        var wine = new Wine(Directory.CreateDirectory(folder).FullName);
        try
        {
            wine.Run(Loader, "wineboot", "--init");
            wine.Run(Server, "--wait");
            return wine;
        }
        catch (InvalidOperationException)
        {
            wine.Stop();
            throw;
        }
    }

    /// <summary>The path by which a Windows program sees a file of this machine.</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <summary>Ends what Wine keeps running for the prefix once its programs have gone.</summary>
    public void Stop() => Run(Server, "--kill");

    private static string Server => Path.Combine(Folder, "wineserver64");

    private void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} did not finish.");
        }
    }
}
