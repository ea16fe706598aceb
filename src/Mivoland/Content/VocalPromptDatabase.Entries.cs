/*
 * Holds the built-in sentence templates and the types that describe a prompt and the words put
 * into it. CreateDefaultEntries serves both BuildDefault and the search for a fallback template.
 * The names in braces are filled in by RenderTemplate, so a name it does not know would stay in
 * the sentence as written.
 */
using static Mivoland.Content.VocalPromptType;

namespace Mivoland.Content;

public sealed partial class VocalPromptDatabase
{
    /// <summary>
    /// Made anew on each call, so editing the entries of one database leaves the fallback templates
    /// as they are. Each type has one entry here, so their order does not matter yet.
    /// </summary>
    private static List<VocalPromptEntry> CreateDefaultEntries() =>
    [
        AboutFood("catch_food", CatchFood, "Catch the {food}."),
        AboutFood("customer_wants_food", CustomerWantsFood, "The {customer} wants {article} {food}.", customer: true),
        AboutFood("find_colored_food", FindColoredFood, "Where is the {color} {food}?", color: true),
        AboutFood("put_colored_food_on_plate", PutColoredFoodOnPlate, "Put the {color} {food} on the plate.", color: true),
        AboutFood("put_food_on_colored_plate", PutFoodOnColoredPlate, "Put the {food} on the {color} plate.", color: true),
        AboutFood("put_food_on_table", PutFoodOnTable, "Put the {food} on the table."),
        AboutFood(
            "put_two_foods_on_colored_plate", PutTwoFoodsOnColoredPlate, "Put the {food} with the {food2} on the {color} plate.",
            color: true),
        AboutFood("put_two_foods_on_table", PutTwoFoodsOnTable, "Put the {food} with the {food2} on the table."),
        AboutFood("repeat_food", RepeatFood, "Say {article} {food}."),
        AboutFood("chef_says_food", ChefSaysFood, "Touch the {food}."),
        new() { Key = "positive_feedback", ActionType = PositiveFeedback, Template = "Great job." },
        new() { Key = "try_again", ActionType = TryAgain, Template = "Try again." },
    ];

    /// <summary>
    /// Set the colour or customer flag when the template names one. If a flag is unmet, FindEntry
    /// passes the entry over: Render turns to the built-in template, and the entry's own clip is
    /// not offered.
    /// </summary>
    private static VocalPromptEntry AboutFood(string key, VocalPromptType type, string template, bool color = false, bool customer = false) =>
        new() { Key = key, ActionType = type, Template = template, RequiresFood = true, RequiresColor = color, RequiresCustomer = customer };

    /// <summary>The words of the moment that a template is filled with.</summary>
    public readonly struct VocalPromptParameters(
        VocabularyDatabase.FoodWord? food = null,
        VocabularyDatabase.ColorWord? color = null,
        string? customer = null,
        int count = 0,
        VocabularyDatabase.FoodWord? food2 = null)
    {
        public VocabularyDatabase.FoodWord? Food => food;

        public VocabularyDatabase.ColorWord? Color => color;

        public string? Customer => customer;

        /// <summary>
        /// Zero or less means no count: it fails RequiresCount and leaves {count} empty.
        /// </summary>
        public int Count => count;

        public VocabularyDatabase.FoodWord? Food2 => food2;
    }

    /// <summary>One template, with what it needs before it can be used.</summary>
    public sealed class VocalPromptEntry
    {
        public string Key = "";
        public VocalPromptType ActionType;
        /// <summary>
        /// When blank, Render uses the built-in template of the same type.
        /// </summary>
        public string Template = "";
        /// <summary>
        /// Played only when the food has no recording of its own; for the two feedback types it is
        /// the only source.
        /// </summary>
        public AudioClip? AudioClip;
        public bool RequiresFood;
        public bool RequiresColor;
        public bool RequiresCustomer;
        public bool RequiresCount;
    }
}
