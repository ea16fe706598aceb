namespace Mivoland.Tutorial;

/// <summary>What a first-play step points at.</summary>
public enum FirstPlayTargetKind
{
    None = 0,
    WorldWordProp = 1,
    HubGameTile = 2,
    GameDemoSource = 3,
    AlbumStickerSlot = 4,
}
