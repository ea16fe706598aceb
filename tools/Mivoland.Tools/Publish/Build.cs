using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mivoland.Tools.Publish;

/// <summary>A self-contained, precompiled build of the game in dist/RID, with its assets and licences and without symbols.</summary>
public static class Build
{
    private static readonly string[] ToolsOnly = ["node_modules/", "package", "restore.mjs"];

    // What the window, the drawing and the text shaping load at run time; each comes from its package's native assets.
    private static readonly string[] NativeLibraries = ["SDL3", "SkiaSharp", "HarfBuzzSharp"];

    public static string HostRuntime => $"{(OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux")}-{RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}";

    /// <returns>The folder of the build.</returns>
    public static string Publish(string runtime)
    {
        var assets = new AssetFolder(AssetFolder.FindRoot());
        var repository = Path.GetDirectoryName(assets.Root)!;
        var target = Path.Combine(repository, "dist", runtime);
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);

        // Compiled whole ahead of time where this machine can link for the runtime; elsewhere precompiled ReadyToRun code
        // that the runtime's JIT can still replace.
        var aheadOfTime = runtime == HostRuntime;
        using var publish = Process.Start("dotnet",
        [
            "publish", Path.Combine(repository, "src", "Mivoland.Desktop"), "--runtime", runtime, "--self-contained", "--output", target,
            "--verbosity", "quiet", aheadOfTime ? "-p:PublishAot=true" : "-p:PublishReadyToRun=true",
            "-p:DebugType=none", "-p:DebugSymbols=false", "-nodeReuse:false",
        ]);
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"dotnet publish for {runtime} failed with {publish.ExitCode}.");

        foreach (var symbols in Directory.GetFiles(target, "*.pdb", SearchOption.AllDirectories)) File.Delete(symbols);
        if (NativeLibraries.Where(name => !File.Exists(Path.Combine(target, NativeFileName(runtime, name)))).ToList() is [_, ..] missing)
        {
            throw new InvalidOperationException($"The build for {runtime} lacks the native {string.Join(", ", missing)}.");
        }

        foreach (var name in assets.List("").Where(name => !ToolsOnly.Any(name.StartsWith)))
        {
            var copy = new FileInfo(Path.Combine(target, "assets", name));
            copy.Directory!.Create();
            File.Copy(assets.PathOf(name), copy.FullName);
        }

        foreach (var page in Directory.GetFiles(repository, "*.md")) File.Copy(page, Path.Combine(target, Path.GetFileName(page)));
        // A build compiled ahead of time leaves its deps file beside the compiler's output rather than in the folder.
        var deps = Directory.GetFiles(target, "*.deps.json") is [var own]
            ? own
            : Path.Combine(repository, "artifacts", "bin", "Mivoland.Desktop", $"release_{runtime}", "Mivoland.deps.json");
        var linked = new List<(string Id, string Version)>();
        if (aheadOfTime)
        {
            var restored = Path.Combine(repository, "artifacts", "obj", "Mivoland.Desktop", "project.assets.json");
            linked.Add(Licences.CompilerRuntime(restored, runtime) ?? throw new InvalidOperationException($"{restored} names no compiler runtime for {runtime}."));
        }

        if (Licences.Write(target, repository, deps, linked) is [_, ..] problems) throw new InvalidOperationException(string.Join('\n', problems));

        return target;
    }

    /// <summary>SDL names its Windows library without the "lib" that the others carry everywhere.</summary>
    public static string NativeFileName(string runtime, string library) => runtime.Split('-')[0] switch
    {
        "win" => library == "SDL3" ? "SDL3.dll" : $"lib{library}.dll",
        "osx" => $"lib{library}.dylib",
        _ => $"lib{library}.so",
    };
}
