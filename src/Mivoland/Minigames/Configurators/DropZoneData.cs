namespace Mivoland.Minigames.Configurators;

/// <summary>What a basket shows of its category.</summary>
public readonly record struct DropZoneData(string? CategoryId, Color CategoryColor, string? Label);
