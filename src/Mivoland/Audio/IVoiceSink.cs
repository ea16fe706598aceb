namespace Mivoland.Audio;

/// <summary>Where a <see cref="VoiceChannel"/> plays its clips.</summary>
public interface IVoiceSink
{
    bool IsPlaying { get; }

    void Play(AudioClip clip, float volume);

    void Stop();
}
