using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.ChefSays;

/// <summary>What each round asks for and lays out. Rounds are counted from 1.</summary>
public static class ChefSaysRound
{
    private const int MaxTries = 120;

    public static int Goal(int round) => round <= 3 ? 1 : 2;

    public static int CardCount(int round) => round < 3 ? 4 : round < 5 ? 5 : 6;

    /// <summary>The asked cards first, then other foods, each once; a small vocabulary gives fewer cards.</summary>
    public static List<ChefSaysGame.SpawnSpec> Deal(FoodWord asked, int goal, int cards, Func<FoodWord?> pick)
    {
        var specs = Enumerable.Repeat(new ChefSaysGame.SpawnSpec(asked, true), goal).ToList();
        var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { asked.English };
        for (var tries = 0; tries < MaxTries && specs.Count < cards; tries++)
        {
            if (pick() is { } word && used.Add(word.English)) specs.Add(new(word, false));
        }

        return specs;
    }
}
