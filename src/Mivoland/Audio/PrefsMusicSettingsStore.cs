/*
 * Stores each bus as two entries in Host.Settings, one for its volume and one for its mute switch.
 * The keys contain the enum member's name, so after renaming a member its saved values are no
 * longer found and the caller's fallback applies.
 */
namespace Mivoland.Audio;

/// <summary>The buses in the settings store, under keys such as "MusicSettings.Voice.Volume".</summary>
public sealed class PrefsMusicSettingsStore : IMusicSettingsStore
{
    public float GetVolume(MusicBus bus, float fallback) => Host.Settings.GetFloat(VolumeKey(bus), fallback);

    public void SetVolume(MusicBus bus, float value) => Host.Settings.SetFloat(VolumeKey(bus), value);

    public bool GetMuted(MusicBus bus, bool fallback) => Host.Settings.GetBool(MutedKey(bus), fallback);

    public void SetMuted(MusicBus bus, bool value) => Host.Settings.SetBool(MutedKey(bus), value);

    public void Save() => Host.Settings.Save();

    private static string VolumeKey(MusicBus bus) => $"MusicSettings.{bus}.Volume";

    private static string MutedKey(MusicBus bus) => $"MusicSettings.{bus}.Muted";
}
