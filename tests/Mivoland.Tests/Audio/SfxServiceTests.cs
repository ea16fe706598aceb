/*
 * Plays cues, loops and speech through SfxService with the shipped clips and looks at what reached
 * the mixer. The AudioRig starts the services, a test makes its calls, and the rig's list of
 * played sounds, which keeps the finished ones, shows what started, in what order and at what
 * gain. A request that was refused leaves no entry there. Gains include the bus volume, 0.8 for
 * effects and speech.
 */
using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

public sealed class SfxServiceTests
{
    [Fact]
    public void Every_cue_ships_with_all_its_variants()
    {
        using var rig = new HostRig();
        var library = SfxLibrary.LoadDefault()!;

        Assert.Empty(library.MissingCues());
        Assert.All(Enum.GetValues<SfxCue>(), cue => Assert.Equal(SfxCueTable.VariantTarget(cue), library.CountFor(cue)));
    }

    [Fact]
    public void The_locked_sound_is_a_quiet_wrong_sound_and_shares_its_repeat_guard()
    {
        using var rig = new AudioRig();

        SfxService.Play(SfxCue.UiLocked);
        SfxService.Play(SfxCue.FbWrong);

        // The second cue is dropped though its name differs, because the locked sound counts as a
        // wrong sound. Its gain is 0.192 times the bus volume of 0.8.
        var sound = Assert.Single(rig.Played);
        Assert.StartsWith("sounds/fb_wrong", sound.Clip.Name);
        Assert.Equal(0.192f * 0.8f, sound.Gain, 1e-4f);
        Assert.Equal(1, sound.Source.Pitch);
    }

    [Fact]
    public void A_seventh_sound_cuts_the_oldest_small_one_but_never_a_jingle()
    {
        using var rig = new AudioRig();
        foreach (var cue in (SfxCue[])[SfxCue.FbRoundWin, SfxCue.MascotMiv, SfxCue.MascotCurious, SfxCue.FbRoundEnd, SfxCue.ChefBell])
        {
            SfxService.Play(cue);
            // A frame between the cues gives each its own start time, so it is clear which is the
            // oldest.
            rig.Step();
        }

        SfxService.Play(SfxCue.ServeBell);
        SfxService.Play(SfxCue.FbSparkle);
        // The round win is older, but as a jingle it is passed over, and the next oldest gives
        // way.
        Assert.Equal(["sounds/mascot_miv_01"], rig.Played.Where(sound => sound.IsOver).Select(sound => sound.Clip.Name));

        SfxService.Play(SfxCue.AlbumComplete);
        SfxService.Play(SfxCue.UiTap);
        // The tap found six sounds running and was not started, so the jingle is still the last
        // entry.
        Assert.Equal("sounds/album_complete_01", rig.Played[^1].Clip.Name);
        Assert.Equal(6, AudioRig.Sounding().Count);
    }

    [Fact]
    public void A_loop_holds_its_output_until_it_has_faded()
    {
        using var rig = new AudioRig();
        SfxService.StartLoop(SfxCue.BrushStroke);
        // A second start of a running loop adds nothing, so these three calls take two outputs,
        // which is all there are.
        SfxService.StartLoop(SfxCue.BrushStroke);
        SfxService.StartLoop(SfxCue.FbTimerWarning);
        rig.Run(3);

        SfxService.StopLoop(SfxCue.BrushStroke);
        rig.Run(0.1f);
        // Refused, as the stopped loop is still fading and holds its output. After another 0.1
        // seconds the same call succeeds.
        SfxService.StartLoop(SfxCue.ChefBell);
        Assert.Equal(2, rig.Played.Count);
        Assert.InRange(rig.Played[0].Gain, 0.01f, rig.Played[1].Gain / 2);

        rig.Run(0.1f);
        SfxService.StartLoop(SfxCue.ChefBell);
        Assert.Equal(["sounds/fb_timer_warning_01", "sounds/chef_bell_01"], AudioRig.Sounding());
    }

    [Fact]
    public void Speech_halves_the_effects_while_it_lasts_and_is_not_ducked_itself()
    {
        using var rig = new AudioRig();
        SfxService.Play(SfxCue.AlbumComplete);
        SfxService.PlayVoice(AudioRig.Word("banana"), 1.5f);

        rig.Run(0.1f);
        // The line asks for 1.5 but is held to 1, so it sounds at the bus volume of 0.8, while the
        // effect drops to half of that.
        Assert.Equal([0.4f, 0.8f], rig.Played.Select(sound => sound.Gain));

        rig.Run(AudioRig.Word("banana").Length + 0.2f);
        Assert.Equal(0.8f, rig.Played[0].Gain);
    }

    /// <summary>
    /// The flags follow the order of the calls below: an effect, a line from the service, a line
    /// from a node's own voice output, and the theme. Both lines must obey the voice bus.
    /// </summary>
    [Theory]
    [InlineData(MusicBus.Sfx, new[] { false, true, true, true })]
    [InlineData(MusicBus.Voice, new[] { true, false, false, true })]
    [InlineData(MusicBus.Music, new[] { true, true, true, false })]
    [InlineData(MusicBus.Master, new[] { false, false, false, false })]
    public void Muting_a_bus_silences_what_is_already_playing_on_it(MusicBus bus, bool[] audible)
    {
        using var rig = new AudioRig();
        SfxService.Play(SfxCue.FbRoundWin);
        SfxService.PlayVoice(AudioRig.Word("banana"));
        new Node("Game").AddVoiceOutput().Speak(AudioRig.Word("watermelon"));
        rig.Music.PlayHubTheme();

        rig.Music.SetMuted(bus, true);
        rig.Run(0.04f);

        Assert.Equal(audible, rig.Played.Select(sound => sound.Gain > 0));
    }

    [Fact]
    public void A_cue_without_clips_warns_once()
    {
        using var rig = new AudioRig();
        // Neither an empty entry nor an entry with an empty clip may throw; both count as no clip.
        // The two calls that follow share one warning.
        SfxLibrary.LoadDefault()!.SetEntries([null, new(SfxCue.UiBack, [null])]);

        SfxService.Play(SfxCue.UiBack);
        SfxService.StartLoop(SfxCue.UiBack);

        Assert.Empty(rig.Played);
        Assert.Contains("no clip for cue UiBack (ui_back_NN.wav)", Assert.Single(rig.Logged).Message);
    }
}
