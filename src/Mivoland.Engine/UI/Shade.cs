namespace Mivoland.Engine.UI;

/// <summary>The colour and displacement of a graphic's shadow or rim.</summary>
public readonly record struct Shade(Color Color, Vector2 Offset);
