namespace Mivoland.Localization;

/// <summary>Reads the files under "assets/text" into one table.</summary>
internal static class StringTable
{
    public const string Folder = "text";

    /// <exception cref="InvalidDataException">A key occurs in two files.</exception>
    public static Dictionary<string, TextEntry> Read(AssetFolder assets)
    {
        var table = new Dictionary<string, TextEntry>(StringComparer.Ordinal);
        foreach (var file in assets.List(Folder, "*.json"))
        {
            foreach (var (key, entry) in assets.ReadJson(file, LocalizationJson.Default.DictionaryStringTextEntry) ?? [])
            {
                if (!table.TryAdd(key, entry)) throw new InvalidDataException($"{file} repeats the key \"{key}\".");
            }
        }

        return table;
    }
}
