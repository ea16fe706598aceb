namespace Mivoland.Minigames.FoodBaskets;

/// <summary>One wall of a basket's well, measured from the centre of the basket's content.</summary>
public readonly record struct WellWall(float CenterX, float CenterY, float Width, float Height);
