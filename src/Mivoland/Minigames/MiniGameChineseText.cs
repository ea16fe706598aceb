using Mivoland.Content;
using Mivoland.Localization;

namespace Mivoland.Minigames;

/// <summary>The sentences that games compose at the moment of asking; a label that must follow the language binds a key instead.</summary>
public static class MiniGameChineseText
{
    public static string FoodBasketsIntro => LocalizationManager.GetBilingual("minigame.foodbaskets.intro");

    public static string FoodBasketsFinished => LocalizationManager.GetBilingual("minigame.foodbaskets.finished");

    public static string FoodBasketsPrompt => LocalizationManager.Get("minigame.foodbaskets.prompt");

    /// <summary>English first, whatever the language setting.</summary>
    public static string FoodBasketsPromptRichText => LocalizationManager.GetBilingualOrdered("minigame.foodbaskets.prompt", Language.EN);

    public static string Done => LocalizationManager.Get("minigame.common.done");

    public static string PawSomeTitle => LocalizationManager.Get("minigame.pawsome.title");

    public static string FoodBasketsComplete(int correct, int total) =>
        LocalizationManager.GetBilingual("minigame.foodbaskets.complete", correct, total);

    public static string Round(int current, int total) => LocalizationManager.Format("minigame.common.round", current, total);

    /// <summary>The task in both languages, and under it the chef's English sentence.</summary>
    public static string BuildChefSaysPrompt(VocabularyDatabase.FoodWord? word, int count)
    {
        var header = LocalizationManager.GetBilingual(count < 2 ? "minigame.chefsays.prompt.single" : "minigame.chefsays.prompt.multi");
        return $"{header}\n{VocalPromptDatabase.RenderDefault(VocalPromptType.ChefSaysFood, new(food: word, count: count))}";
    }
}
