/*
 * Runs each IContentCheck that Discovery finds, writes its faults to the error stream and its
 * summary line to standard output, and turns the total into the exit code.
 */
namespace Mivoland.Tools;

/// <summary>Runs every part of the content check and fails when any of them finds a fault.</summary>
public sealed class CheckCommand : ICommand
{
    public string Name => "check";

    public string Usage => "";

    public string Summary => "Fails on a missing text, glyph, picture or clip that shipped content can ask for.";

    public int Run(string[] arguments)
    {
        if (arguments.Length > 0) throw new UsageException("It takes no arguments.");

        var assets = new AssetFolder(AssetFolder.FindRoot());
        var faults = 0;
        foreach (var check in Discovery.All<IContentCheck>())
        {
            // Faults may be a lazy sequence; the list runs it once, so the lines printed and the
            // number counted agree.
            var found = check.Faults(assets).ToList();
            found.ForEach(fault => Console.Error.WriteLine($"{check.Name}: {fault}"));
            Console.WriteLine($"{check.Name}: {(found.Count == 0 ? "all well" : $"{found.Count} faults")}");
            faults += found.Count;
        }

        return faults == 0 ? 0 : 1;
    }
}
