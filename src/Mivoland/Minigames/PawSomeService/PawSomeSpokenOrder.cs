/*
 * Turns a customer's wanted foods into the ordered parts to speak, with a quantity part before a
 * food wanted more than once.
 */
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PawSomeService;

/// <summary>The parts that an order is spoken in: a number before each food that is wanted more than once.</summary>
public static class PawSomeSpokenOrder
{
    public static readonly string?[] NumberWords = [null, "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    public enum PartKind
    {
        Quantity = 0,
        Food = 1,
    }

    /// <summary>
    /// Only 1 to 10 have a word; 0, negatives and 11 upwards give null, which also keeps the index
    /// inside the array.
    /// </summary>
    public static string? NumberWord(int quantity) => quantity is > 0 and < 11 ? NumberWords[quantity] : null;

    public static List<Part> BuildParts(IReadOnlyList<FoodWord?>? wants)
    {
        List<Part> parts = [];
        // Null foods and empty English names drop out. Groups ignore case and keep first-seen
        // order: Apple, Pear, apple becomes quantity 2, Apple, Pear.
        var groups = (wants ?? []).OfType<FoodWord>().Where(food => food.English.Length > 0)
            .GroupBy(food => food.English, StringComparer.OrdinalIgnoreCase);
        foreach (var group in groups)
        {
            if (group.Count() > 1) parts.Add(Part.ForQuantity(group.Count()));
            parts.Add(Part.ForFood(group.First()));
        }

        return parts;
    }

    public readonly record struct Part(PartKind Kind, int Quantity, FoodWord? Food)
    {
        public static Part ForQuantity(int quantity) => new(PartKind.Quantity, quantity, null);

        public static Part ForFood(FoodWord food) => new(PartKind.Food, 0, food);
    }
}
