/*
 * Checks the vocabulary at two levels: the shipped JSON rows, and the words that ToDatabase makes
 * from small files built in the test. The conversion settles a word's category and plural,
 * preferring what the row says and otherwise using a table or a spelling rule.
 * EnglishPlural.IsGuess is tested apart, as it needs only the name.
 */
using Mivoland.Content;

namespace Mivoland.Tests.Content;

public sealed class VocabularyTests
{
    [Fact]
    public void The_shipped_foods_are_in_lower_case_but_for_Peking_duck_and_each_row_names_its_category()
    {
        using var rig = new HostRig();

        var words = VocabularyDatabase.LoadDefault();
        // The raw rows are read as well, because a loaded word may have its category from the
        // built-in table, which would hide a row that names none.
        var rows = Host.Assets.ReadJson(VocabularyFile.Path, ContentJson.Default.VocabularyFile)!.Foods;

        Assert.All(words.FoodWords, food =>
        {
            Assert.Contains(rows.Single(row => row.English == food.English).Category, FoodWordCategoryCatalog.KnownIds);
            Assert.NotNull(food.Icon);
            Assert.Equal(food.English == "peking duck" ? "Peking duck" : food.English, food.ShownName);
        });
        // Compared in order, so the wants must list the animals in the same sequence as the animal
        // words.
        Assert.Equal(words.AnimalWords.Select(animal => animal.English), words.AnimalWants.Select(want => want.Animal));
    }

    [Theory]
    [InlineData("tomato", "vegetable", "vegetable")]
    [InlineData("banana", " Dessert ", "dessert")]
    [InlineData("banana", "", "tropical")]
    [InlineData("kiwi", "", "fruit")]
    public void A_row_s_category_wins_and_the_built_in_table_serves_a_row_without_one(string english, string category, string resolved)
    {
        using var rig = new HostRig();
        var file = new VocabularyFile { Foods = [new() { English = english, Category = category }] };

        Assert.Equal(resolved, file.ToDatabase().FoodWords.Single().Category);
    }

    [Theory]
    [InlineData("peach", "", "peaches")]
    [InlineData("cherry", "", "cherries")]
    [InlineData("toy", "", "toys")]
    [InlineData("box", "", "boxes")]
    [InlineData("grapes", "", "grapes")]
    [InlineData("fish", "", "fish")]
    [InlineData("Fried egg", "", "Fried eggs")]
    [InlineData("tomato", "tomatoes", "tomatoes")]
    [InlineData("loaf", " loaves ", "loaves")]
    public void Two_or_more_are_named_by_the_row_s_plural_or_else_by_rule(string name, string plural, string shown)
    {
        using var rig = new HostRig();
        // The plural is built from DisplayName, not from the lower-case English key, which is why
        // "Fried eggs" keeps its capital.
        var file = new VocabularyFile { Foods = [new() { English = name.ToLowerInvariant(), DisplayName = name, Plural = plural }] };

        Assert.Equal(shown, file.ToDatabase().FoodWords.Single().ShownPlural);
    }

    /// <summary>
    /// Guesses are names in -f or -fe and those in -o after a consonant; "radio" has a vowel there,
    /// and a lone "o" has no letter before it to look at.
    /// </summary>
    [Theory]
    [InlineData("tomato", true)]
    [InlineData("taco", true)]
    [InlineData("loaf", true)]
    [InlineData("knife", true)]
    [InlineData("radio", false)]
    [InlineData("apple", false)]
    [InlineData("o", false)]
    public void A_plural_that_English_decides_word_by_word_is_a_guess_by_rule(string name, bool guess) =>
        Assert.Equal(guess, EnglishPlural.IsGuess(name));
}
