namespace Mivoland.Minigames.Configurators;

/// <summary>What a card shows of its food.</summary>
public readonly record struct FoodCardData(string? FoodName, Sprite? Icon);
