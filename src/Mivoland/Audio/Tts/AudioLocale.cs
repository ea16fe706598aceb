namespace Mivoland.Audio.Tts;

/// <summary>The language in which the speech engine reads a text.</summary>
public enum AudioLocale
{
    English,
    Chinese,
}
