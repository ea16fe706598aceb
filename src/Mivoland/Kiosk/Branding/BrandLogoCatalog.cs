using System.Text.Json.Serialization;

namespace Mivoland.Kiosk.Branding;

/// <summary>The preset logos that an operator can choose from.</summary>
public sealed record BrandLogoCatalog(IReadOnlyList<BrandLogoCatalog.Entry> Entries)
{
    public const string ResourcesPath = "Branding/BrandLogoCatalog";

    private const string DataFile = "data/kiosk/logos.json";

    [JsonIgnore]
    public IEnumerable<Entry> UsableEntries => Entries.Where(entry => entry is { Id.Length: > 0, Sprite: not null });

    public static BrandLogoCatalog? LoadDefault() =>
        Host.Assets.Cached(ResourcesPath, _ => Host.Assets.ReadJson(DataFile, KioskJson.Default.BrandLogoCatalog));

    public Entry? FindById(string? id) => string.IsNullOrEmpty(id) ? null : Entries.FirstOrDefault(entry => entry.Id == id);

    public Entry? FirstUsable() => UsableEntries.FirstOrDefault();

    /// <param name="Label">A key of the string table or a plain text; when it is blank the id is shown.</param>
    public sealed record Entry(string Id, string? Label, string? Picture)
    {
        [JsonIgnore]
        public Sprite? Sprite => string.IsNullOrEmpty(Picture) ? null : Sprite.Load(Picture);
    }
}
