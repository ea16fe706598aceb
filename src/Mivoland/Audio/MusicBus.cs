namespace Mivoland.Audio;

/// <summary>The four volume buses. Their names are part of the settings keys.</summary>
public enum MusicBus
{
    Master,
    Music,
    Sfx,
    Voice,
}
