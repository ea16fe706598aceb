/*
 * Keeps one music manager alive across scenes and turns requests for themes, volume and ducking
 * into calls on a MusicPlayer. Bootstrap creates the manager, and OnWake claims the shared
 * instance, adds the player and ties it to the mixer. Until then player is null, and theme and
 * duck calls have no effect on the sound. Two ducks work together: sustainedDuck lasts as long as
 * a game does, and DuckOnce multiplies it by a further factor for a short time.
 */
namespace Mivoland.Audio;

/// <summary>Owns the volume buses and the music, which it lowers while a game runs and again while the game speaks.</summary>
public sealed class MusicManager : Component
{
    public const float MinigameDuckFactor = 0.3f;
    public const float DuckOnceFactor = 0.25f;
    public const float DefaultCrossfadeSeconds = 1.5f;
    public const string HubThemeResourcePath = "Music/HubTheme";
    public const string HubThemeClip = "music/hub_theme";

    private static readonly PerHost<MusicManager?> Live = new();

    private MusicPlayer? player;
    private AudioClip? hubTheme;
    private bool hubThemeLoaded;
    private float sustainedDuck = 1;
    private Routine? duckOnce;

    public static MusicManager? Instance => Live.Value.OrNull();

    public MusicMixer Mixer { get; } = new(new PrefsMusicSettingsStore());

    public bool IsPlaying => player is { IsPlaying: true };

    private float MusicVolume => Mixer.EffectiveVolume(MusicBus.Music);

    public static void Bootstrap()
    {
        if (Instance is null) new Node(nameof(MusicManager)).KeepAcrossScenes().Add<MusicManager>();
    }

    /// <summary>Starts a theme, or crossfades to it; asking for the one that plays changes nothing.</summary>
    public void PlayTheme(AudioClip? clip)
    {
        // During a crossfade LatestClip is the incoming theme, so a repeated request does not
        // restart the fade.
        if (player is null || (player.IsPlaying && player.LatestClip == clip)) return;

        player.Crossfade(clip, DefaultCrossfadeSeconds, MusicVolume);
    }

    public void PlayHubTheme()
    {
        if (!hubThemeLoaded)
        {
            // Set before the result is known, so a missing clip is looked for and warned about
            // once only. PlayTheme then gets null, which the player ignores.
            hubThemeLoaded = true;
            hubTheme = AudioClip.Load(HubThemeClip);
            if (hubTheme is null)
            {
                Log.Warning($"[MusicManager] No hub theme found at {HubThemeResourcePath} (assets/{HubThemeClip}.ogg) — "
                    + "music disabled until a clip is added.");
            }
        }

        PlayTheme(hubTheme);
    }

    public void Stop() => player?.Stop();

    public void Pause() => player?.Pause();

    public void Resume() => player?.Resume();

    public void SetMinigameDuck(bool on)
    {
        sustainedDuck = on ? MinigameDuckFactor : 1;
        if (!on) duckOnce?.Stop();
        player?.SetDuck(sustainedDuck);
    }

    /// <summary>Lowers the music for a while of real time. A new call restarts the wait.</summary>
    public void DuckOnce(float seconds)
    {
        // The old wait must end first, or it would raise the music again in the middle of the new
        // one.
        CancelDuckOnce();
        if (IsActiveAndEnabled) duckOnce = StartRoutine(DuckFor(seconds));
    }

    public void SetVolume(MusicBus bus, float volume) => Mixer.SetVolume(bus, volume);

    public void SetMuted(MusicBus bus, bool muted) => Mixer.SetMuted(bus, muted);

    protected override void OnWake()
    {
        // A second manager removes its own node and leaves the first in charge.
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Live.Value = this;
        player = Node.Add<MusicPlayer>();
        player.SetBaseVolume(MusicVolume);
        // Every bus is listened to, because a change of Master also alters what Music is heard at.
        Mixer.Changed += _ => player.SetBaseVolume(MusicVolume);
    }

    protected override void OnDisable() => CancelDuckOnce();

    private void CancelDuckOnce()
    {
        duckOnce?.Stop();
        player?.SetDuck(sustainedDuck);
    }

    private IEnumerator DuckFor(float seconds)
    {
        // Both factors apply during a game: 0.3 × 0.25 = 0.075 of the base volume.
        player?.SetDuck(sustainedDuck * DuckOnceFactor);
        yield return Wait.RealSeconds(seconds);
        // The field is read after the wait, so a sustained duck that changed meanwhile is
        // respected.
        player?.SetDuck(sustainedDuck);
    }
}
