/*
 * Chooses and times what is heard: single words, the whole sentence and the celebration after a
 * right answer. Clips for words come from the vocabulary first and from the word library after
 * that; the sentence clip is found by the puzzle's audioKey. tokenVoiceBusyUntil is shared by the
 * word and sentence playback, so that a new request is dropped while an earlier one is being said.
 * Celebrate waits for that time too, plays its clips in turn and then moves the game to the next
 * round.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Minigames;
using Mivoland.UI;

namespace Mivoland.Learning.Sentences;

// What the child hears: each word as its card is placed or tapped, and the whole sentence once it is right.
public sealed partial class SentenceBuilderGame
{
    /// <summary>
    /// The pause after each clip; it is counted into the busy time as well as the waits.
    /// </summary>
    public const float VoiceGapSeconds = 0.04f;
    /// <summary>
    /// Keeps the music low a little past the end of the speech.
    /// </summary>
    public const float MusicDuckTailSeconds = 0.35f;

    public SentenceAudioLibrary? wordAudioLibrary;
    public SentenceAudioLibrary? sentenceAudioLibrary;

    /// <summary>
    /// A moment on the real-time clock, compared with Now. It is set from clip lengths and not read
    /// from the audio source, so whoever plays speech has to move it forward.
    /// </summary>
    private double tokenVoiceBusyUntil;
    /// <summary>
    /// Remembers the attempt, not its success, so a missing library is loaded and warned about
    /// once.
    /// </summary>
    private bool wordLibraryLookedUp;
    private bool sentenceLibraryLookedUp;

    private static double Now => Host.Clock.RealTime;

    private SentenceAudioLibrary? WordLibrary
    {
        get
        {
            if (wordAudioLibrary is null && !wordLibraryLookedUp)
            {
                wordLibraryLookedUp = true;
                wordAudioLibrary = SentenceAudioLibrary.LoadWords();
                if (wordAudioLibrary is null) Log.Warning("[SentenceBuilderGame] The word clips are missing: small words and plurals will stay silent.");
            }

            return wordAudioLibrary;
        }
    }

    private SentenceAudioLibrary? SentenceLibrary
    {
        get
        {
            if (sentenceAudioLibrary is null && !sentenceLibraryLookedUp)
            {
                sentenceLibraryLookedUp = true;
                sentenceAudioLibrary = SentenceAudioLibrary.LoadDefault();
                if (sentenceAudioLibrary is null) Log.Warning("[SentenceBuilderGame] The sentence clips are missing: a finished sentence will not be read back.");
            }

            return sentenceAudioLibrary;
        }
    }

    /// <summary>
    /// Null when the round has no puzzle, the key is blank or the library holds no such clip;
    /// callers then fall back or stay silent.
    /// </summary>
    private AudioClip? SentenceClip =>
        Current is null || string.IsNullOrWhiteSpace(Current.audioKey) ? null : SentenceLibrary?.Find(Current.audioKey.Trim());

    public void ListenToWord(MiniGameDraggableCard? card) => PlayTokenAudio(card);

    /// <summary>Silent while an earlier word is still being said.</summary>
    public void PlayTokenAudio(MiniGameDraggableCard? card)
    {
        if (audioSource is null || card?.Payload is not TrayToken token || tokenVoiceBusyUntil > Now) return;

        // The word library comes last and is not loaded until a word has no clip in the
        // vocabulary.
        var clip = VocabularyClip(token.vocabKey) ?? VocabularyClip(token.surface)
            ?? (string.IsNullOrWhiteSpace(token.surface) ? null : WordLibrary?.Find(token.surface.Trim()));
        if (clip is null) return;

        audioSource.PlayOneShot(clip);
        // A clip of 0.6 seconds started at 10.0 blocks further words until 10.64.
        tokenVoiceBusyUntil = Now + clip.Length + VoiceGapSeconds;
    }

    /// <summary>
    /// Prefers the recorded sentence and otherwise reads the solution word by word, leaving out
    /// words without a clip. It is refused during the celebration, which plays the sentence itself.
    /// </summary>
    public void ListenToSentence()
    {
        if (celebrate is not null || tokenVoiceBusyUntil > Now || audioSource is null) return;

        if (SentenceClip is { } clip)
        {
            PlaySentence(clip);
            return;
        }

        var clips = Current?.solution.Select(token => VocabularyClip(token.vocabKey) ?? VocabularyClip(token.surface) ?? WordLibrary?.Find(token.surface.Trim()))
            .OfType<AudioClip>().ToList() ?? [];
        // Clips of 0.5, 0.3 and 0.7 seconds give 1.5 + 3 * 0.04 = 1.62. The voice is marked busy
        // for all of that at once, so a tap on a card can't cut into the reading, and the music
        // stays low for 1.97.
        var total = clips.Sum(word => word.Length + VoiceGapSeconds);
        tokenVoiceBusyUntil = Now + total;
        Duck(total + MusicDuckTailSeconds);
        StartRoutine(ReadWords(clips));
    }

    /// <summary>Plays the whole-sentence clip again; without one it says nothing.</summary>
    public void ReplayCompletedSentence()
    {
        if (tokenVoiceBusyUntil > Now || SentenceClip is not { } clip) return;

        PlaySentence(clip);
    }

    private void PlaySentence(AudioClip clip)
    {
        tokenVoiceBusyUntil = Now + clip.Length + VoiceGapSeconds;
        Duck(clip.Length + MusicDuckTailSeconds);
        audioSource?.PlayOneShot(clip);
    }

    private IEnumerator ReadWords(List<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            audioSource?.PlayOneShot(clip);
            // Real time, the same clock as the busy mark, so that the reading and the mark end
            // together.
            yield return Wait.RealSeconds(clip.Length + VoiceGapSeconds);
        }
    }

    /// <summary>
    /// Runs after the cards are locked. The visual effects start at once, while the sound waits
    /// until the word just placed has been said; then come jingle, sentence, a hold and the next
    /// round. A missing jingle or sentence clip is skipped with its wait.
    /// </summary>
    private IEnumerator Celebrate()
    {
        // Rounds count from zero: of 3 rounds, round 2 is the last, with confetti and the longer
        // hold.
        var final = CurrentRound >= TotalRounds - 1;
        if (slotRow is not null) JuiceEffects.PulseScaleOnce(this, slotRow, 1.06f, 0.28f);
        JuiceEffects.SpawnStarBurst(slotRow ?? Node, Vector2.Zero, 10);
        if (final && dragSurface is not null) JuiceEffects.RainConfetti(dragSurface, dragSurface, 1.6f);

        while (tokenVoiceBusyUntil > Now) yield return null;

        var jingle = winJingle?.Length ?? 0;
        var sentence = SentenceClip;
        var spoken = sentence?.Length ?? 0;
        // The extra 0.08 equals the two gaps waited below. A jingle of 1 second and a sentence of
        // 2 keep the music low for 3.43 seconds in one stretch.
        Duck(jingle + spoken + 0.08f + MusicDuckTailSeconds);
        if (winJingle is not null)
        {
            audioSource?.PlayOneShot(winJingle);
            yield return Wait.RealSeconds(jingle + VoiceGapSeconds);
        }

        if (sentence is not null)
        {
            audioSource?.PlayOneShot(sentence);
            yield return Wait.RealSeconds(spoken + VoiceGapSeconds);
        }

        yield return Wait.Seconds(final ? FinalRoundWinHoldSeconds : RoundWinHoldSeconds);
        // Must be cleared before the next round starts, since CheckSentence does nothing while it
        // is set.
        celebrate = null;
        AdvanceRound();
    }

    private static void Duck(float seconds)
    {
        if (seconds > 0) MusicManager.Instance?.DuckOnce(seconds);
    }

    /// <summary>
    /// Looks among foods, then animals, then action words, and takes the English clip. A word found
    /// in an earlier group is not sought in a later one, even if its clip is missing.
    /// </summary>
    private AudioClip? VocabularyClip(string? word)
    {
        if (string.IsNullOrEmpty(word) || vocab is null) return null;
        if (vocab.FindFood(word) is { } food) return LocalizedAudioResolver.ResolveForFood(food, AudioLocale.English);
        if (VocabularyDatabase.TryResolveAnimalWord(vocab, word, out var animal)) return LocalizedAudioResolver.ResolveForAnimal(animal, AudioLocale.English);

        return VocabularyDatabase.TryResolveActionWord(vocab, word, out var action) ? LocalizedAudioResolver.ResolveForAction(action, AudioLocale.English) : null;
    }
}
