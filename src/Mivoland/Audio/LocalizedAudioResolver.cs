/*
 * Picks the recording of a vocabulary word. The Resolve methods try three sources in order: the
 * clip in the preferred language, the word's English clip, then the caller's fallback. The
 * HasLocale checks use the same ClipIn but no fallback, so a word can resolve to a clip although
 * HasLocale is false for Chinese. A null word has no clips of its own and leads straight to the
 * caller's fallback.
 */
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Audio;

/// <summary>A word's clip in the preferred language. A missing Chinese clip falls back to the English one, then to the caller's.</summary>
public static class LocalizedAudioResolver
{
    /// <summary>
    /// Food words keep their English clip in PromptAudio, where the other kinds use EnglishAudio.
    /// </summary>
    public static AudioClip? ResolveForFood(FoodWord? word, AudioLocale preferred, AudioClip? englishFallback = null) =>
        ClipIn(preferred, word?.PromptAudio, word?.ChineseAudio) ?? word?.PromptAudio ?? englishFallback;

    public static AudioClip? ResolveForColor(ColorWord? word, AudioLocale preferred, AudioClip? englishFallback = null) =>
        ClipIn(preferred, word?.EnglishAudio, word?.ChineseAudio) ?? word?.EnglishAudio ?? englishFallback;

    public static AudioClip? ResolveForAnimal(AnimalWord? word, AudioLocale preferred, AudioClip? englishFallback = null) =>
        ClipIn(preferred, word?.EnglishAudio, word?.ChineseAudio) ?? word?.EnglishAudio ?? englishFallback;

    public static AudioClip? ResolveForAction(ActionWord? word, AudioLocale preferred, AudioClip? englishFallback = null) =>
        ClipIn(preferred, word?.EnglishAudio, word?.ChineseAudio) ?? word?.EnglishAudio ?? englishFallback;

    public static bool HasLocale(FoodWord? word, AudioLocale locale) => ClipIn(locale, word?.PromptAudio, word?.ChineseAudio) is not null;

    public static bool HasLocale(ColorWord? word, AudioLocale locale) => ClipIn(locale, word?.EnglishAudio, word?.ChineseAudio) is not null;

    public static bool HasLocale(AnimalWord? word, AudioLocale locale) =>
        ClipIn(locale, word?.EnglishAudio, word?.ChineseAudio) is not null;

    public static bool HasLocale(ActionWord? word, AudioLocale locale) =>
        ClipIn(locale, word?.EnglishAudio, word?.ChineseAudio) is not null;

    /// <summary>
    /// A locale other than Chinese is treated as English.
    /// </summary>
    private static AudioClip? ClipIn(AudioLocale locale, AudioClip? english, AudioClip? chinese) =>
        locale == AudioLocale.Chinese ? chinese : english;
}
