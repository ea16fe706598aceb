/*
 * Drives the one shared voice channel, SfxService.Voice, by moving the rig's time on and asking
 * which clips sound. Each request may carry an owner object, which decides who may stop the line
 * later. The rig is created before the channel is used.
 */
using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

public sealed class VoiceChannelTests
{
    [Fact]
    public void A_sequence_plays_back_to_back_without_its_missing_clips()
    {
        using var rig = new AudioRig();
        AudioClip first = AudioRig.Word("apple"), second = AudioRig.Word("milk");

        SfxService.Voice!.PlaySequence([first, null, second], 0.5f, this);
        // Stops 0.03 s before the end of the first clip; the next 0.07 s lead 0.04 s into the
        // second, so the null clip takes up no time.
        rig.Run(first.Length - 0.03f);
        Assert.Equal([first.Name], AudioRig.Sounding());

        rig.Run(0.07f);
        Assert.Equal([second.Name], AudioRig.Sounding());
        // The volume of 0.5 asked for the sequence reaches the second clip too, scaled by 0.8 to
        // 0.4.
        Assert.Equal(0.4f, rig.Played[1].Gain);
        Assert.True(SfxService.Voice.IsBusyWith(this));

        rig.Run(second.Length);
        Assert.False(SfxService.Voice.IsBusy);
    }

    [Fact]
    public void The_last_caller_wins_and_an_owner_stops_only_its_own_line()
    {
        using var rig = new AudioRig();
        var voice = SfxService.Voice!;
        object tutorial = new(), game = new();
        voice.PlaySequence([AudioRig.Word("apple"), AudioRig.Word("milk")], 1, tutorial);

        // Replaces the whole tutorial sequence, including the milk still waiting. Only apple and
        // egg are therefore ever played, even two seconds after the stop.
        voice.Play(AudioRig.Word("egg"), 1, game);

        Assert.False(voice.StopIfOwner(tutorial) || voice.StopIfOwner(null));
        Assert.Equal(["voice/en/foods/egg"], AudioRig.Sounding());
        Assert.True(voice.StopIfOwner(game));
        rig.Run(2);
        Assert.Equal(2, rig.Played.Count);
    }

    [Fact]
    public void A_damaged_clip_is_logged_once_stays_silent_and_holds_the_channel_only_briefly()
    {
        using var rig = new AudioRig();
        Host.Mixer.HasOutput = true;
        var path = Path.Combine(rig.DataFolder, "broken.ogg");
        // Keeps just the first 900 bytes, so the file exists and starts like a sound but breaks
        // off.
        File.WriteAllBytes(path, File.ReadAllBytes(AudioRig.Word("apple").FilePath)[..900]);
        var broken = new AudioClip("broken", path);

        SfxService.Voice!.PlaySequence([broken, broken, AudioRig.Word("milk")]);

        // Two broken turns are silent for at least 0.95 s, and milk must be heard within the next
        // 0.4 s. A damaged clip thus neither blocks the line nor is skipped at once, and the
        // second turn adds no second log entry.
        Assert.All(rig.Listen(0.95f), sample => Assert.Equal(0, sample));
        Assert.Contains(rig.Listen(0.4f), sample => sample > 0.1f);
        Assert.Contains("broken is damaged", Assert.Single(rig.Logged).Message);
    }

    [Fact]
    public void A_game_speaks_its_clips_in_turn_and_falls_silent_when_it_goes()
    {
        using var rig = new AudioRig();
        var output = new Node("Game").AddVoiceOutput();

        output.StartRoutine(output.SpeakInTurn(AudioRig.Word("apple"), null, AudioRig.Word("milk"), AudioRig.Word("egg")));
        rig.Run(AudioRig.Word("apple").Length + 0.1f);
        Assert.Equal(["voice/en/foods/milk"], AudioRig.Sounding());

        // Egg is still to come and milk is sounding; destroying the node has to silence the
        // channel at once.
        output.Node.DestroyNow();
        Assert.Empty(AudioRig.Sounding());
    }
}
