/*
 * Checks the music side of the sound: stored bus volumes, the theme's ducking, the cross-fade
 * between themes and the loops' seams. MusicMixer is tried on its own over a settings store, while
 * playback goes through the MusicManager of an AudioRig and is read from the sources it drives.
 * The expected volumes are products, starting from the theme's own 0.3.
 */
using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

public sealed class MusicTests
{
    [Fact]
    public void Bus_settings_are_clamped_and_survive_a_crash()
    {
        using var rig = new AudioRig();
        rig.Music.SetVolume(MusicBus.Master, 0.5f);
        rig.Music.SetVolume(MusicBus.Music, 1.4f);
        rig.Music.Mixer.ToggleMuted(MusicBus.Voice);

        rig.RestartHost(kill: true);

        // A new mixer reads the settings back. In the order of the enum these are master 0.5,
        // music 1 (clamped from 1.4) times 0.5, effects 0.8 times 0.5, and the muted voice at 0.
        var mixer = new MusicMixer(new PrefsMusicSettingsStore());
        Assert.Equal([0.5f, 0.5f, 0.4f, 0], Enum.GetValues<MusicBus>().Select(mixer.EffectiveVolume));
        Assert.Equal(1, Host.Settings.GetInt("MusicSettings.Voice.Muted"));
        Assert.Equal(1, Host.Settings.GetFloat("MusicSettings.Music.Volume"));
    }

    /// <summary>A settings file holding 1e300 reads back as an infinite volume.</summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, MusicMixer.DefaultMusicVolume)]
    [InlineData(float.PositiveInfinity, MusicMixer.DefaultMusicVolume)]
    public void A_damaged_stored_volume_is_never_played_as_it_stands(float stored, float heard)
    {
        var mixer = new MusicMixer(new DamagedStore(stored));
        // NaN passes through an ordinary clamp, so it has to be refused by itself. The master
        // stays at the 1 it was loaded with.
        mixer.SetVolume(MusicBus.Master, float.NaN);

        Assert.Equal((heard, 1f), (mixer.EffectiveVolume(MusicBus.Music), mixer.GetVolume(MusicBus.Master)));
    }

    [Fact]
    public void The_theme_starts_once_and_ducks_under_a_game_and_again_under_its_speech()
    {
        using var rig = new AudioRig();
        rig.Music.PlayHubTheme();
        rig.Music.PlayHubTheme();
        var theme = Assert.Single(rig.Played).Source;

        // The game's duck of 0.3 and the speech duck of 0.25 multiply to 0.075. The second line
        // moves the end of the speech duck from 1 second to 1.8, so it still holds at 1.6, and at
        // 1.9 only the game's duck is left.
        rig.Music.SetMinigameDuck(true);
        rig.Music.DuckOnce(1);
        rig.Run(0.8f);
        rig.Music.DuckOnce(1);
        rig.Run(0.8f);
        Assert.Equal(0.3f * 0.075f, theme.Volume, 1e-5f);

        rig.Run(0.3f);
        Assert.Equal(0.3f * 0.3f, theme.Volume, 1e-5f);

        rig.Music.DuckOnce(5);
        // Leaving the game lifts the speech duck too, at once and without a frame, although five
        // seconds were just asked for.
        rig.Music.SetMinigameDuck(false);
        Assert.Equal(0.3f, theme.Volume);
    }

    [Fact]
    public void Themes_cross_at_equal_power_and_the_latest_request_is_the_one_that_stays()
    {
        using var rig = new AudioRig();
        var other = AudioRig.Word("apple");
        rig.Music.PlayHubTheme();

        rig.Music.PlayTheme(other);
        rig.Run(0.73f);
        rig.Music.PlayTheme(other);
        Assert.Equal(2, rig.Played.Count);
        // Halfway through, both themes stand at 0.707 of full volume. The squares add up to one,
        // so the loudness does not dip as it would at 0.5 each. Asking again for the incoming
        // theme has started no third sound.
        Assert.All(rig.Played, theme => Assert.Equal(0.3f * 0.707f, theme.Source.Volume, 0.01f));

        rig.Music.PlayHubTheme();
        rig.Run(1.6f);
        Assert.Equal([MusicManager.HubThemeClip], AudioRig.Sounding());
        Assert.Equal(0.3f, rig.Played[^1].Gain);

        rig.Music.Stop();
        Assert.Empty(AudioRig.Sounding());
    }

    [Theory]
    [InlineData(MusicManager.HubThemeClip)]
    [InlineData("sounds/fb_timer_warning_01")]
    public void A_loop_runs_into_its_start_without_a_click(string name)
    {
        using var rig = new HostRig();

        var samples = AudioClip.Load(name)!.Decode()!.Data;

        Assert.Equal(0, samples.Length % AudioMixer.SampleRate);
        Assert.Equal(samples[^1], samples[0], 0.02f);
    }

    /// <summary>Every volume reads as the damaged value, but the master's, which reads as full.</summary>
    private sealed class DamagedStore(float volume) : IMusicSettingsStore
    {
        /// <summary>
        /// Ignores the fallback, so a default that is heard can only come from the mixer's own
        /// check.
        /// </summary>
        public float GetVolume(MusicBus bus, float fallback) => bus == MusicBus.Master ? 1 : volume;

        public void SetVolume(MusicBus bus, float value)
        {
        }

        public bool GetMuted(MusicBus bus, bool fallback) => fallback;

        public void SetMuted(MusicBus bus, bool value)
        {
        }

        public void Save()
        {
        }
    }
}
