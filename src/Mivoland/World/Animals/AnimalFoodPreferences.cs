/*
 * Holds the animals' food tastes and words their questions and replies. Find picks an animal's
 * profile, FeelingFor rates a food against it, and Reply turns that feeling and a variant number
 * into a line. AnimalLineVoice takes the same variant to choose a clip, so the text and the voice
 * agree only while both keep to the form counts here.
 */
using Mivoland.Localization;

namespace Mivoland.World.Animals;

/// <summary>The animals' tastes, and the English that they ask and answer in.</summary>
public sealed class AnimalFoodPreferences
{
    public const int QuestionForms = 8;
    public const int ReplyForms = 4;

    /// <summary>
    /// The tastes file fills this field and those of Profile by name, so renaming one means
    /// renaming it in the file too.
    /// </summary>
    public List<Profile> profiles = [];

    /// <summary>A question about a food; a food name that starts it takes a capital, as any sentence does.</summary>
    public static string Question(string food, int variant) => EnglishText.SentenceStart(Math.Abs(variant % QuestionForms) switch
    {
        0 => $"Love {food}?",
        1 => $"Do you like {food}?",
        2 => $"{food} for lunch?",
        3 => $"Yummy {food}?",
        4 => $"Want {food}?",
        5 => $"{food} or no?",
        6 => $"Your favorite: {food}?",
        _ => $"How about {food}?",
    });

    public static string Reply(AnimalFoodFeeling feeling, int variant)
    {
        string[] replies = feeling switch
        {
            AnimalFoodFeeling.Dislike => ["No, thanks!", "Not for me!", "I don't like it.", "Something else?"],
            AnimalFoodFeeling.Like => ["Like!", "Yes, please!", "Tasty!", "I like it!"],
            AnimalFoodFeeling.Love => ["Love!", "My favorite!", "I love it!", "Yes! So yummy!"],
            _ => ["Maybe!", "Let's try!", "Is it good?", "Not tried yet!"],
        };
        // The remainder is taken before Abs, which would throw on int.MinValue. A variant of -3
        // picks reply 3.
        return replies[Math.Abs(variant % ReplyForms)];
    }

    public Profile? Find(string? animal) => profiles.Find(profile => string.Equals(profile.animal, animal, StringComparison.OrdinalIgnoreCase));

    /// <summary>One animal's tastes, as English food words.</summary>
    public sealed class Profile
    {
        public string animal = "";
        public string favoriteFood = "";
        public List<string> loves = [];
        public List<string> likes = [];
        public List<string> dislikes = [];

        public static bool Same(string? a, string? b) => string.Equals(a?.Trim(), b?.Trim(), StringComparison.OrdinalIgnoreCase);

        public static bool Contains(List<string>? list, string? key) => list?.Exists(entry => Same(entry, key)) == true;

        public AnimalFoodFeeling FeelingFor(string? food)
        {
            // Turned away first, because Same would match a blank food with a blank favorite and
            // call it loved.
            if (string.IsNullOrWhiteSpace(food)) return AnimalFoodFeeling.Unknown;
            if (Same(food, favoriteFood) || Contains(loves, food)) return AnimalFoodFeeling.Love;
            // Tested after the loves and before the likes, so a food on both the disliked and the
            // liked list counts as disliked.
            if (Contains(dislikes, food)) return AnimalFoodFeeling.Dislike;

            return Contains(likes, food) ? AnimalFoodFeeling.Like : AnimalFoodFeeling.Unknown;
        }
    }
}
