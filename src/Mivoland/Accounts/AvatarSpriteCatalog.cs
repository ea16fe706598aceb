namespace Mivoland.Accounts;

/// <summary>The picture of each avatar animal.</summary>
public sealed class AvatarSpriteCatalog
{
    public const string ResourcesPath = "Profiles/AvatarSpriteCatalog";

    public Entry?[]? entries = [];

    public static AvatarSpriteCatalog? LoadDefault() => Host.Assets.Cached(
        $"data/{ResourcesPath}.json", static file => Host.Assets.ReadJson(file, AccountsJson.Default.AvatarSpriteCatalog));

    public Sprite? Get(AvatarKind kind) =>
        entries?.FirstOrDefault(entry => entry?.kind == kind) is { } found ? Sprite.Load(found.sprite) : null;

    /// <summary>An avatar and the name of its picture.</summary>
    public sealed class Entry
    {
        public AvatarKind kind;
        public string sprite = "";
    }
}
