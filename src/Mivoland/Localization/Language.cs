namespace Mivoland.Localization;

/// <summary>The languages of the string table; the number is what the settings store.</summary>
public enum Language
{
    EN = 0,
    ZH = 1,
}
