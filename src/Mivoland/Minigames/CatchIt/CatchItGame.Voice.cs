using Mivoland.Audio;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.CatchIt;

// What the child hears: the spoken target, the try-again line, the echo of a caught word and the praise at the end.
public sealed partial class CatchItGame
{
    private const float EchoPitch = 1.08f;

    private AudioSource? audioSource;
    private AudioSource? echoAudioSource;
    private Routine? promptSequenceRoutine;
    private bool sentenceLibraryResolved;

    /// <summary>Names the target again, cutting off whatever the game was saying.</summary>
    public void PlayPrompt(FoodWord? word)
    {
        lastPromptTime = Host.Clock.Time;
        promptSequenceRoutine?.Stop();
        promptSequenceRoutine = null;
        if (ResolveSentenceLibrary()?.Find(SentenceKeyBuilder.CatchIt(word?.English)) is { } sentence) audioSource?.SayInstead(sentence);
        else promptSequenceRoutine = StartRoutine(PlayPromptSequence([catchThePhraseClip, word?.PromptAudio]));
    }

    private SentenceAudioLibrary? ResolveSentenceLibrary()
    {
        if (!sentenceLibraryResolved) sentenceAudioLibrary ??= SentenceAudioLibrary.LoadDefault();
        sentenceLibraryResolved = true;
        return sentenceAudioLibrary;
    }

    private void PlayTryAgain(FoodWord? asked)
    {
        if (!flow.IsPlaying) return;

        lastPromptTime = Host.Clock.Time;
        if (audioSource is null || audioSource.IsPlaying) return;

        AudioClip?[] chain = [tryAgainVoiceLine, asked?.PromptAudio];
        if (chain.All(clip => clip is null)) Log.Info($"[CatchIt VoiceLine] {BuildPrompt(asked)}");
        else StartRoutine(PlayPromptSequence(chain));
    }

    private IEnumerator PlayPromptSequence(AudioClip?[] clips)
    {
        if (audioSource is null) yield break;

        var present = clips.OfType<AudioClip>().ToList();
        if (present.Count == 1)
        {
            audioSource?.SayInstead(present[0]);
            yield break;
        }

        yield return audioSource.SpeakInTurn(present);
    }

    // A second output, so that the echo of a caught word can sound over nothing but never cut off the prompt.
    private void PlayWordEcho(FoodWord? word)
    {
        if (word?.PromptAudio is not { } clip || audioSource?.IsPlaying == true) return;

        echoAudioSource ??= Node.AddVoiceOutput();
        echoAudioSource.Pitch = EchoPitch;
        echoAudioSource.PlayOneShot(clip);
        SfxService.NotifyVoice(clip.Length);
    }
}
