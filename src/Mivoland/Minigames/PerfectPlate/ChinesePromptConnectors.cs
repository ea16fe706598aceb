namespace Mivoland.Minigames.PerfectPlate;

/// <summary>The spoken pieces of the Chinese sentence frame around the food and the colour; each may be left out.</summary>
public sealed class ChinesePromptConnectors
{
    /// <summary>The opening 把.</summary>
    public AudioClip? Ba;

    /// <summary>放在, between the food and the colour.</summary>
    public AudioClip? FangZai;

    /// <summary>The closing 的盘子上.</summary>
    public AudioClip? PlateSuffix;

    public bool Any => Ba is not null || FangZai is not null || PlateSuffix is not null;
}
