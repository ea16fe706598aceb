namespace Mivoland.Minigames.Configurators;

/// <summary>The three texts of a game's top bar.</summary>
public readonly record struct HudBarData(string? Title, string? Progress, string? Instruction);
