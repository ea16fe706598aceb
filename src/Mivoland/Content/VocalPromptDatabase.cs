/*
 * Picks the prompt for a type and the words at hand, then gives its sentence or its clip. Render
 * and TryGetAudioClip both search through FindEntry, so the same entry supplies text and sound.
 * Text falls back to a built-in template, whereas sound has no such fallback and the caller gets
 * false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Mivoland.Content;

/// <summary>The templates of the English sentences that tell a child what to do, and the clips that go with them.</summary>
public sealed partial class VocalPromptDatabase
{
    /// <summary>Several entries may serve one type; the first whose requirements are met wins.</summary>
    public List<VocalPromptEntry> prompts = [];

    public IReadOnlyList<VocalPromptEntry> Prompts => prompts;

    public static VocalPromptDatabase BuildDefault() => new() { prompts = CreateDefaultEntries() };

    /// <summary>
    /// Needs no database and passes by any authored entries.
    /// </summary>
    public static string RenderDefault(VocalPromptType type, VocalPromptParameters parameters) =>
        RenderTemplate(GetFallbackTemplate(type), parameters);

    /// <summary>
    /// True for each defined type but the two feedback ones, so a new type counts as food speech
    /// unless it is excluded here. A number that names no type gives false.
    /// </summary>
    public static bool ShouldUseFoodVariantAudio(VocalPromptType type) =>
        Enum.IsDefined(type) && type is not (VocalPromptType.PositiveFeedback or VocalPromptType.TryAgain);

    public string Render(VocalPromptType type, VocalPromptParameters parameters)
    {
        // Null when no entry of the type has its requirements met; a null and a blank template
        // both lead to the fallback below.
        var template = FindEntry(type, parameters)?.Template;
        return RenderTemplate(string.IsNullOrWhiteSpace(template) ? GetFallbackTemplate(type) : template, parameters);
    }

    public bool TryGetAudioClip(VocalPromptType type, VocalPromptParameters parameters, [NotNullWhen(true)] out AudioClip? clip) =>
        TryGetAudioClip(type, parameters, AudioVariant.Normal, out clip);

    /// <summary>The food's own recording wins over the entry's sentence, except for feedback.</summary>
    public bool TryGetAudioClip(
        VocalPromptType type, VocalPromptParameters parameters, AudioVariant variant, [NotNullWhen(true)] out AudioClip? clip)
    {
        // GetPromptAudio already goes from slow or emphasized to the normal recording, so the
        // entry's clip is reached only when the food has neither.
        clip = ShouldUseFoodVariantAudio(type) ? parameters.Food?.GetPromptAudio(variant) : null;
        // The entry has a single clip, so the variant makes no difference here.
        clip ??= FindEntry(type, parameters)?.AudioClip;
        return clip is not null;
    }

    /// <summary>
    /// Only missing words rule an entry out; words that it does not ask for are ignored.
    /// </summary>
    private static bool EntryMatches(VocalPromptEntry entry, VocalPromptParameters parameters) =>
        (!entry.RequiresFood || parameters.Food is not null)
        && (!entry.RequiresColor || parameters.Color is not null)
        && (!entry.RequiresCustomer || !string.IsNullOrWhiteSpace(parameters.Customer))
        && (!entry.RequiresCount || parameters.Count > 0);

    /// <summary>
    /// Rebuilds the default list for each search. A type without an entry gives an empty template,
    /// and so an empty sentence.
    /// </summary>
    private static string GetFallbackTemplate(VocalPromptType type) =>
        CreateDefaultEntries().Find(entry => entry.ActionType == type)?.Template ?? "";

    private static string RenderTemplate(string template, VocalPromptParameters parameters) => template
        .Replace("{food2}", parameters.Food2 is null ? "" : GetFoodName(parameters.Food2))
        .Replace("{article2}", parameters.Food2?.GetArticle())
        .Replace("{food}", GetFoodName(parameters.Food))
        .Replace("{color}", GetColorName(parameters.Color))
        .Replace("{customer}", TrimmedOr(parameters.Customer, "customer"))
        .Replace("{article}", parameters.Food?.GetArticle() ?? "a")
        .Replace("{count}", parameters.Count > 0 ? parameters.Count.ToString(CultureInfo.InvariantCulture) : "")
        .Trim();

    private static string GetFoodName(VocabularyDatabase.FoodWord? food) => food?.ShownName ?? "food";

    private static string GetColorName(VocabularyDatabase.ColorWord? color) => TrimmedOr(color?.English, "color");

    private static string TrimmedOr(string? text, string fallback) => string.IsNullOrWhiteSpace(text) ? fallback : text.Trim();

    /// <summary>
    /// List order is priority: of two entries for one type, the one with more requirements must
    /// come first, or the looser one hides it.
    /// </summary>
    private VocalPromptEntry? FindEntry(VocalPromptType type, VocalPromptParameters parameters) =>
        prompts.Find(entry => entry.ActionType == type && EntryMatches(entry, parameters));
}
