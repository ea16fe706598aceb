/*
 * Gathers the texts, words, source code and data files into one ContentCheck and turns its
 * findings into printed lines and an exit code. Run keeps a HostRig alive while Inspect reads
 * through Host.Assets, so Inspect needs a running host. Findings go to standard error and the
 * summary to standard output.
 */
using Mivoland.Content;
using Mivoland.Localization;

namespace Mivoland.Tools.Check;

/// <summary>Checks the shipped texts, words, pictures and clips, and the names that the code gives them.</summary>
public sealed class CheckCommand : ICommand
{
    public string Name => "check";

    public string Usage => "";

    public string Summary => "Fails on a missing text, glyph, picture or clip that shipped content can ask for.";

    public int Run(string[] arguments)
    {
        if (arguments.Length > 0) throw new UsageException("It takes no arguments.");

        using var rig = new HostRig();
        var check = Inspect();
        foreach (var finding in check.Findings) Console.Error.WriteLine(finding);
        Console.WriteLine($"Checked {check.TextCount} texts and {check.WordCount} words: {check.Findings.Count} findings.");
        return check.Findings.Count == 0 ? 0 : 1;
    }

    /// <summary>Checks what the running host's assets hold, and the game's code where a source tree lies beside them.</summary>
    public static ContentCheck Inspect()
    {
        var check = new ContentCheck(Fonts.HasGlyph, Host.Assets.Exists);
        var table = StringTable.Read(Host.Assets);
        check.Texts(table);
        check.Words(Host.Assets.ReadJson(VocabularyFile.Path, ContentJson.Default.VocabularyFile));
        // The sources are looked for in the parent of the assets folder; without a src folder
        // there, Sources yields nothing.
        check.Code(Sources(Path.GetDirectoryName(Path.GetFullPath(Host.Assets.Root))!), table);
        var art = Host.Assets.PathOf("art");
        // Only the names of the folders directly inside art are passed, and they are compared with
        // regard to case.
        check.Data(
            Host.Assets.List("data", "*.json").Select(file => (file, Host.Assets.ReadText(file) ?? "")),
            Directory.EnumerateDirectories(art).Select(Path.GetFileName).OfType<string>().ToHashSet(StringComparer.Ordinal));
        return check;
    }

    private static IEnumerable<(string, string)> Sources(string root)
    {
        var folder = Path.Combine(root, "src");
        if (!Directory.Exists(folder)) yield break;

        // Ordinal order keeps the sequence of files the same, whatever order the file system lists
        // them in.
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The build puts its generated sources in obj, so they are left out.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;

            yield return (Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file));
        }
    }
}
