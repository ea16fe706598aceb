/*
 * Turns a vocabulary key into an audio clip and plays it if WorldAudioWhisper lets it start. The
 * public TryWhisper methods differ in how they find the clip and in the kind they pass on, and all
 * of them end in Play. The component publishes itself as Instance on waking and withdraws on being
 * destroyed, so callers must expect null outside that time.
 */
using Mivoland.Audio;
using Mivoland.Content;

namespace Mivoland.World.Voice;

/// <summary>The world's one voice: says the word of what was touched, or the panda's sentence about a meal, never two at once.</summary>
public sealed class WorldWhisperPlayer : Component
{
    private static readonly PerHost<WorldWhisperPlayer?> Live = new();

    public VocabularyDatabase? vocabulary;
    public AudioSource? voiceSource;
    public SentenceAudioLibrary? sentenceLibrary;

    private readonly WorldAudioWhisper whisper = new();
    private SentenceAudioLibrary? resolvedSentenceLibrary;
    /// <summary>
    /// Kept apart from the library itself, so that a lookup that gave null is remembered and not
    /// repeated for each sentence.
    /// </summary>
    private bool sentenceLibraryResolved;

    public static WorldWhisperPlayer? Instance => Live.Value.OrNull();

    public VocabularyDatabase? Vocabulary => vocabulary;

    /// <summary>The key of the line that was last accepted, for those who watch the world speak.</summary>
    public string? LastKey { get; private set; }

    public void TryWhisperWord(string? vocabKey, Vector2 worldPos) => Play(ResolveWordClip(vocabKey), vocabKey, WhisperKind.Word);

    /// <summary>
    /// When no sentence is found the plain word is said instead, but still as a Sentence, so it may
    /// start over a word that is active.
    /// </summary>
    public void TryWhisperSentence(string? vocabKey, Vector2 worldPos) =>
        Play(ResolveSentenceClip(vocabKey) ?? ResolveWordClip(vocabKey), vocabKey, WhisperKind.Sentence);

    public void TryWhisperClip(AudioClip? clip, string? key) => Play(clip, string.IsNullOrEmpty(key) ? clip?.Name : key, WhisperKind.Word);

    /// <summary>A food, an animal or an action of the vocabulary, else one of the world's own words.</summary>
    public AudioClip? ResolveWordClip(string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) return null;

        // The order decides which clip is used when a key fits several lists: food, then animal,
        // then action. An entry without audio falls through to the next.
        if (FindFoodWord(key) is { PromptAudio: { } food }) return food;
        if (VocabularyDatabase.TryResolveAnimalWord(vocabulary, key, out var animal) && animal.EnglishAudio is { } animalClip) return animalClip;
        if (VocabularyDatabase.TryResolveActionWord(vocabulary, key, out var action) && action.EnglishAudio is { } actionClip) return actionClip;

        // The key becomes a file name, so " Red Apple " loads "red_apple".
        return AudioClip.Load($"voice/en/world/{key.Trim().ToLowerInvariant().Replace(' ', '_')}");
    }

    protected override void OnWake()
    {
        Live.Value = this;
        voiceSource ??= Node.AddVoiceOutput();
        voiceSource.PlayOnEnable = false;
    }

    protected override void OnDestroy()
    {
        // A newer player may have taken the place already, and its entry must stay.
        if (Live.Value == this) Live.Value = null;
    }

    private AudioClip? ResolveSentenceClip(string? key)
    {
        // Sentences exist only for foods, so an animal or action key gives null here.
        if (FindFoodWord(key) is not { English: not "" } food) return null;

        if (!sentenceLibraryResolved) (resolvedSentenceLibrary, sentenceLibraryResolved) = (sentenceLibrary ?? SentenceAudioLibrary.LoadDefault(), true);
        return resolvedSentenceLibrary?.Find(SentenceKeyBuilder.PawSome("panda", food.English));
    }

    private VocabularyDatabase.FoodWord? FindFoodWord(string? key) =>
        string.IsNullOrWhiteSpace(key) || vocabulary is null
            ? null
            : vocabulary.FoodWords.FirstOrDefault(word => word.English.Trim().Length > 0 && string.Equals(word.English.Trim(), key.Trim(), StringComparison.OrdinalIgnoreCase));

    private void Play(AudioClip? clip, string? key, WhisperKind kind)
    {
        // Checked before TryBegin, so a missing clip does not use up the key's cooldown or block
        // other lines.
        if (clip is null || voiceSource is null || string.IsNullOrEmpty(key)) return;
        if (!whisper.TryBegin(new WhisperRequest(key, kind), Host.Clock.RealTime, clip.Length)) return;

        LastKey = key;
        voiceSource.PlayOneShot(clip);
    }
}
