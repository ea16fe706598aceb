using Mivoland.Content;
using Mivoland.Localization;

namespace Mivoland.Tools.Check;

/// <summary>The texts' and words' part of the content check, with the pictures and text keys that code and data name.</summary>
public sealed class TextsAndWordsCheck : IContentCheck
{
    public string Name => "texts and words";

    public IEnumerable<string> Faults(AssetFolder assets) => Inspect(assets).Findings;

    /// <summary>Runs on a host of its own, whose fonts tell which characters can be drawn.</summary>
    public static ContentCheck Inspect(AssetFolder assets) => Task.Run(() =>
    {
        using var rig = new HostRig();
        var check = new ContentCheck(Fonts.HasGlyph, assets.Exists);
        var table = StringTable.Read(assets);
        check.Texts(table);
        check.Words(assets.ReadJson(VocabularyFile.Path, ContentJson.Default.VocabularyFile));
        check.Code(Sources(Path.GetDirectoryName(Path.GetFullPath(assets.Root))!), table);
        var art = assets.PathOf("art");
        var areas = Directory.Exists(art) ? Directory.EnumerateDirectories(art).Select(Path.GetFileName).OfType<string>() : [];
        var data = assets.List("data", "*.json").Select(file => (file, assets.ReadText(file) ?? ""));
        check.Data(data, areas.ToHashSet(StringComparer.Ordinal));
        return check;
    }).Result;

    private static IEnumerable<(string, string)> Sources(string root)
    {
        var folder = Path.Combine(root, "src");
        if (!Directory.Exists(folder)) yield break;

        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;

            yield return (Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file));
        }
    }
}
