namespace Mivoland.Engine.Text;

/// <summary>The colours of a text.</summary>
internal readonly record struct TextInk(Color Color, CornerColors? Gradient, float OutlineWidth, Color OutlineColor);
