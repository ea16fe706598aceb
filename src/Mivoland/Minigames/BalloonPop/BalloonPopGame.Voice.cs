using Mivoland.Audio;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.BalloonPop;

// What the child hears: the asked food, in Chinese too on the first round, the pops and their echoes, and the jingle.
public sealed partial class BalloonPopGame
{
    private const float ChineseAfterSeconds = 0.8f;

    public void PlayTargetPrompt(FoodWord? word, bool includeZhScaffold)
    {
        if (word is null || wordAudioSource is null) return;

        promptRoutine?.Stop();
        promptRoutine = null;
        wordAudioSource.Pitch = 1;
        wordAudioSource.Speak(LocalizedAudioResolver.ResolveForFood(word, AudioLocale.English));
        if (includeZhScaffold && word.ChineseAudio is { } chinese) promptRoutine = StartRoutine(PlayDelayed(wordAudioSource, chinese, ChineseAfterSeconds));
    }

    /// <summary>The free round is announced in English and then in Chinese, since nothing on screen says it to a child.</summary>
    private void PlayFinaleCall()
    {
        if (wordAudioSource is null) return;

        promptRoutine?.Stop();
        promptRoutine = StartRoutine(wordAudioSource.SpeakInTurn(
            AudioClip.Load("voice/en/balloon_pop/pop_them_all"), AudioClip.Load("voice/zh/balloon_pop/pop_them_all")));
    }

    public void PlayPopSfx()
    {
        if (sfxAudioSource is null || popSfxPool.OfType<AudioClip>().ToList() is not { Count: > 0 } pool) return;

        sfxAudioSource.Pitch = Host.Random.Range(0.95f, 1.1f);
        sfxAudioSource.PlayOneShot(Host.Random.Pick(pool));
    }

    public void PlayWordEcho(FoodWord? word, float pitch)
    {
        if (sfxAudioSource is null || LocalizedAudioResolver.ResolveForFood(word, AudioLocale.English) is not { } clip) return;

        sfxAudioSource.Pitch = pitch;
        sfxAudioSource.Speak(clip);
    }

    /// <summary>Plays the clip on the source after the delay, on the game clock; a missing source or clip plays nothing.</summary>
    public static IEnumerator PlayDelayed(AudioSource? source, AudioClip? clip, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (source is null || clip is null) yield break;

        source.Pitch = 1;
        source.Speak(clip);
    }
}
