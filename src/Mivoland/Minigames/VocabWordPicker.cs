using Mivoland.Audio;
using Mivoland.Progress;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames;

/// <summary>Chooses the next food of a listening game: one that can be heard, and preferably one that needs practice.</summary>
internal static class VocabWordPicker
{
    /// <param name="minPoolSize">How many words need a recording before those without one are left out.</param>
    public static FoodWord? PickNext(IReadOnlyList<FoodWord?>? pool, int minPoolSize)
    {
        var playable = PlayableVocabFilter.Filter(pool, HasEnglishAudio, minPoolSize);
        if (playable.Count == 0) return null;

        List<string> candidates = [.. playable.Select(word => word?.English ?? "").Where(english => !string.IsNullOrWhiteSpace(english))];
        var chosen = candidates.Count > 0 ? VocabMasteryRuntime.PickNext(candidates) : null;
        return FindByEnglish(playable, chosen) ?? Host.Random.Pick(playable);
    }

    private static bool HasEnglishAudio(FoodWord? word) => word is not null && LocalizedAudioResolver.HasLocale(word, AudioLocale.English);

    private static FoodWord? FindByEnglish(IReadOnlyList<FoodWord?> pool, string? english) =>
        english is null ? null : pool.FirstOrDefault(word => english.Equals(word?.English, StringComparison.OrdinalIgnoreCase));
}
