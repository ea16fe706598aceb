/*
 * Record plays the same four seconds on a fresh host each time, with one bus heard or all of them,
 * and returns the left channel. Each test compares such recordings sample by sample, which works
 * because every run steps the same frames and starts its sounds at the same moments. The theme
 * runs from the start, the cue enters at 2 seconds and the line at 2.25.
 */
using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

/// <summary>Listens to the mixer's output itself: the theme, then a long cue, then a line over both.</summary>
public sealed class MixTests
{
    private const float CueAt = 2;
    private const float LineAt = 2.25f;
    private const float DuckSeconds = 1;
    private const float End = 4;

    [Fact]
    public void Music_a_cue_and_a_line_are_all_heard_in_the_mix_and_a_muted_bus_is_silent()
    {
        float[][] stems = [Record(MusicBus.Music), Record(MusicBus.Sfx), Record(MusicBus.Voice)];

        var mix = Record(MusicBus.Master);

        Assert.All(stems, stem => Assert.True(Level(stem, LineAt, LineAt + 0.3f) > 0.001f));
        Assert.Equal(0, Level(stems[1], 0, CueAt));
        Assert.Equal(0, Level(stems[2], 0, LineAt));
        // The full mix must equal the sum of its three stems, so nothing may bend the signal when
        // they sound together.
        Assert.InRange(mix.Select((sample, i) => MathF.Abs(sample - stems.Sum(stem => stem[i]))).Max(), 0, 0.01f);
    }

    [Theory]
    [InlineData(MusicBus.Music, 0.25f)]
    [InlineData(MusicBus.Sfx, 0.5f)]
    public void A_line_ducks_the_other_sounds_without_a_click(MusicBus bus, float ducked)
    {
        // The line is played on a muted bus here, yet it must still duck the bus being recorded.
        var plain = Record(bus, speaks: false);
        var underSpeech = Record(bus);

        // Dividing the two recordings leaves the duck's gain. Samples near zero are left out, as
        // their quotient would be mostly rounding, and each point keeps its index so that the
        // slope is taken over the true distance.
        var gains = plain.Index().Where(sample => MathF.Abs(sample.Item) > 1e-4f)
            .Select(sample => (At: sample.Index, Gain: underSpeech[sample.Index] / sample.Item)).ToList();
        var steepest = gains.Zip(gains.Skip(1), (from, to) => MathF.Abs(to.Gain - from.Gain) / (to.At - from.At)).Max();

        Assert.Equal(ducked, gains.Min(point => point.Gain), 0.01f);
        Assert.Equal(1, gains[0].Gain, 0.01f);
        // The music's duck ends at 3.25 seconds, which leaves 0.75 seconds to come back to full
        // before the recording ends.
        Assert.Equal(1, gains[^1].Gain, 0.01f);
        Assert.InRange(steepest, 0, 0.02f);
    }

    [Fact]
    public void The_streamed_theme_reaches_the_speakers_sample_for_sample()
    {
        var heard = Record(MusicBus.Music, speaks: false);
        using var rig = new HostRig();
        var (theme, channels, rate) = AudioClip.Load(MusicManager.HubThemeClip)!.Decode()!;

        // Works out a sample straight from the decoded file: a linear blend of two neighbouring
        // frames, times the theme's volume of 0.3. With a file at half the mixer's rate, sample 3
        // would fall at 1.5, midway between frames 1 and 2.
        float Expected(int sample)
        {
            var position = (double)sample * rate / AudioMixer.SampleRate;
            return 0.3f * Maths.Lerp(theme[(int)position * channels], theme[((int)position + 1) * channels], (float)(position % 1));
        }

        Assert.InRange(heard.Index().Skip(SampleAt(CueAt)).Max(sample => MathF.Abs(sample.Item - Expected(sample.Index))), 0, 1e-4f);
    }

    /// <summary>Plays the passage with only one bus unmuted, or with all of them for the master bus.</summary>
    private static float[] Record(MusicBus solo, bool speaks = true)
    {
        using var rig = new AudioRig();
        Host.Mixer.HasOutput = true;
        foreach (var bus in new[] { MusicBus.Music, MusicBus.Sfx, MusicBus.Voice })
        {
            // For the master bus the condition is false each time, so all three stay audible.
            rig.Music.SetMuted(bus, solo != MusicBus.Master && bus != solo);
        }

        rig.Music.PlayHubTheme();
        var opening = rig.Listen(CueAt);
        SfxService.Play(SfxCue.AlbumComplete);
        var cue = rig.Listen(LineAt - CueAt);
        if (speaks)
        {
            SfxService.PlayVoice(AudioRig.Word("apple"));
            rig.Music.DuckOnce(DuckSeconds);
        }

        // The three stretches last 2, 0.25 and 1.75 seconds and join without a gap, so an index in
        // the result is a time since the theme's start.
        return [.. opening, .. cue, .. rig.Listen(End - LineAt)];
    }

    private static int SampleAt(float seconds) => (int)(seconds * AudioMixer.SampleRate);

    private static float Level(float[] samples, float from, float to) => samples[SampleAt(from)..SampleAt(to)].Max(MathF.Abs);
}
