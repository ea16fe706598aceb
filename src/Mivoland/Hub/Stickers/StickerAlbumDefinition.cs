namespace Mivoland.Hub.Stickers;

/// <summary>One authored album: its stickers in page order, and what completing it gives.</summary>
public sealed class StickerAlbumDefinition
{
    public string albumId = "";
    public string titleKey = "";

    /// <summary>Shown as plain text when the string table lacks <see cref="titleKey"/>.</summary>
    public string titleFallback = "";

    /// <summary>The category of the games that feed this album; blank means every game.</summary>
    public string category = "";

    /// <summary>The name of the cover picture.</summary>
    public string cover = "";

    public List<StickerEntry> stickers = [];
    public RewardKind rewardKind = RewardKind.Mivlets;
    public int mivletsReward = 50;
    public string itemRewardLabel = "";

    /// <summary>The pool by which every rule counts this album.</summary>
    public List<string> StickerKeys() => StickerPool.OrderedKeys(stickers.Where(entry => !entry.disabled).Select(entry => entry.key));

    public List<string> AllAuthoredStickerKeys() => StickerPool.OrderedKeys(stickers.Select(entry => entry.key));

    /// <summary>One sticker. A key that is a food's English word also brings that word's picture and voice.</summary>
    public struct StickerEntry(string key)
    {
        public string key = key;

        /// <summary>The name of the sticker's picture.</summary>
        public string? icon;

        public string? emoji;
        public bool disabled;

        [System.Text.Json.Serialization.JsonIgnore]
        public readonly Sprite? Icon => string.IsNullOrEmpty(icon) ? null : Sprite.Load(icon);
    }
}
