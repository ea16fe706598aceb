namespace Mivoland.Hub.Stickers;

/// <summary>What completing an album gives.</summary>
public enum RewardKind
{
    Mivlets = 0,
    Item = 1,
}
