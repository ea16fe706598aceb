namespace Mivoland.World.State;

/// <summary>A decoration that a spot can show, known in the playset record by its key.</summary>
public sealed record DecoSpriteEntry(string Key, Sprite? Sprite);
