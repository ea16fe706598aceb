using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Content;

/// <summary>The words that every game draws from, in authored order.</summary>
public sealed partial class VocabularyDatabase
{
    public List<FoodWord> foodWords = [];
    public List<ColorWord> colors = [];
    public List<AnimalWord> animalWords = [];
    public List<ActionWord> actionWords = [];
    public List<AnimalWant> animalWants = [];

    public IReadOnlyList<FoodWord> FoodWords => foodWords;

    public IReadOnlyList<ColorWord> Colors => colors;

    public IReadOnlyList<AnimalWord> AnimalWords => animalWords;

    public IReadOnlyList<ActionWord> ActionWords => actionWords;

    public IReadOnlyList<AnimalWant> AnimalWants => animalWants;

    /// <summary>The shipped vocabulary, one instance for the whole run; the built-in set when its file is missing.</summary>
    public static VocabularyDatabase LoadDefault() => Host.Assets.Cached(VocabularyFile.Path, static path =>
        Host.Assets.ReadJson(path, ContentJson.Default.VocabularyFile)?.ToDatabase() ?? BuildFallback())!;

    public static bool TryResolveAnimalWord(VocabularyDatabase? database, string? animalName, [NotNullWhen(true)] out AnimalWord? word)
    {
        word = database?.animalWords.Find(animal => IsSameWord(animal.English, animalName));
        return word is not null;
    }

    public static bool TryResolveActionWord(VocabularyDatabase? database, string? english, [NotNullWhen(true)] out ActionWord? word)
    {
        word = database?.actionWords.Find(action => IsSameWord(action.English, english));
        return word is not null;
    }

    /// <summary>"a" or "an", going by the first letter and a few words that do not sound as they are spelt.</summary>
    public static string ResolveDefaultArticle(string? spokenWord)
    {
        var word = (spokenWord ?? "").Trim().ToLowerInvariant();
        if (Begins("honest") || Begins("hour")) return "an";
        if (Begins("university") || Begins("user")) return "a";

        return word is ['a' or 'e' or 'i' or 'o' or 'u', ..] ? "an" : "a";

        bool Begins(string start) => word.StartsWith(start, StringComparison.Ordinal);
    }

    /// <summary>The first food of that English name, ignoring case and surrounding blanks.</summary>
    public FoodWord? FindFood(string? english) => foodWords.Find(food => IsSameWord(food.English, english));

    public void EnsureFoodCategories()
    {
        foreach (var word in foodWords) word.Category = FoodWordCategoryCatalog.ResolveCategory(word);
    }

    /// <summary>Resolves the categories, and makes an animal that wants an unknown food want the first one instead.</summary>
    public void EnsureConsistentAnimalWants()
    {
        EnsureFoodCategories();
        if (foodWords.Find(food => !string.IsNullOrWhiteSpace(food.English)) is not { } replacement) return;

        foreach (var want in animalWants) want.Wants = FindFood(want.Wants) is null ? replacement.English : want.Wants.Trim();
    }

    private static bool IsSameWord(string? english, string? wanted) =>
        !string.IsNullOrWhiteSpace(wanted) && english.AsSpan().Trim().Equals(wanted.AsSpan().Trim(), StringComparison.OrdinalIgnoreCase);
}
