/*
 * Plans a round from category names and a word lookup. Plan drops categories without words,
 * shuffles the rest and takes the bowls from the front, then has AddItem deal one food per bowl
 * and fill the remaining slots from bowls picked at random. The foods are shuffled last, so their
 * order does not give away the order of the bowls.
 */
namespace Mivoland.Minigames.FoodSort;

/// <summary>Deals a round: every bowl gets a food first, and no food repeats while its category has another.</summary>
public static class FoodSortRoundPlanner
{
    private const int TriesPerSlot = 8;

    public static FoodSortRoundPlan Plan(
        IReadOnlyList<string?>? availableCategories, Func<string, IReadOnlyList<string>?>? wordsInCategory,
        int bowlCount, int spawnCount, Random? rng)
    {
        if (availableCategories is null || wordsInCategory is null) return new FoodSortRoundPlan([], []);

        var usable = availableCategories
            .OfType<string>()
            .Where(category => !string.IsNullOrWhiteSpace(category) && wordsInCategory(category) is { Count: > 0 })
            .ToList();
        if (usable.Count == 0) return new FoodSortRoundPlan([], []);

        rng ??= Host.Random;
        MiniGameUtility.Shuffle(usable, rng);
        var bowls = usable.Take(Math.Max(1, bowlCount)).ToList();
        var slots = Math.Max(1, spawnCount);
        var items = new List<FoodSortItem>(slots);
        // With 3 bowls and 5 slots, 3 foods are dealt here and 2 below. With more bowls than
        // slots, the later bowls get no food.
        foreach (var category in bowls.Take(slots))
        {
            AddItem(category, wordsInCategory(category), items, rng);
        }

        // AddItem may add nothing when the lookup comes back empty, so the tries are capped: 5
        // slots allow 40.
        for (var tries = 0; items.Count < slots && tries < slots * TriesPerSlot; tries++)
        {
            var category = rng.Pick(bowls);
            AddItem(category, wordsInCategory(category), items, rng);
        }

        MiniGameUtility.Shuffle(items, rng);
        return new FoodSortRoundPlan(bowls, items);
    }

    private static void AddItem(string category, IReadOnlyList<string>? words, List<FoodSortItem> items, Random rng)
    {
        if (words is not { Count: > 0 }) return;

        var used = items
            .Where(item => string.Equals(item.Category, category, StringComparison.OrdinalIgnoreCase))
            .Select(item => item.WordKey)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        var start = rng.Next(words.Count);
        // Walks the words once from a random start and wraps round. With words a, b, c, start 2
        // and c used, it takes a; when all are used, the word at the start repeats.
        var fresh = words.Skip(start).Concat(words.Take(start)).FirstOrDefault(word => word is not null && !used.Contains(word));
        items.Add(new FoodSortItem(fresh ?? words[start], category));
    }
}
