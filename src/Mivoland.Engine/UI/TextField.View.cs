/*
 * Mirrors the editing state into the label once a frame and draws a single marker that serves as
 * caret, selection or composition highlight. The late update rewrites the label's text first,
 * because the marker is then measured from the label's letters. XOf turns a text index into a
 * horizontal place, and IndexAt inverts it for the pointer by trying the gaps.
 */
namespace Mivoland.Engine.UI;

// The text, the caret and the selection on screen.
public sealed partial class TextField
{
    private const float BlinkSeconds = 1.06f;
    private const float CaretWidth = 3;

    /// <summary>
    /// What the label was last built from; the label is rewritten only when one of these differs.
    /// </summary>
    private (string Text, string Composition, int Caret, TextFieldKind Kind) shown;
    private double caretMovedAt;
    private Image? marker;

    public Color SelectionColor { get; set; } = new(0.25f, 0.55f, 0.9f, 0.35f);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (shown != (text, composition, caret, Kind))
        {
            shown = (text, composition, caret, Kind);
            (Label.RichText, Label.Wrap, Label.Ellipsis) = (false, false, false);
            // The composition is shown at the caret without becoming part of the text.
            Label.Text = Kind == TextFieldKind.Pin ? new string('●', text.Length) : text.Insert(caret, composition);
        }

        Placeholder?.Enabled = Label.Text.Length == 0;
        marker?.Enabled = IsFocused;
        if (IsFocused) ShowMarker();
        else Label.Shift = 0;
    }

    private void ShowMarker()
    {
        marker ??= Label.Node.AddChild("Caret").Add(new Image { TakesHits = false });
        var box = Label.Node.Rect;
        var caretX = XOf(caret + composition.Length);
        // How far the caret is outside the box: with a box from 0 to 300 and the caret at 320, it
        // is -23, which moves the text left until the caret's 3 units fit.
        var hidden = MathF.Max(box.Left - caretX, 0) + MathF.Min(box.Right - CaretWidth - caretX, 0);
        Label.Shift = Label.TextBounds.Width < box.Width - CaretWidth ? 0 : Label.Shift + hidden;

        // While composing, the marker covers the unfinished text instead of the selection.
        var (from, to) = composition.Length > 0 ? (caret, caret + composition.Length) : (SelectionMin, SelectionMax);
        // Lit for the first half of the cycle, so a caret that has just moved is visible at once.
        var isLit = Maths.Repeat(Host.Clock.RealTime - caretMovedAt, BlinkSeconds) < BlinkSeconds / 2;
        marker.Color = from < to ? SelectionColor : Label.Color.WithAlpha(isLit ? 1 : 0);
        marker.Node.Size = new Vector2(MathF.Max(XOf(to) - XOf(from), CaretWidth), Label.ShownFontSize * TextLayout.LineHeight);
        marker.Node.LocalPosition = new Vector2(XOf(from) + marker.Node.Size.X / 2, Label.TextBounds.Center.Y);
    }

    /// <summary>Where the gap before a character is, in the label's space: on its right where it reads from right to left.</summary>
    private float XOf(int index)
    {
        var letters = Label.Layout.Letters;
        for (var i = 0; i < letters.Count; i++)
        {
            // Indices count UTF-16 units, and a letter beyond the 16-bit range takes two. In
            // "a😀b", index 3 goes to 2, 0 and then -1, which lands on the b.
            index -= letters[i].Letter.CodePoint > char.MaxValue ? 2 : 1;
            if (index < 0) return Label.TextBounds.Left + letters[i].Origin.X + (letters[i].Bidi.IsRightToLeft ? letters[i].Advance : 0);
        }

        // Past the last letter, the gap is on that letter's far side: left if it reads from right
        // to left.
        return Label.TextBounds.Left + (letters.Count == 0 ? 0 : letters[^1].Origin.X + (letters[^1].Bidi.IsRightToLeft ? 0 : letters[^1].Advance));
    }

    private int IndexAt(Vector2 screenPoint)
    {
        var x = Label.Node.ScreenToLocal(screenPoint).X;
        return Enumerable.Range(0, text.Length + 1).MinBy(index => MathF.Abs(XOf(index) - x));
    }
}
