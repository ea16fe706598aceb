using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>One order: this food on the plate of this colour.</summary>
public sealed record PlateOrder(FoodWord? Food, ColorWord? PlateColor);
