namespace Mivoland.Minigames.FoodSort;

/// <summary>An upright rectangle in world units, given by its centre and half sizes.</summary>
public readonly record struct OrthoRect(float CenterX, float CenterY, float ExtentX, float ExtentY);
