namespace Mivoland.Engine.Audio;

/// <summary>Plays one current clip and any number of one-shots over it. Everything stops when it is disabled.</summary>
public sealed class AudioSource : Component
{
    private readonly List<Playback> playbacks = [];
    private Playback? current;

    /// <summary>What <see cref="Play()"/> starts. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value) current?.Stop();
            field = value;
        }
    }

    public float Volume { get; set; } = 1;

    /// <summary>A further factor that is read every frame, for following a bus.</summary>
    public Func<float>? Bus { get; set; }

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>True while the current clip or a one-shot sounds, by the clip's length and not by the device.</summary>
    public bool IsPlaying => playbacks.Exists(static playback => !playback.IsOver && !playback.IsPaused);

    /// <summary>Seconds into the current clip.</summary>
    public float Time => current is { IsOver: false } ? Maths.Repeat(current.Elapsed, current.Clip.Length) : 0;

    internal float EffectiveVolume => Mute ? 0 : Maths.Clamp01(Volume) * (Bus?.Invoke() ?? 1);

    public void Play()
    {
        current?.Stop();
        current = Start(Clip, 1, isOneShot: false);
    }

    public void Play(AudioClip? clip)
    {
        Clip = clip;
        Play();
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Start(clip, volumeScale, isOneShot: true);

    /// <summary>Stops the current clip and the one-shots.</summary>
    public void Stop() => playbacks.ForEach(static playback => playback.Stop());

    public void Pause() => playbacks.ForEach(static playback => playback.IsPaused = true);

    public void Resume() => playbacks.ForEach(static playback => playback.IsPaused = false);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    private Playback? Start(AudioClip? clip, float volumeScale, bool isOneShot)
    {
        if (clip is null || !IsActiveAndEnabled) return null;

        var playback = new Playback(this, clip, volumeScale, isOneShot);
        playbacks.RemoveAll(static earlier => earlier.IsOver);
        playbacks.Add(playback);
        Host.Mixer.Start(playback);
        return playback;
    }
}
