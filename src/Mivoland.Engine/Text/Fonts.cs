using System.Collections.Concurrent;
using SkiaSharp;

namespace Mivoland.Engine.Text;

/// <summary>The packaged fonts. There are no system fonts, so the font is chosen for each character.</summary>
public static class Fonts
{
    internal const float UnitSize = 100;

    private static readonly Face Round = new("round", isBold: false);
    private static readonly Face RoundBold = new("round_bold", isBold: true);
    private static readonly Face Plain = new("plain", isBold: false);

    /// <summary>Arabic, with the joined shapes of its letters, for names that staff or parents type.</summary>
    private static readonly Face Arabic = new("arabic", isBold: false);

    /// <summary>Drawn in the text's own colour, for the few symbols that the two text fonts lack.</summary>
    private static readonly Face Symbols = new("symbols", isBold: false);

    public static bool HasGlyph(int codePoint) => IsInvisible(codePoint) || Find(codePoint, Typeface.Round, bold: false) is not null;

    /// <summary>Line breaks, joiners and variation selectors, which need no glyph.</summary>
    internal static bool IsInvisible(int codePoint) => codePoint is < 0x20 or (>= 0x200B and <= 0x200D) or 0xFE0E or 0xFE0F;

    internal static bool IsAccentOnlyInPlain(int codePoint) => codePoint is >= 0xC0 and <= 0x24F && Round.Find(codePoint, false) is null;

    internal static Glyph? Find(int codePoint, Typeface typeface, bool bold)
    {
        var round = bold ? RoundBold : Round;
        var (first, second) = typeface == Typeface.Round ? (round, Plain) : (Plain, round);
        return first.Find(codePoint, bold) ?? second.Find(codePoint, bold) ?? Arabic.Find(codePoint, bold) ?? Symbols.Find(codePoint, bold);
    }

    private sealed class Face(string name, bool isBold)
    {
        private readonly ConcurrentDictionary<(int, bool), Glyph?> glyphs = new();
        private SKFont? font;

        public Glyph? Find(int codePoint, bool bold) =>
            glyphs.GetOrAdd((codePoint, bold), static (key, face) => face.Read(key.Item1, key.Item2), this);

        private Glyph? Read(int codePoint, bool bold)
        {
            lock (glyphs)
            {
                font ??= new SKFont(SKTypeface.FromFile(Host.Assets.PathOf($"fonts/{name}.ttf")), UnitSize)
                {
                    Hinting = SKFontHinting.None,
                    LinearMetrics = true,
                    Subpixel = true,
                };
                var id = font.GetGlyph(codePoint);
                return id == 0 ? null : new Glyph(font.MeasureText([id]) / UnitSize, font.GetGlyphPath(id), bold && !isBold);
            }
        }
    }
}
