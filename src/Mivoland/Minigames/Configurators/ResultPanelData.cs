namespace Mivoland.Minigames.Configurators;

/// <summary>A game's closing words and its score.</summary>
public readonly record struct ResultPanelData(string? ResultText, int Score, bool ShowScore);
