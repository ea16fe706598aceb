using SkiaSharp;

namespace Mivoland.Engine.Text;

/// <summary>A character's outline, with y down, at <see cref="Fonts.UnitSize"/>. The advance is in ems.</summary>
internal sealed record Glyph(float Advance, SKPath? Outline, bool NeedsThickening);
