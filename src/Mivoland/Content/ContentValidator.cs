/*
 * Collects readable warnings about the vocabulary and the mini-game list without throwing on
 * missing data. A missing vocabulary ends the check at once, as the later steps all read it.
 */
namespace Mivoland.Content;

/// <summary>The quick look at the learning content that start-up takes; its findings are warnings only.</summary>
public static class ContentValidator
{
    private const int MinFoodWords = 3;

    public static List<string> Validate(VocabularyDatabase? vocabulary, IReadOnlyList<MiniGameDefinition?>? definitions = null)
    {
        if (vocabulary is null) return ["VocabularyDatabase is missing."];

        List<string> warnings = [];
        if (vocabulary.FoodWords.Count < MinFoodWords) warnings.Add("VocabularyDatabase should contain at least 3 food words.");

        // Ignores letter case, so a want of "Apple" is met by the food "apple".
        var foods = vocabulary.FoodWords.Select(word => word.English).ToHashSet(StringComparer.OrdinalIgnoreCase);
        warnings.AddRange(vocabulary.AnimalWants
            .Where(want => !foods.Contains(want.Wants))
            .Select(want => $"Animal want '{want.Wants}' has no matching food word."));

        // A null or empty list gives no warning; only a list with entries, none of them enabled,
        // does. Null entries count as not enabled.
        if (definitions is { Count: > 0 } && !definitions.Any(definition => definition is { EnabledForSession: true }))
        {
            warnings.Add("MiniGameDefinition list has no enabled entries.");
        }

        return warnings;
    }
}
