using Mivoland.Minigames.PawSomeService;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.MivvyMatch;

/// <summary>What each round asks for and lays out. Rounds are counted from 1.</summary>
public static class MivvyMatchRound
{
    public const int MaxTargetDraws = 60;
    public const int MaxOptionDraws = 120;

    public static int TargetCount(int round) => round <= 4 ? 1 : 2;

    public static int OptionCount(int round) => round <= 2 ? 3 : round <= 4 ? 4 : 5;

    /// <summary>Distinct foods drawn at random; fewer when the vocabulary has fewer.</summary>
    public static List<FoodWord> PickDistinctWords(IReadOnlyList<FoodWord> playable, int count, Random random)
    {
        List<FoodWord> taken = [];
        for (var draws = 0; draws < MaxTargetDraws && taken.Count < count && playable.Count > 0; draws++)
        {
            var food = playable[random.Next(playable.Count)];
            if (!taken.Exists(word => word.English == food.English)) taken.Add(food);
        }

        return taken;
    }

    /// <summary>The wanted foods and other foods up to the count, shuffled.</summary>
    public static List<FoodWord> PickOptionWords(IReadOnlyList<FoodWord> targets, IReadOnlyList<FoodWord> playable, int count, Random random)
    {
        List<FoodWord> options = [.. targets];
        for (var draws = 0; draws < MaxOptionDraws && options.Count < count && playable.Count > 0; draws++)
        {
            var food = playable[random.Next(playable.Count)];
            if (!options.Exists(word => word.English == food.English)) options.Add(food);
        }

        MiniGameUtility.Shuffle(options, random);
        return options;
    }

    public static string BuildCustomerPrompt(IReadOnlyList<FoodWord> targets, Func<FoodWord, string> single) => targets.Count switch
    {
        0 => "The customer wants food.",
        1 => single(targets[0]),
        // Two foods are joined by "and", as in speech, not by a bare comma.
        _ => $"The customer wants {PawSomeServiceGame.BuildWantsClause(targets)}.",
    };
}
