/*
 * Finds the recording of an animal's line by building its path from the language, the form and the
 * food or feeling. The recordings must be named by the patterns here, and any language but ZH uses
 * the English folder.
 */
using Mivoland.Content;
using Mivoland.Localization;

namespace Mivoland.World.Animals;

/// <summary>The recorded clips of the animals' questions and answers, in the child's language.</summary>
public static class AnimalLineVoice
{
    /// <summary>
    /// Form 11 with the food "Ice Cream" asks for ask_3__ice_cream.
    /// </summary>
    public static AudioClip? Question(int form, VocabularyDatabase.FoodWord food) =>
        Load($"ask_{Math.Abs(form % AnimalFoodPreferences.QuestionForms)}__{food.English.Trim().ToLowerInvariant().Replace(' ', '_')}");

    public static AudioClip? Reply(AnimalFoodFeeling feeling, int form) =>
        Load($"{FeelingName(feeling)}_{Math.Abs(form % AnimalFoodPreferences.ReplyForms)}");

    private static string FeelingName(AnimalFoodFeeling feeling) => feeling switch
    {
        AnimalFoodFeeling.Dislike => "dislike",
        AnimalFoodFeeling.Like => "like",
        AnimalFoodFeeling.Love => "love",
        _ => "unknown",
    };

    private static AudioClip? Load(string line) =>
        AudioClip.Load($"voice/{(LocalizationManager.Current == Language.ZH ? "zh" : "en")}/world/animals/{line}");
}
