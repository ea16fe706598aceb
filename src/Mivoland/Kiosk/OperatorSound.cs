using Mivoland.Audio;

namespace Mivoland.Kiosk;

/// <summary>The four volume buses as the operator sees them: stored, and heard at once while the music service runs.</summary>
internal static class OperatorSound
{
    private static readonly PrefsMusicSettingsStore Store = new();

    public static IReadOnlyList<MusicBus> Buses { get; } = Enum.GetValues<MusicBus>();

    public static float Volume(MusicBus bus) => Store.GetVolume(bus, MusicMixer.DefaultFor(bus));

    public static bool IsMuted(MusicBus bus) => Store.GetMuted(bus, false);

    public static void SetVolume(MusicBus bus, float volume)
    {
        MusicManager.Instance?.SetVolume(bus, volume);
        Store.SetVolume(bus, volume);
    }

    public static void SetMuted(MusicBus bus, bool muted)
    {
        MusicManager.Instance?.SetMuted(bus, muted);
        Store.SetMuted(bus, muted);
    }
}
