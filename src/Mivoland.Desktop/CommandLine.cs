/*
 * Turns the program's arguments into an immutable record of options. DesktopApp.Run calls Parse
 * first, then either prints the help or hands the record to the rest of the start. Parse takes the
 * arguments from a queue, left to right, and each option replaces the record with a copy that
 * differs in one property. A wrong option or value throws a StartupException, which Run reports
 * before any window or folder is touched.
 */
using Mivoland.App;

namespace Mivoland.Desktop;

/// <summary>The options that the program was started with.</summary>
internal sealed record CommandLine(string DataFolder)
{
    public const string Help = """
        Usage: Mivoland [options]
          --windowed          Run in a window instead of full screen.
          --data-dir DIR      Keep settings and saves in DIR.
          --server URL        Store URL as the address of the profile server and the business service.
          --renderer cpu|gpu  Choose how to draw. By default a hardware GPU is used where there is one.
          --frame-log FILE    On quitting, write when each frame began, its work and its painted pixels to FILE.
          --help              Show this text.
        """;

    /// <summary>
    /// Goes with the StartupException, whose exit code Run returns for the process.
    /// </summary>
    private const int BadOption = 2;

    public bool Windowed { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <summary>
    /// Null leaves the stored address alone. Any other value is saved to the settings at the start,
    /// so it outlasts this run.
    /// </summary>
    public string? Server { get; private init; }

    public string? FrameLog { get; private init; }

    /// <summary>Null leaves the choice to the machine.</summary>
    public bool? UseGpu { get; private init; }

    public static CommandLine Parse(string[] arguments)
    {
        // DoNotVerify gives the path even when the folder does not exist yet; DataFolderLock
        // creates it later.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new CommandLine(Path.Combine(home, "Mivoland"));
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var option))
        {
            // Takes the next argument as the current option's value. A missing value and a refused
            // one end alike: "--data-dir --windowed" throws instead of naming a folder
            // "--windowed".
            string Value(string wanted, Func<string, bool> isValid) => rest.TryDequeue(out var value) && isValid(value)
                ? value
                : throw new StartupException($"{option} needs {wanted}.", BadOption);

            // The last of repeated options wins: "--renderer cpu --renderer gpu" sets UseGpu to
            // true. Parsing goes on after --help, so a wrong option behind it is still refused.
            options = option switch
            {
                "--windowed" => options with { Windowed = true },
                "--help" => options with { WantsHelp = true },
                "--data-dir" => options with { DataFolder = Value("a folder", value => value.Length > 0 && !value.StartsWith("--")) },
                "--server" => options with { Server = Value("an https address, or an http one on this machine", ApiEndpoints.IsValidUrl) },
                "--frame-log" => options with { FrameLog = Value("a file", value => value.Length > 0 && !value.StartsWith("--")) },
                "--renderer" => options with { UseGpu = Value("cpu or gpu", value => value is "cpu" or "gpu") == "gpu" },
                _ => throw new StartupException($"There is no option {option}; see --help.", BadOption),
            };
        }

        return options;
    }
}
