namespace Mivoland.Minigames.FoodSort;

/// <summary>One food of a round: its English word and the category of the bowl it belongs in.</summary>
public readonly record struct FoodSortItem(string WordKey, string Category);
