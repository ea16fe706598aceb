namespace Mivoland.Minigames.FoodSort;

/// <summary>Where a fitted camera looks.</summary>
public readonly record struct FitCenter(float X, float Y);
