using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>What one order lays out: the food cards with the ordered one among them, and the plates with the right one among them.</summary>
public static class PlateDeal
{
    public const int MaxFoodDraws = 80;
    public const int MaxColorDraws = 120;

    /// <summary>The ordered food first, then other foods, each once; shuffle the list before showing it.</summary>
    public static List<FoodWord> ShownFoods(FoodWord ordered, IReadOnlyList<FoodWord> candidates, int startingOptionCount, int slots, Random random)
    {
        List<FoodWord> shown = [ordered];
        var count = startingOptionCount < 1 ? 1 : Math.Min(startingOptionCount, Math.Min(candidates.Count, slots));
        for (var draws = 0; draws < MaxFoodDraws && shown.Count < count; draws++)
        {
            var food = candidates[random.Next(candidates.Count)];
            if (!shown.Exists(taken => taken.English == food.English)) shown.Add(food);
        }

        return shown;
    }

    /// <summary>The right plate, then up to <paramref name="wrongPlates"/> plates of other colours.</summary>
    public static List<TargetSpec> Plates(ColorWord? ordered, IReadOnlyList<ColorWord?> colors, int wrongPlates, Random random)
    {
        List<TargetSpec> specs = [new(ordered, true)];
        for (var draws = 0; draws < MaxColorDraws && specs.Count - 1 < wrongPlates && colors.Count > 0; draws++)
        {
            var color = colors[random.Next(colors.Count)];
            if (color is null || color.English == ordered?.English || specs.Exists(spec => spec.Color?.English == color.English)) continue;

            specs.Add(new(color, false));
        }

        return specs;
    }
}
