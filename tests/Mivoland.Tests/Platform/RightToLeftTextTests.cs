/*
 * Lays texts out directly as a TextLayout, without a node or a canvas, and checks which glyph each
 * letter gets and where it stands. The layout keeps its letters in the order they were typed, and
 * their origins say where they are shown. LeftToRight therefore sorts by origin to get back the
 * order seen on screen, while the shape tests index the letters as typed.
 */
namespace Mivoland.Tests.Platform;

/// <summary>Arabic and Hebrew, as staff and parents type them into names, drawn joined and in the order they are read.</summary>
public sealed class RightToLeftTextTests : IDisposable
{
    private const string Restaurant = "مطعم";

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("Golden Bowl", "Golden Bowl")]
    [InlineData(Restaurant + " X", "X \u0645\u0639\u0637\u0645")]
    [InlineData("Golden " + Restaurant + " 24", "Golden 24 \u0645\u0639\u0637\u0645")]
    [InlineData("שלום 2024", "2024 \u05DD\u05D5\u05DC\u05E9")]
    [InlineData(Restaurant + " 3.5 km", "km 3.5 \u0645\u0639\u0637\u0645")]
    public void Right_to_left_runs_are_shown_in_reading_order_with_numbers_and_latin_inside_left_to_right(string text, string shown)
    {
        var layout = Layout(text);

        // The first letter with a direction sets that of the whole line: a text that begins in
        // Arabic puts its Latin at the left, one that begins with "Golden" keeps that word there.
        // A number after Arabic goes to the left of it, yet its own digits still read 24, not 42.
        Assert.Equal(shown, LeftToRight(layout.Letters));
        Assert.All(layout.Letters, letter => Assert.True(letter.Glyph is not null || letter.Letter.CodePoint == ' ', $"U+{letter.Letter.CodePoint:X4} has no glyph."));
    }

    [Fact]
    public void Arabic_letters_take_the_shapes_that_join_them_and_lam_with_alef_becomes_one_ligature()
    {
        // Beh first, between and last; reh joins only the letter before it, so the beh after it stands alone; then lam-alef.
        var letters = Layout("ببب رب لا").Letters;

        int[] shapes = [0xFE91, 0xFE92, 0xFE90, ' ', 0xFEAD, 0xFE8F, ' ', 0xFEFB];
        for (var i = 0; i < shapes.Length; i++)
        {
            var shape = Fonts.Find(shapes[i], Typeface.Round, bold: false);
            // Without this check, a font that lacks the shape would pass the next one, null being
            // the same as null.
            Assert.NotNull(shape);
            Assert.Same(shape, letters[i].Glyph);
        }

        // The lam carries the ligature's glyph; the alef stays in the list as a ninth letter, with
        // no glyph and no width.
        Assert.Null(letters[^1].Glyph);
        Assert.Equal(0, letters[^1].Advance);
    }

    [Fact]
    public void A_bracket_in_a_right_to_left_run_is_mirrored_and_each_wrapped_line_is_ordered_on_its_own()
    {
        // A tenth more than the first word with its brackets and blank: enough for those, too
        // little for the second word, which must wrap.
        var wrap = Layout($"({Restaurant}) ").Size.X * 1.1f;
        var letters = Layout($"({Restaurant}) {Restaurant}", wrap).Letters;
        var firstLine = letters.Where(letter => letter.Origin.Y == letters[0].Origin.Y).ToList();
        var secondLine = letters.Except(firstLine).ToList();

        // The blank that ends the first line stands at its left, outside the text, which begins at 0.
        Assert.Equal(" )\u0645\u0639\u0637\u0645(", LeftToRight(firstLine));
        var shownFirst = firstLine.Where(letter => letter.Letter.CodePoint != ' ').MinBy(letter => letter.Origin.X);
        Assert.Equal(0, shownFirst.Origin.X, precision: 3);
        // The leftmost sign was typed as a closing bracket and keeps that code point, but is drawn
        // with the glyph of the opening one.
        Assert.Same(Fonts.Find('(', Typeface.Round, bold: false), shownFirst.Glyph);
        Assert.Equal("\u0645\u0639\u0637\u0645", LeftToRight(secondLine));
    }

    private static TextLayout Layout(string text, float wrapWidth = 10_000) =>
        new(new TextStyle(text, RichText: true, Typeface.Round, Bold: false, Italic: false, FontSize: 100, CharacterSpacing: 0, LineSpacing: 0), wrapWidth);

    /// <summary>
    /// Builds the string from the typed code points, not the glyphs, so joined shapes and mirrored
    /// brackets appear as they were typed. Letters with the same origin are ordered by advance, one
    /// of no width first.
    /// </summary>
    private static string LeftToRight(IEnumerable<PlacedLetter> letters) =>
        string.Concat(letters.OrderBy(letter => letter.Origin.X).ThenBy(letter => letter.Advance).Select(letter => char.ConvertFromUtf32(letter.Letter.CodePoint)));
}
