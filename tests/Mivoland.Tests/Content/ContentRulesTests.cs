/*
 * Pins down how the content classes complete and repair hand-written data: articles, slow voices,
 * animal wants, weights, categories and lesson titles. Most tests build their words in memory and
 * call the rule directly; a HostRig is set up only where a clip or a localized text is loaded.
 * Names are mostly compared without regard to case or outer blanks, and missing values lead to a
 * default instead of an error.
 */
using Mivoland.Content;
using Mivoland.Localization;
using static Mivoland.Content.FoodWordCategoryCatalog;

namespace Mivoland.Tests.Content;

public sealed class ContentRulesTests
{
    /// <summary>
    /// Spelling alone does not decide: "Hour" takes "an" for its silent h and "user" takes "a" in
    /// spite of its vowel. Case is ignored, and a blank word gets "a".
    /// </summary>
    [Theory]
    [InlineData("Hour", "an")]
    [InlineData("umbrella", "an")]
    [InlineData("unicorn", "an")]
    [InlineData("University", "a")]
    [InlineData("user", "a")]
    [InlineData("egg", "an")]
    [InlineData("banana", "a")]
    [InlineData("  ", "a")]
    public void The_article_goes_by_the_sound_of_the_first_letter(string word, string article) =>
        Assert.Equal(article, VocabularyDatabase.ResolveDefaultArticle(word));

    [Fact]
    public void A_food_keeps_its_own_article_and_slow_voice_or_falls_back()
    {
        using var rig = new HostRig();
        var normal = AudioClip.Load("voice/en/foods/egg");

        var egg = new VocabularyDatabase.FoodWord { English = "egg", Article = "  some ", PromptAudio = normal };
        var apple = new VocabularyDatabase.FoodWord { English = "apple" };

        // An authored article is trimmed and kept, even before a vowel; only a food without one
        // gets a derived article.
        Assert.Equal(("some", "an"), (egg.GetArticle(), apple.GetArticle()));
        // No slow clip was given, so the very same normal clip comes back instead of null.
        Assert.Same(normal, egg.GetPromptAudio(AudioVariant.Slow));
    }

    [Fact]
    public void Wants_are_repaired_against_the_food_list_and_checked()
    {
        var words = new VocabularyDatabase
        {
            foodWords = [new() { English = " " }, new() { English = "banana" }, new() { English = "milk" }],
            animalWords = [new() { English = "Cat" }],
            animalWants = [new() { Animal = "Cat", Wants = " Milk " }, new() { Animal = "Dog", Wants = "bone" }],
        };
        // Validated before the repair below and on a database of its own, with two foods and one
        // unmatched want, so that both warnings appear.
        var warnings = ContentValidator.Validate(new VocabularyDatabase
        {
            foodWords = words.foodWords[1..],
            animalWants = [new() { Animal = "Dog", Wants = "bone" }],
        });

        // " Milk " matches "milk" once trimmed and keeps its own capital. "bone" matches no food
        // and becomes "banana", the first food whose name is not blank. The same call fills in the
        // missing categories, with "fruit" for the blank food.
        words.EnsureConsistentAnimalWants();

        Assert.Equal(["Milk", "banana"], words.AnimalWants.Select(want => want.Wants));
        Assert.Equal(["fruit", "tropical", "drink"], words.FoodWords.Select(food => food.Category));
        Assert.True(VocabularyDatabase.TryResolveAnimalWord(words, " cat ", out var cat) && cat.English == "Cat");
        Assert.Equal(
            ["VocabularyDatabase should contain at least 3 food words.", "Animal want 'bone' has no matching food word."], warnings);
        Assert.Empty(ContentValidator.Validate(VocabularyDatabase.BuildFallback()));
    }

    [Fact]
    public void Blank_foods_leave_the_wants_as_they_were_written()
    {
        var words = new VocabularyDatabase
        {
            foodWords = [new() { English = "", Category = " Dessert " }],
            animalWants = [new() { Animal = "Cat", Wants = "fish" }],
        };

        // With no named food there is nothing to put in place of "fish", so the want stays.
        // Categories are still trimmed and put in lower case.
        words.EnsureConsistentAnimalWants();

        Assert.Equal(("fish", "dessert"), (words.AnimalWants[0].Wants, words.FoodWords[0].Category));
    }

    /// <summary>
    /// Zero and negative weights are raised to 1 when read, and larger ones pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(4, 4)]
    public void A_game_weighs_at_least_one(int authored, int weight) =>
        Assert.Equal(weight, new MiniGameDefinition { weight = authored }.Weight);

    [Fact]
    public void Categories_come_from_a_link_as_they_are_and_otherwise_in_lower_case()
    {
        var sweets = new FoodCategory { id = "Sweets" };

        // Without a category the word itself decides, so "banana" is tropical. A written category
        // overrides that after trimming and lower-casing, while a linked one gives its id
        // untouched, capital included.
        Assert.Equal("tropical", ResolveCategory(new VocabularyDatabase.FoodWord { English = "banana" }));
        Assert.Equal("dessert", ResolveCategory(new VocabularyDatabase.FoodWord { English = "banana", Category = " Dessert " }));
        Assert.Equal("Sweets", ResolveCategory(new VocabularyDatabase.FoodWord { English = "banana", categoryRef = sweets }));
        Assert.Equal(["fruit", "fruit"], new[] { ResolveCategory("kiwi"), ResolveCategory((VocabularyDatabase.FoodWord?)null) });
        // The search passes over null entries, ignores case and blanks, and returns the listed
        // object itself. A blank name finds nothing, even in a list that has entries.
        Assert.Same(sweets, ResolveTypedCategory([null, new FoodCategory { id = "fruit" }, sweets], " SWEETS"));
        Assert.Null(ResolveTypedCategory([sweets], " "));
    }

    /// <summary>
    /// Null is treated as fruit. An unknown category such as "sweet snacks" still gets labels, the
    /// general Chinese word and its own name with capitals, and goes into the orchard basket.
    /// </summary>
    [Theory]
    [InlineData(null, "水果", "Fruit", "Basket_Orchard")]
    [InlineData(" Tropical ", "热带水果", "Tropical Fruits", "Basket_Tropical")]
    [InlineData("seafood", "海鲜", "Seafood", "Basket_Protein")]
    [InlineData("DRINK", "饮料", "Drink", "Basket_Dairy")]
    [InlineData("sweet snacks", "分类", "Sweet Snacks", "Basket_Orchard")]
    public void A_category_has_labels_and_a_basket_whatever_its_case(string? category, string chinese, string english, string basket)
    {
        Assert.Equal((chinese, english), GetLearningLabelParts(category));
        Assert.Equal($"{chinese} {english}", GetLearningLabel(category));
        Assert.Equal($"{chinese}\n{english}", GetBasketCategoryLabel(category));
        Assert.Equal(basket, GetBasketSpriteName(category));
    }

    [Fact]
    public void An_unknown_category_is_grey_and_a_known_one_keeps_its_colour_in_any_case()
    {
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f), GetCategoryColor("sweets"));
        Assert.Equal(GetCategoryColor("melon"), GetCategoryColor(" MELON "));
        // Without this line the one above would prove little: were "melon" unknown, both spellings
        // would be the same grey.
        Assert.NotEqual(GetCategoryColor("melon"), GetCategoryColor("sweets"));
    }

    [Fact]
    public void A_lesson_whose_title_key_is_not_in_the_table_shows_its_title()
    {
        using var rig = new HostRig();

        // The first key is in the table, so its text wins over the title. The second is not, and
        // the title must appear instead of the raw key.
        var known = new Mivoland.Content.Sentences.SentenceLesson { title = "Order", titleKey = "learn.lesson.word_order" };
        var unknown = new Mivoland.Content.Sentences.SentenceLesson { title = "Order", titleKey = "learn.lesson.nothing" };

        Assert.Equal((LocalizationManager.Get("learn.lesson.word_order"), "Order"), (known.ResolveTitle(), unknown.ResolveTitle()));
    }
}
