using Mivoland.Content;

namespace Mivoland.Tests.Content;

public sealed class VocabularyTests
{
    [Fact]
    public void The_shipped_foods_are_those_of_the_category_table_in_lower_case_but_for_Peking_duck()
    {
        using var rig = new HostRig();

        var words = VocabularyDatabase.LoadDefault();

        Assert.Equal(
            FoodWordCategoryCatalog.DefaultCategories.Keys.Order(StringComparer.Ordinal),
            words.FoodWords.Select(food => food.English).Order(StringComparer.Ordinal));
        Assert.All(words.FoodWords, food =>
        {
            Assert.Equal(FoodWordCategoryCatalog.DefaultCategories[food.English], food.Category);
            Assert.NotNull(food.Icon);
            Assert.Equal(food.English == "peking duck" ? "Peking duck" : food.English, food.ShownName);
        });
        Assert.Equal(words.AnimalWords.Select(animal => animal.English), words.AnimalWants.Select(want => want.Animal));
    }
}
