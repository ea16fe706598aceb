/*
 * Composes label text from a food word or a category, English on the first line and Chinese on the
 * second. Compose gives plain text, while the rich-text methods all end in the overload that takes
 * two strings, where the Chinese is wrapped in the size tag.
 */
using Mivoland.Content;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodSort;

/// <summary>The bilingual texts under a food and on a bowl: English first, the Chinese smaller beneath it.</summary>
public static class FoodSortWordLabel
{
    public const string ChineseSizeTag = "size=65%";

    /// <summary>
    /// A blank DisplayName counts as missing and gives way to English; the result is never null.
    /// </summary>
    public static string ComposeEnglish(FoodWord? word) =>
        word is null ? "" : !string.IsNullOrWhiteSpace(word.DisplayName) ? word.DisplayName : word.English ?? "";

    public static string ComposeChinese(FoodWord? word) => word?.Chinese ?? "";

    public static string Compose(FoodWord? word) => word is null
        ? ""
        : string.IsNullOrWhiteSpace(ComposeChinese(word)) ? ComposeEnglish(word) : $"{ComposeEnglish(word)}\n{ComposeChinese(word)}";

    public static string ComposeRichText(FoodWord? word) => word is null ? "" : ComposeRichText(ComposeEnglish(word), ComposeChinese(word));

    /// <summary>
    /// Without English the result is empty even if there is Chinese; without Chinese there is
    /// neither a second line nor a tag.
    /// </summary>
    public static string ComposeRichText(string? english, string? chinese) =>
        string.IsNullOrWhiteSpace(english) ? "" : string.IsNullOrWhiteSpace(chinese) ? english : $"{english}\n<{ChineseSizeTag}>{chinese}</size>";

    public static string ComposeCategoryRichText(string? category)
    {
        // The catalog returns Chinese first, but ComposeRichText takes English first, so the order
        // is swapped here.
        var (chinese, english) = FoodWordCategoryCatalog.GetLearningLabelParts(category);
        return ComposeRichText(english, chinese);
    }

    public static string ComposeBasketCategoryText(string? fineCategory) => FoodWordCategoryCatalog.GetBasketCategoryLabel(fineCategory);
}
