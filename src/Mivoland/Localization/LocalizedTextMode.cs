namespace Mivoland.Localization;

/// <summary>Which language a bound label shows.</summary>
public enum LocalizedTextMode
{
    FollowSetting = 0,
    Fixed = 1,
    Bilingual = 2,
}
