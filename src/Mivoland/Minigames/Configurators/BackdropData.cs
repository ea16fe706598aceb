namespace Mivoland.Minigames.Configurators;

/// <summary>A backdrop's tint and, when it is to change, its picture.</summary>
public readonly record struct BackdropData(Color Tint, Sprite? OverrideSprite);
