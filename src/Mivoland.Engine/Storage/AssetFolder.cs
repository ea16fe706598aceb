using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mivoland.Engine.Storage;

/// <summary>The files packaged with the game, by their path under "assets" with forward slashes.</summary>
public sealed class AssetFolder(string root)
{
    private readonly Dictionary<(Type Type, string Name), object?> loaded = [];

    public string Root => root;

    /// <summary>Beside a published program, or further up in a source tree.</summary>
    public static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }

        throw new DirectoryNotFoundException("The game's \"assets\" folder is missing.");
    }

    public string PathOf(string name) => Path.Combine(root, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Null when there is no such file.</summary>
    public string? ReadText(string name) => Exists(name) ? File.ReadAllText(PathOf(name)) : null;

    /// <summary>A fresh copy, or the default when there is no such file. Malformed packaged data is a bug and throws.</summary>
    public T? ReadJson<T>(string name, JsonTypeInfo<T> type) =>
        Exists(name) ? JsonSerializer.Deserialize(File.ReadAllBytes(PathOf(name)), type) : default;

    /// <summary>The names of the files in a folder and below it, in ordinal order.</summary>
    public List<string> List(string folder, string pattern = "*")
    {
        if (!Directory.Exists(PathOf(folder))) return [];

        return [.. Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>Loads something once for this host, and remembers a miss as well.</summary>
    public T? Cached<T>(string name, Func<string, T?> load)
        where T : class
    {
        if (!loaded.TryGetValue((typeof(T), name), out var asset)) loaded[(typeof(T), name)] = asset = load(name);
        return (T?)asset;
    }
}
