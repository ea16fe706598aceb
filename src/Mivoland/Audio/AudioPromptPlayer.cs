/*
 * Turns a prompt type and its parameters into a recording and plays it as a one-shot, or logs the
 * rendered text when no recording is found. The food methods end in PlayPrompt, and the automatic
 * one first picks a variant from a per-word count kept here. The output is created on wake unless
 * one is already assigned.
 */
using Mivoland.Content;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Content.VocalPromptDatabase;

namespace Mivoland.Audio;

/// <summary>Plays the prompt database's clips on an output of its own, outside the voice channel and the buses.</summary>
public sealed class AudioPromptPlayer : Component
{
    public AudioSource? audioSource;
    public VocalPromptDatabase? vocalPromptDatabase;
    /// <summary>
    /// Read only by PlayFoodPromptAuto. With the default sequence a word is heard as Normal, Slow,
    /// Emphasized, then Normal again. Without a strategy Normal is used and the word is not
    /// counted, because the skipped call never evaluates its argument.
    /// </summary>
    public AudioVariantStrategy? variantStrategy;

    private readonly AudioRepetitionCounter repetitionCounter = new();

    /// <summary>
    /// An assigned database wins at each access; otherwise a default is built on first use and
    /// kept.
    /// </summary>
    private VocalPromptDatabase Database => vocalPromptDatabase ?? (field ??= BuildDefault());

    public void PlayPrompt(VocalPromptType type, VocalPromptParameters parameters, AudioVariant variant = AudioVariant.Normal)
    {
        if (FindClip(type, parameters, variant) is { } clip) audioSource?.PlayOneShot(clip);
        else Log.Info($"[AudioPromptPlayer] Prompt: {BuildPrompt(type, parameters)}");
    }

    public void PlayFoodPrompt(FoodWord? food, AudioVariant variant = AudioVariant.Normal)
    {
        if (food is not null) PlayPrompt(VocalPromptType.CatchFood, new VocalPromptParameters(food), variant);
    }

    /// <summary>Lets the strategy choose the recording by how often the word has been prompted.</summary>
    public void PlayFoodPromptAuto(FoodWord? food) =>
        PlayFoodPrompt(food, variantStrategy?.GetVariantForRepetition(repetitionCounter.Increment(KeyOf(food))) ?? AudioVariant.Normal);

    public string BuildPrompt(VocalPromptType type, VocalPromptParameters parameters) => Database.Render(type, parameters);

    public int GetRepetitionCount(FoodWord? food) => repetitionCounter.PeekIndex(KeyOf(food));

    public void ResetRepetitionTracking() => repetitionCounter.Reset();

    protected override void OnWake() => audioSource ??= Node.Add<AudioSource>();

    /// <summary>
    /// A blank English text falls back to the display name. A missing food gives null, which the
    /// counter reads as zero and does not store.
    /// </summary>
    private static string? KeyOf(FoodWord? food) => string.IsNullOrWhiteSpace(food?.English) ? food?.DisplayName : food.English;

    private static bool ShouldUseFoodAudioFallback(VocalPromptType type) =>
        type is VocalPromptType.CatchFood or VocalPromptType.RepeatFood or VocalPromptType.ChefSaysFood;

    /// <summary>
    /// Tries the requested variant, then the Normal recording, then, for food prompts only, the
    /// food's own clip.
    /// </summary>
    private AudioClip? FindClip(VocalPromptType type, VocalPromptParameters parameters, AudioVariant variant)
    {
        if (Database.TryGetAudioClip(type, parameters, variant, out var clip)) return clip;

        if (variant != AudioVariant.Normal && Database.TryGetAudioClip(type, parameters, AudioVariant.Normal, out clip))
        {
            Log.Info($"[AudioPromptPlayer] Variant {variant} missing for {type} — fallback to Normal.");
            return clip;
        }

        return ShouldUseFoodAudioFallback(type) ? parameters.Food?.PromptAudio : null;
    }
}
