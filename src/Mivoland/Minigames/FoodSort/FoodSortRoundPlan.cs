namespace Mivoland.Minigames.FoodSort;

/// <summary>The category of each bowl and the food of each slot for one round.</summary>
public sealed record FoodSortRoundPlan(IReadOnlyList<string> BowlCategories, IReadOnlyList<FoodSortItem> Items);
