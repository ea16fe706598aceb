/*
 * Builds and shows the parts that a morphing button swaps in for its label. BuildChildren creates
 * a spinner and a mark holder with a check and a cross, whose pictures are drawn in code by
 * DrawRing and by DrawMark through DrawLine. The two visibility methods switch these nodes for the
 * sequences, and RepositionSpinner ties their size to the button's height. BuildChildren creates
 * only what is missing, so it can be called again.
 */
namespace Mivoland.UI.Zestkit;

// The spinner, the result marks, and the pictures they show, drawn once and shared.
public sealed partial class SuccessMorphButton
{
    /// <summary>
    /// Comes to 12.16 pixels on the 128 pixel picture.
    /// </summary>
    private const float StrokeHalfWidth = 0.095f * MarkTexSize;

    /// <summary>
    /// Points are shares of the picture's side. The second stroke starts slightly before the first
    /// one ends, so the corner of the check is closed.
    /// </summary>
    private static readonly (Vector2 From, Vector2 To)[] CheckStrokes =
        [(new(0.18f, 0.44f), new(0.40f, 0.24f)), (new(0.38f, 0.26f), new(0.80f, 0.74f))];

    private static readonly (Vector2 From, Vector2 To)[] CrossStrokes =
        [(new(0.18f, 0.82f), new(0.82f, 0.18f)), (new(0.82f, 0.82f), new(0.18f, 0.18f))];

    private static readonly PerHost<Sprite> Ring = new(DrawRing);
    private static readonly PerHost<Sprite> Check = new(() => DrawMark("CheckSprite (generated)", CheckStrokes));
    private static readonly PerHost<Sprite> Cross = new(() => DrawMark("CrossSprite (generated)", CrossStrokes));

    /// <summary>Draws a soft stroke into square pixels, keeping the stronger of two where strokes cross.</summary>
    public static void DrawLine(Color32[] pixels, int size, Vector2 a, Vector2 b, float halfWidth)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        // Only the box around the stroke is visited, clipped to the picture. The margin of 2
        // covers the soft edge, which ends 1 pixel beyond halfWidth. For the check's short stroke,
        // y runs from 30.72 to 56.32 and the rows from 16 to 71.
        var (rowFrom, rowTo) = (Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - halfWidth - 2)), Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + halfWidth + 2)));
        var (columnFrom, columnTo) = (Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - halfWidth - 2)), Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + halfWidth + 2)));
        for (var y = rowFrom; y <= rowTo; y++)
        {
            for (var x = columnFrom; x <= columnTo; x++)
            {
                var point = new Vector2(x, y);
                // The nearest point of the segment, held between its ends, which makes the caps
                // round. A stroke of zero length would divide by zero, so it is drawn as a dot at
                // a.
                var t = lengthSquared == 0 ? 0 : Maths.Clamp01(Vector2.Dot(point - a, along) / lengthSquared);
                // Full up to 1 pixel inside the half width, half on it and nothing from 1 pixel
                // outside.
                var coverage = 1 - Maths.SmoothStep(halfWidth - 1, halfWidth + 1, Vector2.Distance(point, a + t * along));
                if (coverage <= 0) continue;

                ref var pixel = ref pixels[y * size + x];
                pixel = new Color32(255, 255, 255, Math.Max(pixel.A, (byte)MathF.Round(coverage * 255)));
            }
        }
    }

    private static Sprite DrawRing()
    {
        var center = new Vector2((RingTexSize - 1) / 2f);
        var texture = Texture.Generate(RingTexSize, RingTexSize, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), center);
            // The first step opens the hole and the second closes the rim, so the band is solid
            // from 40.87 to 56.92 pixels. It ends at 59.92, short of the border at 63.5.
            return Color.White.WithAlpha(Maths.SmoothStep(37.87f, 40.87f, d) * (1 - Maths.SmoothStep(56.92f, 59.92f, d)));
        });
        return new Sprite(texture) { Name = "RingSprite (generated)" };
    }

    private static Sprite DrawMark(string name, (Vector2 From, Vector2 To)[] strokes)
    {
        var texture = new Texture(MarkTexSize, MarkTexSize);
        foreach (var (from, to) in strokes) DrawLine(texture.Pixels, MarkTexSize, from * MarkTexSize, to * MarkTexSize, StrokeHalfWidth);
        texture.Apply();
        return new Sprite(texture) { Name = name };
    }

    private void BuildChildren()
    {
        if (spinner.IsMissing())
        {
            spinner = Node.AddChild("Spinner");
            spinner.AnchorMin = spinner.AnchorMax = spinner.Pivot = Anchor.Center;
            spinnerImage = spinner.Add(new Image
            {
                Sprite = Ring.Value, FillDirection = FillDirection.Clockwise, FillAmount = 0.75f, TakesHits = false,
            });
        }

        if (mark.IsMissing())
        {
            mark = Node.AddChild("ResultMark");
            mark.AnchorMin = mark.AnchorMax = mark.Pivot = Anchor.Center;
            // Has no size until RepositionSpinner gives it one at the end of the build.
            mark.Size = Vector2.Zero;
            checkMark = AddMark("Check", Check.Value);
            crossMark = AddMark("Cross", Cross.Value);
        }

        // Must follow both blocks, because RepositionSpinner checks only the spinner for null and
        // then uses the mark as well.
        RepositionSpinner();
    }

    private Node AddMark(string name, Sprite picture)
    {
        var node = mark!.AddChild(name).Stretch();
        node.Add(new Image { Sprite = picture, TakesHits = false, Mode = SpriteMode.Fit });
        return node;
    }

    private void SetSpinnerVisible(bool visible)
    {
        // OnUpdate turns and pulses the ring only while this flag is set.
        spinnerVisible = visible;
        spinner?.SetActive(visible);
    }

    private void SetMarkVisible(bool visible, bool success)
    {
        // Showing one mark hides the other, but hiding touches only the one named and the holder.
        // Callers that want both off therefore call twice, once for each value of success.
        var (shown, other) = success ? (checkMark, crossMark) : (crossMark, checkMark);
        shown?.SetActive(visible);
        if (visible) other?.SetActive(false);
        mark?.SetActive(visible);
    }

    private void RepositionSpinner()
    {
        if (spinner is null) return;

        // A button 60 high with the default share of 0.65 gets a spinner and a mark of 39 by 39.
        var side = new Vector2(Node.Size.Y * spinnerRelativeSize);
        spinner.Size = side;
        mark!.Size = side;
    }
}
