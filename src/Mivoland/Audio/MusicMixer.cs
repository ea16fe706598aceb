namespace Mivoland.Audio;

/// <summary>The volumes and mute switches of the buses: read once from the store, and written through at every change.</summary>
public sealed class MusicMixer
{
    public const float DefaultMasterVolume = 1;
    public const float DefaultMusicVolume = 0.3f;
    public const float DefaultSfxVolume = 0.8f;
    public const float DefaultVoiceVolume = 0.8f;

    private readonly IMusicSettingsStore store;
    private readonly BusState[] state;

    public MusicMixer(IMusicSettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        state = [.. Enum.GetValues<MusicBus>().Select(bus => new BusState(Sane(store.GetVolume(bus, DefaultFor(bus)), DefaultFor(bus)), store.GetMuted(bus, false)))];
    }

    /// <summary>Raised after every write, even one that changed nothing.</summary>
    public event Action<MusicBus>? Changed;

    public static float DefaultFor(MusicBus bus) => bus switch
    {
        MusicBus.Music => DefaultMusicVolume,
        MusicBus.Sfx => DefaultSfxVolume,
        MusicBus.Voice => DefaultVoiceVolume,
        _ => DefaultMasterVolume,
    };

    public float GetVolume(MusicBus bus) => state[(int)bus].Volume;

    public void SetVolume(MusicBus bus, float value)
    {
        state[(int)bus].Volume = Sane(value, GetVolume(bus));
        store.SetVolume(bus, GetVolume(bus));
        Commit(bus);
    }

    public bool IsMuted(MusicBus bus) => state[(int)bus].Muted;

    public void SetMuted(MusicBus bus, bool value)
    {
        state[(int)bus].Muted = value;
        store.SetMuted(bus, value);
        Commit(bus);
    }

    public void ToggleMuted(MusicBus bus) => SetMuted(bus, !IsMuted(bus));

    /// <summary>What the bus is heard at, with the master volume and both mute switches applied.</summary>
    public float EffectiveVolume(MusicBus bus) => bus == MusicBus.Master ? Audible(bus) : Audible(MusicBus.Master) * Audible(bus);

    /// <summary>A damaged setting must never play louder than full volume, nor feed the output a number that is none.</summary>
    private static float Sane(float volume, float fallback) => float.IsFinite(volume) ? Maths.Clamp01(volume) : fallback;

    private float Audible(MusicBus bus) => IsMuted(bus) ? 0 : GetVolume(bus);

    private void Commit(MusicBus bus)
    {
        store.Save();
        Changed.Raise(bus);
    }

    private record struct BusState(float Volume, bool Muted);
}
