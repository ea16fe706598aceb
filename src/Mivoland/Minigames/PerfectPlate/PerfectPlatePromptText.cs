using Mivoland.Content;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>The Chinese line of a plate order, and the plate colours whose sentences are recorded.</summary>
public static class PerfectPlatePromptText
{
    public const string PromptKey = "minigame.perfectplate.prompt";

    /// <summary>The plate colours for which whole sentences are recorded, in the order that they were recorded.</summary>
    public static readonly string[] VoicedPlateColors = ["Blue", "Red", "Green", "Yellow"];

    public static bool IsLiveFood(FoodWord? food) => food is not null && !string.IsNullOrWhiteSpace(food.English);

    public static bool IsVoiced(ColorWord? color) =>
        color is not null && Array.Exists(VoicedPlateColors, voiced => voiced.Equals(color.English.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>Always in Chinese, whatever the language setting; empty when either word is missing.</summary>
    public static string BuildChinese(FoodWord? food, ColorWord? color) => food is null || color is null
        ? ""
        : LocalizationManager.FormatArgs(LocalizationManager.Get(PromptKey, Language.ZH), Language.ZH, [food.Chinese, color.Chinese]);

    public static List<ColorWord> VoicedColors(VocabularyDatabase? db) => db?.Colors.Where(IsVoiced).ToList() ?? [];

    /// <summary>Every order that can be drawn when sentences are recorded: the live foods with the voiced colours.</summary>
    public static IEnumerable<(FoodWord Food, ColorWord Color)> LiveCombos(VocabularyDatabase? db)
    {
        if (db is null) yield break;

        var colors = VoicedColors(db);
        foreach (var food in db.FoodWords.Where(IsLiveFood))
        {
            foreach (var color in colors) yield return (food, color);
        }
    }
}
