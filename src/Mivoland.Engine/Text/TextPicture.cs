/*
 * The constructor unites the boxes of the letters into an extent, which gives the picture its
 * size, and drawing shifts the canvas so that this extent starts at zero. Outlines are drawn for
 * the whole text before any fill, so that no letter's outline covers its neighbour's face. Glyph
 * paths, strokes and gradients are in font units, which DrawLetter scales to each letter's size.
 */
using SkiaSharp;

namespace Mivoland.Engine.Text;

/// <summary>Laid-out letters as a drawing, so that text is rasterised, cached and tracked like any other picture.</summary>
internal sealed class TextPicture : VectorPicture
{
    private const float ItalicSlant = -0.2f;
    private const float Thickening = 0.03f * Fonts.UnitSize;

    // An outline width of 1 reaches this many ems beyond the letter.
    private const float OutlineReach = 0.3f;

    private static readonly SKRect GradientBox = new(0, -0.8f * Fonts.UnitSize, Fonts.UnitSize, 0.05f * Fonts.UnitSize);

    private readonly IReadOnlyList<PlacedLetter> letters;
    private readonly TextInk ink;

    public TextPicture(IReadOnlyList<PlacedLetter> letters, TextInk ink)
    {
        this.letters = letters;
        this.ink = ink;
        // ExtentOf reads the outline width, so the ink must be set first. At least one letter is
        // required: Aggregate without a seed throws on an empty list.
        Extent = letters.Select(ExtentOf).Aggregate((all, next) => all.Union(next));
    }

    /// <summary>What it covers in the letters' own space, with y down.</summary>
    public Rect Extent { get; }

    public override Vector2 Size => Extent.Size;

    public override bool SnapsToPixels => true;

    protected override void Draw(SKCanvas canvas)
    {
        canvas.Translate(-Extent.X, -Extent.Y);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (ink.OutlineWidth > 0)
        {
            paint.Color = ink.OutlineColor.ToSkia();
            // A stroke is centred on the path and only its outer half shows, hence the doubling:
            // width 1 reaches 0.3 em outwards.
            foreach (var letter in letters) DrawLetter(canvas, paint, letter, 2 * ink.OutlineWidth * OutlineReach * Fonts.UnitSize);
        }

        foreach (var letter in letters)
        {
            var color = letter.Letter.Color ?? ink.Color;
            using var gradient = ink.Gradient is { } corners ? Gradient(corners, color, letter) : null;
            paint.Shader = gradient;
            // The corners already contain the letter's colour, so opaque white keeps the paint's
            // alpha from fading them again.
            paint.Color = gradient is null ? color.ToSkia() : SKColors.White;
            DrawLetter(canvas, paint, letter, 0);
        }
    }

    private static void DrawLetter(SKCanvas canvas, SKPaint paint, PlacedLetter letter, float stroke)
    {
        if (letter.Glyph is not { Outline: { } outline } glyph) return;

        paint.StrokeWidth = stroke + (glyph.NeedsThickening ? Thickening : 0);
        paint.Style = paint.StrokeWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        canvas.Save();
        canvas.Translate(letter.Origin.X, letter.Origin.Y);
        canvas.Scale(letter.Size / Fonts.UnitSize);
        // With y down, points above the baseline are negative, so the negative slant moves them
        // right: 1 em up shifts by 0.2 em.
        if (letter.Letter.Italic) canvas.Skew(ItalicSlant, 0);
        canvas.DrawPath(outline, paint);
        canvas.Restore();
    }

    /// <summary>Two by two pixels, filtered, are a four-corner gradient.</summary>
    private static SKShader Gradient(CornerColors corners, Color tint, PlacedLetter letter)
    {
        using var bitmap = new SKBitmap(2, 2)
        {
            Pixels = [.. new[] { corners.TopLeft, corners.TopRight, corners.BottomLeft, corners.BottomRight }.Select(c => (c * tint).ToSkia())],
        };
        var width = MathF.Max(letter.Glyph?.Advance ?? 0, 0.1f) * GradientBox.Width;
        // Pixel centres lie at 0.5 and 1.5, and the offset of half a cell puts them on the box's
        // edges: across, 0.5 × width − width / 2 = 0 and 1.5 × width − width / 2 = width.
        var placement = SKMatrix.CreateScaleTranslation(width, GradientBox.Height, -width / 2, GradientBox.Top - GradientBox.Height / 2);
        return bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear), placement);
    }

    private Rect ExtentOf(PlacedLetter letter)
    {
        var box = new Rect(letter.Origin.X, letter.Origin.Y - letter.Size * TextLayout.Ascent, letter.Advance, letter.Size * TextLayout.LineHeight);
        // The margin holds ink that leaves the advance box: at size 100 and outline width 0.5 it
        // is 100 × (0.18 + 0.15) = 33.
        return box.Grown(letter.Size * (0.18f + ink.OutlineWidth * OutlineReach));
    }
}
