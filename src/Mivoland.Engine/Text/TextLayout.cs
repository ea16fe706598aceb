namespace Mivoland.Engine.Text;

/// <summary>A text broken into lines. Blanks are kept; Chinese wraps between characters, but never before closing punctuation.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.22f;

    /// <summary>From the top of a line to its baseline, chosen so that capitals and Chinese both look centred.</summary>
    public const float Ascent = 0.96f;

    private const string NeverFirst = "，。！？、；：）】》」』”’…·～,.!?;:)]%";
    private const string NeverLast = "（【《「『“‘([";
    private const float Slack = 1.0005f;

    /// <summary>More than any label of the game holds, so that a text of any length costs no more than this to lay out.</summary>
    public const int MostLetters = 20_000;

    // A size tag can halve the letters, and no letter that shows is narrower than a tenth of its size.
    private const float SmallestLetterShare = 0.5f;
    private const float NarrowestAdvance = 0.1f;

    private readonly TextStyle style;
    private readonly Typeface typeface;
    private readonly List<(int Start, float Width)> lines = [];

    /// <param name="alignment">0 for left, 1 for right, within the widest line.</param>
    /// <param name="ellipsisBox">When given, what does not fit in it is replaced by an ellipsis.</param>
    /// <param name="maxLetters">How many letters are laid out at most; the rest of the text is left out.</param>
    public TextLayout(TextStyle style, float wrapWidth, float alignment = 0, Vector2? ellipsisBox = null, int maxLetters = MostLetters)
    {
        this.style = style;
        var letters = Markup.Parse(style.Text, style.RichText, style.Bold, style.Italic, maxLetters);
        typeface = letters.Exists(letter => Fonts.IsAccentOnlyInPlain(letter.CodePoint)) ? Typeface.Plain : style.Typeface;
        PlainText = string.Concat(letters.Select(letter => char.ConvertFromUtf32(letter.CodePoint)));

        var measured = Measure(letters);
        var gap = 0f;
        for (int start = 0, end; start < measured.Count; start = end, gap = style.LineSpacing / 100 * style.FontSize)
        {
            end = LineEnd(measured, start, wrapWidth);
            var line = measured[start..end];
            var isLastThatFits = end < measured.Count && Size.Y + gap + HeightOf(line) + NextLineHeight(measured, end, wrapWidth) > ellipsisBox?.Y * Slack;
            if (isLastThatFits || WidthOf(line) > ellipsisBox?.X * Slack) EndWithEllipsis(line, ellipsisBox!.Value.X);

            AddLine(line, gap);
            if (isLastThatFits) break;
        }

        Align(alignment);
    }

    public List<PlacedLetter> Letters { get; } = [];

    /// <summary>How many letters could show in a box at a font size: more are never laid out.</summary>
    public static int LetterBudget(Vector2 box, float fontSize, bool wrap)
    {
        if (!(box.Y > 0 && float.IsFinite(box.Y) && fontSize > 0)) return MostLetters;

        var smallest = fontSize * SmallestLetterShare;
        var lines = MathF.Ceiling(box.Y / (smallest * LineHeight)) + 1;
        var perLine = wrap && box.X > 0 && float.IsFinite(box.X) ? MathF.Ceiling(box.X / (smallest * NarrowestAdvance)) + 1 : MostLetters;
        return (int)MathF.Min(MostLetters, lines * perLine);
    }

    public string PlainText { get; }

    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    public float FontSize => style.FontSize;

    /// <summary>Whether a word had to be split because it was wider than a line.</summary>
    public bool SplitsAWord { get; private set; }

    public bool Fits(Vector2 box) => Size.X <= box.X * Slack && Size.Y <= box.Y * Slack && !SplitsAWord;

    private static bool IsBlank(PlacedLetter letter) => letter.Letter.CodePoint is ' ' or '\n' or '\t' or 0x3000;

    private static bool MayBreakBetween(PlacedLetter before, PlacedLetter after)
    {
        var (left, right) = (before.Letter.CodePoint, after.Letter.CodePoint);
        if (IsBlank(after) || NeverFirst.Contains((char)right) || NeverLast.Contains((char)left)) return false;

        return IsBlank(before) || left is '-' or >= 0x2E80 || right >= 0x2E80;
    }

    // The next line as it will be laid out: a smaller line, such as the second language of a bilingual text, needs less room.
    private float NextLineHeight(List<PlacedLetter> letters, int start, float wrapWidth)
    {
        var splits = SplitsAWord;
        var height = HeightOf(letters[start..LineEnd(letters, start, wrapWidth)]);
        SplitsAWord = splits;
        return height;
    }

    private static float WidthOf(List<PlacedLetter> line) =>
        line.Take(line.FindLastIndex(letter => !IsBlank(letter)) + 1).Sum(letter => letter.Advance);

    private static float HeightOf(List<PlacedLetter> line) => line.Max(letter => letter.Size) * LineHeight;

    /// <summary>Where the text has right-to-left characters, they take their joined shapes and mirrored brackets here.</summary>
    private List<PlacedLetter> Measure(List<Letter> letters)
    {
        var codePoints = letters.ConvertAll(letter => letter.CodePoint);
        if (!Bidi.HasRightToLeft(codePoints)) return letters.ConvertAll(letter => Measure(letter));

        var (shown, levels) = (ArabicJoining.Shape(codePoints), Bidi.Resolve(codePoints));
        return [.. letters.Select((letter, i) => Measure(letter, levels[i].IsRightToLeft ? Bidi.Mirror(shown[i]) : shown[i], levels[i]))];
    }

    /// <param name="shown">The character drawn for it, when that differs; <see cref="ArabicJoining.InLigature"/> draws nothing.</param>
    private PlacedLetter Measure(Letter letter, int? shown = null, BidiLevel bidi = default)
    {
        var size = style.FontSize * letter.SizeFactor;
        var drawn = shown ?? letter.CodePoint;
        var glyph = Fonts.IsInvisible(letter.CodePoint) || drawn == ArabicJoining.InLigature
            ? null
            : (drawn != letter.CodePoint ? Fonts.Find(drawn, typeface, letter.Bold) : null) ?? Fonts.Find(letter.CodePoint, typeface, letter.Bold);
        return new PlacedLetter(letter, glyph, default, size, glyph is null ? 0 : (glyph.Advance + style.CharacterSpacing / 100) * size, bidi);
    }

    private int LineEnd(List<PlacedLetter> letters, int start, float wrapWidth)
    {
        var (width, lastBreak) = (0f, start);
        for (var i = start; i < letters.Count; i++)
        {
            if (letters[i].Letter.CodePoint == '\n') return i + 1;
            if (i > start && MayBreakBetween(letters[i - 1], letters[i])) lastBreak = i;

            width += letters[i].Advance;
            if (width <= wrapWidth * Slack || i == start || IsBlank(letters[i])) continue;

            SplitsAWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }

        return letters.Count;
    }

    private void EndWithEllipsis(List<PlacedLetter> line, float width)
    {
        var paragraph = line[^1].Bidi.Paragraph;
        var ellipsis = Measure(line[^1].Letter with { CodePoint = '…' }, bidi: new BidiLevel(paragraph, paragraph));
        while (line.Count > 0 && (IsBlank(line[^1]) || WidthOf(line) + ellipsis.Advance > width)) line.RemoveAt(line.Count - 1);
        line.Add(ellipsis);
    }

    /// <summary>Letters stay in the order of the text; only their places follow the order in which they are shown.</summary>
    private void AddLine(List<PlacedLetter> line, float gap)
    {
        var height = HeightOf(line);
        var (start, width) = (Letters.Count, WidthOf(line));
        var pen = new Vector2(0, Size.Y + gap + height / LineHeight * Ascent);
        lines.Add((start, width));
        Letters.AddRange(line);
        if (line.TrueForAll(letter => letter.Bidi.Own == 0))
        {
            for (var i = 0; i < line.Count; pen.X += line[i++].Advance) Letters[start + i] = line[i] with { Origin = pen };
        }
        else
        {
            PlaceInShownOrder(line, start, pen, width);
        }

        Size = new Vector2(MathF.Max(Size.X, lines[^1].Width), Size.Y + gap + height);
    }

    private void PlaceInShownOrder(List<PlacedLetter> line, int start, Vector2 pen, float width)
    {
        // Blanks that end a right-to-left line stand at its left, outside the width that alignment uses.
        if (line[0].Bidi.Paragraph == 1) pen.X = width - line.Sum(letter => letter.Advance);
        foreach (var i in Bidi.VisualOrder(line.ConvertAll(letter => letter.Bidi), i => IsBlank(line[i])))
        {
            Letters[start + i] = line[i] with { Origin = pen };
            pen.X += line[i].Advance;
        }

        // A mark has no width of its own; read from right to left, it is centred on the letter before it.
        for (int i = 1, letter = 0; i < line.Count; i++)
        {
            var mark = Letters[start + i];
            if (!mark.Bidi.IsRightToLeft || mark.Advance > 0 || mark.Glyph?.Outline is not { } outline || !Bidi.IsMark(mark.Letter.CodePoint))
            {
                if (mark.Advance > 0) letter = i;
                continue;
            }

            var under = Letters[start + letter];
            var centre = under.Origin.X + under.Advance / 2 - outline.Bounds.MidX * mark.Size / Fonts.UnitSize;
            Letters[start + i] = mark with { Origin = mark.Origin with { X = centre } };
        }
    }

    private void Align(float alignment)
    {
        var end = Letters.Count;
        foreach (var (start, width) in Enumerable.Reverse(lines))
        {
            var shift = new Vector2((Size.X - width) * alignment, 0);
            for (var i = start; i < end; i++) Letters[i] = Letters[i] with { Origin = Letters[i].Origin + shift };
            end = start;
        }
    }
}
