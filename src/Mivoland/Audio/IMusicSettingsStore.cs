namespace Mivoland.Audio;

/// <summary>Keeps the volume and the mute switch of each bus.</summary>
public interface IMusicSettingsStore
{
    float GetVolume(MusicBus bus, float fallback);

    void SetVolume(MusicBus bus, float value);

    bool GetMuted(MusicBus bus, bool fallback);

    void SetMuted(MusicBus bus, bool value);

    void Save();
}
