using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

/// <summary>An empty host with the two audio services, started in the order that makes the sound service wait for the mixer.</summary>
public sealed class AudioRig : HostRig
{
    public AudioRig()
    {
        SfxService.Bootstrap();
        MusicManager.Bootstrap();
        Step();
    }

    public MusicManager Music => MusicManager.Instance!;

    public static AudioClip Word(string food) => AudioClip.Load($"voice/en/foods/{food}")!;

    public static List<string> Sounding() => [.. Host.Mixer.Playing.Where(sound => !sound.IsOver).Select(sound => sound.Clip.Name)];

    /// <summary>Runs frames and returns what the speakers would get, left channel only.</summary>
    public float[] Listen(float seconds)
    {
        var heard = new List<float>();
        var block = new float[2 * AudioMixer.SampleRate / 60];
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Step();
            Host.Mixer.WaitForDecoding();
            Host.Mixer.Mix(block);
            heard.AddRange(block.Where((_, index) => index % 2 == 0));
        }

        return [.. heard];
    }
}
