using System.Diagnostics;

namespace Mivoland.Tools;

/// <summary>Builds a folder that runs on its own.</summary>
public sealed class PublishCommand : ICommand
{
    private static readonly string[] ToolsOnly = ["node_modules/", "package", "restore.mjs"];

    public string Name => "publish";

    public string Usage => "RID";

    public string Summary => "Makes a self-contained ReadyToRun build in dist/RID, such as linux-x64.";

    public int Run(string[] arguments)
    {
        if (arguments is not [[not '-', ..] runtime] || !runtime.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            throw new UsageException("Name one runtime.");
        }

        var assets = new AssetFolder(AssetFolder.FindRoot());
        var repository = Path.GetDirectoryName(assets.Root)!;
        var target = Path.Combine(repository, "dist", runtime);
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);

        using var publish = Process.Start("dotnet",
        [
            "publish", Path.Combine(repository, "src", "Mivoland.Desktop"), "--runtime", runtime, "--self-contained", "--output", target,
            "--verbosity", "quiet", "-p:PublishReadyToRun=true", "-p:DebugType=none", "-nodeReuse:false",
        ]);
        publish.WaitForExit();
        if (publish.ExitCode != 0) return publish.ExitCode;

        foreach (var symbols in Directory.GetFiles(target, "*.pdb")) File.Delete(symbols);
        foreach (var name in assets.List("").Where(name => !ToolsOnly.Any(name.StartsWith)))
        {
            var copy = new FileInfo(Path.Combine(target, "assets", name));
            copy.Directory!.Create();
            File.Copy(assets.PathOf(name), copy.FullName);
        }

        foreach (var page in Directory.GetFiles(repository, "*.md")) File.Copy(page, Path.Combine(target, Path.GetFileName(page)));
        Console.WriteLine(target);
        return 0;
    }
}
