using Mivoland.Content;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>
/// Plans the orders of one game from two shuffle bags: every food comes once before any comes again, and so does every
/// colour. An order does not repeat the one before it unless eight draws in a row give the same pair.
/// </summary>
public sealed class PlateOrderPlanner(VocabularyDatabase vocabulary, bool voicedColorsOnly, Random random)
{
    public const int MaxDrawsPerOrder = 8;

    private readonly Queue<FoodWord> foodBag = new();
    private readonly Queue<ColorWord> colorBag = new();
    private string lastOrderKey = "";

    public static string BuildTaskKey(FoodWord? food, ColorWord? color) => $"{food?.English ?? "none"}|{color?.English ?? "none"}";

    public List<PlateOrder> BuildOrders(int roundsPerSession)
    {
        foodBag.Clear();
        colorBag.Clear();
        lastOrderKey = "";
        return [.. Enumerable.Range(0, Math.Max(1, roundsPerSession)).Select(_ => BuildOrder())];
    }

    private PlateOrder BuildOrder()
    {
        FoodWord? food;
        ColorWord? color;
        string key;
        var draws = 0;
        do
        {
            food = NextFood();
            color = NextColor();
            key = BuildTaskKey(food, color);
        }
        while (++draws < MaxDrawsPerOrder && key == lastOrderKey);

        lastOrderKey = key;
        return new PlateOrder(food, color);
    }

    private FoodWord? NextFood()
    {
        if (foodBag.Count == 0) Refill(foodBag, vocabulary.FoodWords.Where(PerfectPlatePromptText.IsLiveFood));
        return foodBag.TryDequeue(out var food) ? food : null;
    }

    private ColorWord? NextColor()
    {
        if (colorBag.Count == 0) Refill(colorBag, PlateColors());
        return colorBag.TryDequeue(out var color) ? color : null;
    }

    // With recorded sentences only their colours are ordered, as long as the vocabulary has any of them.
    private IEnumerable<ColorWord> PlateColors()
    {
        var voiced = voicedColorsOnly ? PerfectPlatePromptText.VoicedColors(vocabulary) : [];
        return voiced.Count > 0 ? voiced : vocabulary.Colors.OfType<ColorWord>();
    }

    private void Refill<T>(Queue<T> bag, IEnumerable<T> words)
    {
        var shuffled = words.ToList();
        MiniGameUtility.Shuffle(shuffled, random);
        shuffled.ForEach(bag.Enqueue);
    }
}
