/*
 * Resolves a food word to a category id, then an id to its label, colour and basket sprite. A
 * word's linked category comes first, then the category named in its row, then the table of
 * default foods, and last "fruit". The look-up methods normalise the id before they search Looks,
 * and an id not found there gets the Unknown look. All state is fixed once the class is
 * initialised.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Mivoland.Content;

/// <summary>Which category a food belongs to, and how that category's basket is labelled, coloured and drawn.</summary>
public static class FoodWordCategoryCatalog
{
    private const string DefaultCategory = "fruit";

    /// <summary>
    /// For an id with no entry in Looks. Its English part goes unused, because
    /// GetLearningLabelParts builds one from the id.
    /// </summary>
    private static readonly Look Unknown = new("分类", "", new(0.9f, 0.9f, 0.9f), "Basket_Orchard");

    /// <summary>
    /// Keys are compared exactly, so a new one must be lower-case and trimmed, as NormalizeCategory
    /// returns it; otherwise no look-up will find it.
    /// </summary>
    private static readonly FrozenDictionary<string, Look> Looks = new Dictionary<string, Look>
    {
        ["fruit"] = new("水果", "Fruit", new(1, 0.91f, 0.62f), "Basket_Orchard"),
        ["orchard"] = new("果园", "Orchard", new(0.98f, 0.82f, 0.72f), "Basket_Orchard"),
        ["tropical"] = new("热带水果", "Tropical Fruits", new(1, 0.78f, 0.58f), "Basket_Tropical"),
        ["citrus"] = new("柑橘", "Citrus", new(1, 0.86f, 0.55f), "Basket_Citrus"),
        ["berry"] = new("莓果", "Berry", new(0.84f, 0.75f, 1), "Basket_Berry"),
        ["melon"] = new("瓜类", "Melon", new(0.77f, 0.95f, 0.83f), "Basket_Melon"),
        ["vegetable"] = new("蔬菜", "Vegetable", new(0.77f, 0.94f, 0.73f), "Basket_Vegetable"),
        ["drink"] = new("饮料", "Drink", new(0.74f, 0.89f, 1), "Basket_Dairy"),
        ["dairy"] = new("乳制品", "Dairy", new(1, 0.97f, 0.88f), "Basket_Dairy"),
        ["grain"] = new("谷物", "Grain", new(0.91f, 0.83f, 0.62f), "Basket_Grain"),
        ["protein"] = new("蛋白质", "Protein", new(0.88f, 0.74f, 0.61f), "Basket_Protein"),
        ["seafood"] = new("海鲜", "Seafood", new(0.66f, 0.86f, 0.93f), "Basket_Protein"),
        ["dessert"] = new("甜点", "Dessert", new(1, 0.79f, 0.89f), "Basket_Dessert"),
        ["snack"] = new("小吃", "Snack", new(0.88f, 0.93f, 0.62f), "Basket_Snack"),
        ["meal"] = new("餐点", "Meal", new(0.74f, 0.91f, 0.90f), "Basket_Meal"),
        ["dish"] = new("菜肴", "Dish", new(1, 0.71f, 0.64f), "Basket_Dish"),
        ["soup"] = new("汤类", "Soup", new(0.78f, 0.88f, 0.98f), "Basket_Soup"),
    }.ToFrozenDictionary();

    /// <summary>The ids that have a label, a colour and a basket of their own.</summary>
    public static IEnumerable<string> KnownIds => Looks.Keys;

    /// <summary>
    /// The category of each food that the game was first made with, by its English word: the fallback for a word whose row
    /// names none. A shipped row always names its own.
    /// </summary>
    public static FrozenDictionary<string, string> DefaultCategories { get; } = ByFood(
        ("orchard", ["apple", "peach"]),
        ("tropical", ["banana", "pineapple", "mango"]),
        ("citrus", ["orange"]),
        ("berry", ["strawberry", "grapes", "blueberry"]),
        ("melon", ["watermelon"]),
        ("drink", ["milk", "juice", "water"]),
        ("vegetable", ["carrot", "broccoli", "corn", "salad"]),
        ("dessert", ["cake", "cookie", "ice cream", "chocolate", "pancakes", "waffles"]),
        ("dairy", ["cheese"]),
        ("dish", [
            "dim sum", "dumplings", "fried rice", "hot pot", "kung pao chicken", "mapo tofu", "peking duck", "spring rolls", "sushi",
            "wonton",
        ]),
        ("grain", ["bread", "pasta", "rice"]),
        ("meal", ["pizza", "sandwich"]),
        ("protein", ["bacon", "fried egg", "egg", "fish", "steak"]),
        ("snack", ["fries"]),
        ("soup", ["noodle soup", "soup"]));

    /// <summary>
    /// " Dairy " becomes "dairy", and null or blank becomes "fruit", so the result is never empty.
    /// </summary>
    public static string NormalizeCategory(string? value) =>
        string.IsNullOrWhiteSpace(value) ? DefaultCategory : value.Trim().ToLowerInvariant();

    /// <summary>A linked category's id is given as it is stored, not normalised.</summary>
    /// <summary>The foods with an English name, by category, the category's letter case ignored.</summary>
    public static Dictionary<string, List<VocabularyDatabase.FoodWord>> GroupByCategory(IEnumerable<VocabularyDatabase.FoodWord?> words)
    {
        var groups = new Dictionary<string, List<VocabularyDatabase.FoodWord>>(StringComparer.OrdinalIgnoreCase);
        foreach (var word in words)
        {
            if (word is null || string.IsNullOrWhiteSpace(word.English)) continue;

            // The key may be a linked id in any letter case. "Dairy" and "dairy" fall into one
            // group, whose key keeps the spelling met first.
            var key = ResolveCategory(word);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(word);
        }

        return groups;
    }

    /// <summary>
    /// Falls through to the names only when the word, its link or the link's id is null. A null
    /// word therefore ends as "fruit".
    /// </summary>
    public static string ResolveCategory(VocabularyDatabase.FoodWord? word) =>
        word?.categoryRef?.Id ?? ResolveCategory(word?.English, word?.Category);

    /// <summary>
    /// An explicit category wins over the table. Without one, " Ice Cream " is trimmed and found as
    /// "dessert", whatever its letter case, while a food not in the table gives "fruit".
    /// </summary>
    public static string ResolveCategory(string? englishWord, string? explicitCategory = null) =>
        string.IsNullOrWhiteSpace(explicitCategory)
            ? DefaultCategories.GetValueOrDefault((englishWord ?? "").Trim(), DefaultCategory)
            : NormalizeCategory(explicitCategory);

    public static FoodCategory? ResolveTypedCategory(IEnumerable<FoodCategory?>? categories, string? categoryId)
    {
        // Has to come before normalising, which would turn a blank id into "fruit" and so find a
        // category nobody asked for.
        if (string.IsNullOrWhiteSpace(categoryId)) return null;

        var id = NormalizeCategory(categoryId);
        // Both sides are normalised, so stored ids may differ in case or outer spaces. The first
        // match wins, and null is returned when there is none.
        return categories?.FirstOrDefault(category => category is not null && NormalizeCategory(category.Id) == id);
    }

    /// <summary>
    /// "dairy" gives its two stored names. An id without an entry, such as "Street Food", gives the
    /// general Chinese word and "Street Food", title-cased again from the normalised id. A blank
    /// category is labelled as fruit.
    /// </summary>
    public static (string Chinese, string English) GetLearningLabelParts(string? category)
    {
        var id = NormalizeCategory(category);
        return Looks.TryGetValue(id, out var look) ? (look.Chinese, look.English) : (Unknown.Chinese, ToTitle(id));
    }

    public static string GetLearningLabel(string? category)
    {
        var (chinese, english) = GetLearningLabelParts(category);
        return $"{chinese} {english}";
    }

    /// <summary>
    /// The same two names as GetLearningLabel, but on two lines.
    /// </summary>
    public static string GetBasketCategoryLabel(string? fineCategory)
    {
        var (chinese, english) = GetLearningLabelParts(fineCategory);
        return $"{chinese}\n{english}";
    }

    public static Color GetCategoryColor(string? category) => LookOf(category).Color;

    public static string GetBasketSpriteName(string? fineCategory) => LookOf(fineCategory).Basket;

    /// <summary>
    /// A word wholly in capitals is left as it is by ToTitleCase, so GetLearningLabelParts passes
    /// an id that is already lower-case.
    /// </summary>
    public static string ToTitle(string? value) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(value ?? "");

    /// <summary>
    /// A blank category gets the look of "fruit", not Unknown, because normalising comes first.
    /// </summary>
    private static Look LookOf(string? category) => Looks.GetValueOrDefault(NormalizeCategory(category), Unknown);

    /// <summary>
    /// Turns the groups inside out, into one entry per food: ("melon", ["watermelon"]) becomes
    /// "watermelon" to "melon". Letter case is ignored in look-ups, but spaces are not, so callers
    /// must trim.
    /// </summary>
    private static FrozenDictionary<string, string> ByFood(params (string Category, string[] Foods)[] groups) => groups
        .SelectMany(group => group.Foods, (group, food) => KeyValuePair.Create(food, group.Category))
        .ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Basket is a sprite name, and several categories may share one, as drink and dairy do.
    /// </summary>
    private sealed record Look(string Chinese, string English, Color Color, string Basket);
}
