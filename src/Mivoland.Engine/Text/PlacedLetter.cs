namespace Mivoland.Engine.Text;

/// <summary>A character on its line. The origin is on the baseline, with y down from the top of the text.</summary>
internal readonly record struct PlacedLetter(Letter Letter, Glyph? Glyph, Vector2 Origin, float Size, float Advance, BidiLevel Bidi = default);
