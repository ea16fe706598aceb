/*
 * Speaks the chef's request and keeps the written one up to date. ReplayPrompt cancels whatever is
 * being said before it starts again, so two prompts do not overlap, and StopPrompt is the shared
 * way to silence.
 */
using Mivoland.Audio;
using Mivoland.Localization;

namespace Mivoland.Minigames.ChefSays;

public sealed partial class ChefSaysGame
{
    private const float RepeatGapSeconds = 0.15f;

    private AudioSource? audioSource;
    private Routine? promptRoutine;

    public void ReplayPrompt()
    {
        StopPrompt();
        promptRoutine = StartRoutine(PlayPromptRoutine());
    }

    private IEnumerator PlayPromptRoutine()
    {
        // The target is read a frame after the call, not at the moment of it.
        yield return null;
        if (currentTarget is not { } word || audioSource is null) yield break;

        sentenceAudioLibrary ??= SentenceAudioLibrary.LoadDefault();
        chef?.IsTalking = true;
        // A recording of the whole sentence is preferred; otherwise the general phrase is followed
        // by the word.
        yield return sentenceAudioLibrary?.Find(SentenceKeyBuilder.ChefSays(word.English)) is { } sentence
            ? audioSource.SpeakInTurn(sentence)
            : audioSource.SpeakInTurn(touchThePhraseClip, word.PromptAudio);

        // The sentence has already named the food once, so a goal of 2 adds one repeat and a goal
        // of 1 none.
        for (var card = 1; card < targetTapGoal && word.PromptAudio is { } again; card++)
        {
            audioSource.Speak(again);
            yield return Wait.Seconds(again.Length + RepeatGapSeconds);
        }

        chef?.IsTalking = false;
    }

    private void StopPrompt()
    {
        flow.Stop(ref promptRoutine);
        audioSource?.Stop();
        // A stopped routine does not reach its own last line, so the mouth must be closed here.
        chef?.IsTalking = false;
    }

    private void RefreshPrompt()
    {
        if (!flow.IsPlaying || gameUi?.instructionText is not { } label) return;

        LocalizedText.ShowPlain(label, MiniGameChineseText.BuildChefSaysPrompt(currentTarget, targetTapGoal));
    }

    private void ShowFeedbackKey(string messageKey, params object[] args) => BindBilingual(gameUi?.feedbackText, messageKey, args);

    private static void BindBilingual(Label? label, string key, params object[] args)
    {
        if (label is not null) LocalizedText.Bind(label, key, LocalizedTextMode.Bilingual, args).Enabled = true;
    }
}
