namespace Mivoland.Audio;

/// <summary>The language of a recording.</summary>
public enum AudioLocale
{
    English,
    Chinese,
}
