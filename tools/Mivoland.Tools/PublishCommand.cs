/*
 * Checks the runtime name, publishes a build for it, and starts that build once where this machine
 * can: directly for a Linux host's own runtime, through Wine for win-x64 where that is installed,
 * otherwise not at all. The exit code tells success from failure.
 */
using Mivoland.Tools.Publish;

namespace Mivoland.Tools;

/// <summary>Builds a folder that runs on its own, and on Linux starts it once to show that it does.</summary>
public sealed class PublishCommand : ICommand
{
    public string Name => "publish";

    public string Usage => "RID";

    public string Summary => "Makes a self-contained build in dist/RID, such as linux-x64, win-x64 or osx-arm64: compiled ahead of time for this machine's own system, ReadyToRun for the others; starts it once where it can.";

    public int Run(string[] arguments)
    {
        // Exactly one argument of ASCII letters, digits and hyphens, not starting with a hyphen:
        // linux-x64 passes, --help and ../x do not.
        if (arguments is not [[not '-', ..] runtime] || !runtime.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            throw new UsageException("Name one runtime.");
        }

        try
        {
            var build = Build.Publish(runtime);
            if (runtime == Build.HostRuntime && OperatingSystem.IsLinux())
            {
                var firstPicture = StartCheck.Run(build);
                Console.WriteLine($"It starts on its own from its folder: the first picture came {firstPicture.TotalMilliseconds:0} ms after the process.");
            }
            else if (runtime == "win-x64" && Wine.IsInstalled)
            {
                var firstPicture = StartCheck.Run(build, underWine: true);
                Console.WriteLine($"It starts under Wine from its folder: the first picture showed {firstPicture.TotalMilliseconds:0} ms after the process, and it ran on.");
            }

            // A failed start check throws past this line, so the path is printed only for a build
            // that passed or was not started.
            Console.WriteLine(build);
            return 0;
        }
        catch (InvalidOperationException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
