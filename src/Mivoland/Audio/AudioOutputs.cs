namespace Mivoland.Audio;

/// <summary>Audio outputs of a game's own that still obey the volume settings, and stop when the game goes.</summary>
public static class AudioOutputs
{
    /// <summary>The breath between the clips of a stitched sentence.</summary>
    public const float GapSeconds = 0.04f;

    private const float ShortestTurnSeconds = 0.05f;

    /// <summary>Adds an output that follows the Voice and Master buses, also in the middle of a line.</summary>
    public static AudioSource AddVoiceOutput(this Node node) => node.AddOutput(MusicBus.Voice);

    public static AudioSource AddOutput(this Node node, MusicBus bus) =>
        node.Add(new AudioSource { Bus = () => MusicManager.Instance?.Mixer.EffectiveVolume(bus) ?? MusicMixer.DefaultFor(bus) });

    /// <summary>Plays a line over whatever the output is playing and ducks the effects under it; a missing clip does nothing.</summary>
    public static void Speak(this AudioSource output, AudioClip? clip, float volume = 1)
    {
        if (clip is null) return;

        output.PlayOneShot(clip, volume);
        SfxService.NotifyVoice(clip.Length);
    }

    /// <summary>
    /// Says a word in place of whatever the output says, unless it is already saying that very word, and ducks the effects
    /// under it; a missing clip does nothing.
    /// </summary>
    public static void SayInstead(this AudioSource output, AudioClip? clip)
    {
        if (clip is null || (output.IsPlaying && output.Clip == clip)) return;

        output.Stop();
        output.Clip = clip;
        output.Play();
        SfxService.NotifyVoice(clip.Length);
    }

    /// <summary>A routine that speaks the clips that exist one after another, on the game clock.</summary>
    public static IEnumerator SpeakInTurn(this AudioSource output, params IEnumerable<AudioClip?> clips)
    {
        foreach (var clip in clips.OfType<AudioClip>())
        {
            output.Speak(clip);
            yield return Wait.Seconds(MathF.Max(ShortestTurnSeconds, clip.Length + GapSeconds));
        }
    }
}
