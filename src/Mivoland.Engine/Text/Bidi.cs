using System.Globalization;

namespace Mivoland.Engine.Text;

/// <summary>
/// The order in which a line's characters are shown when it mixes right-to-left scripts with others. Each paragraph takes
/// its direction from its first letter; runs of Arabic or Hebrew read from right to left, and digits and Latin words
/// within them from left to right. There are no explicit direction marks or embeddings to honour: texts here are names
/// and short lines.
/// </summary>
internal static class Bidi
{
    private static readonly Dictionary<int, int> Mirrors = new()
    {
        ['('] = ')', [')'] = '(', ['['] = ']', [']'] = '[', ['{'] = '}', ['}'] = '{', ['<'] = '>', ['>'] = '<',
        ['«'] = '»', ['»'] = '«', ['‹'] = '›', ['›'] = '‹', ['（'] = '）', ['）'] = '（',
    };

    private enum Kind : byte
    {
        Left,
        Right,
        Arabic,
        EuropeanNumber,
        ArabicNumber,
        NumberSign,
        NumberSeparator,
        Mark,
        Blank,
        Other,
    }

    /// <summary>The embedding level of each character, and of its paragraph; paragraphs end at line breaks.</summary>
    public static BidiLevel[] Resolve(IReadOnlyList<int> codePoints)
    {
        var levels = new BidiLevel[codePoints.Count];
        for (int start = 0, end; start < codePoints.Count; start = end + 1)
        {
            for (end = start; end < codePoints.Count && codePoints[end] != '\n'; end++)
            {
            }

            var paragraph = ResolveParagraph(codePoints, start, end, levels);
            if (end < codePoints.Count) levels[end] = new BidiLevel(paragraph, paragraph);
        }

        return levels;
    }

    /// <summary>Whether any character of the text is written from right to left, so that the text needs reordering at all.</summary>
    public static bool HasRightToLeft(IReadOnlyList<int> codePoints)
    {
        foreach (var codePoint in codePoints)
        {
            if (KindOf(codePoint) is Kind.Right or Kind.Arabic or Kind.ArabicNumber) return true;
        }

        return false;
    }

    /// <summary>The indices of a line's characters from left to right. Blanks that end the line stand at the paragraph's level.</summary>
    public static int[] VisualOrder(IReadOnlyList<BidiLevel> line, Func<int, bool> isBlank)
    {
        var levels = new byte[line.Count];
        for (var i = 0; i < line.Count; i++) levels[i] = line[i].Own;
        for (var i = line.Count - 1; i >= 0 && isBlank(i); i--) levels[i] = line[i].Paragraph;

        var order = Enumerable.Range(0, line.Count).ToArray();
        var highest = levels.Length == 0 ? 0 : levels.Max();
        var lowestOdd = levels.Where(level => level % 2 == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < order.Length;)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }

        return order;
    }

    /// <summary>The character shown for a bracket in a run read from right to left.</summary>
    public static int Mirror(int codePoint) => Mirrors.GetValueOrDefault(codePoint, codePoint);

    /// <summary>A combining mark, which sits on the character before it.</summary>
    public static bool IsMark(int codePoint) => KindOf(codePoint) == Kind.Mark;

    /// <returns>The paragraph's own level: 1 when it reads from right to left.</returns>
    private static byte ResolveParagraph(IReadOnlyList<int> codePoints, int start, int end, BidiLevel[] levels)
    {
        var kinds = new Kind[end - start];
        for (var i = 0; i < kinds.Length; i++) kinds[i] = KindOf(codePoints[start + i]);

        var firstStrong = Array.FindIndex(kinds, kind => kind is Kind.Left or Kind.Right or Kind.Arabic);
        var paragraph = (byte)(firstStrong >= 0 && kinds[firstStrong] != Kind.Left ? 1 : 0);
        var outside = paragraph == 1 ? Kind.Right : Kind.Left;

        // A mark takes the kind of what it sits on; a number after Arabic letters is an Arabic number.
        var (previous, lastStrong) = (outside, outside);
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Mark) kinds[i] = previous;
            if (kinds[i] == Kind.EuropeanNumber && lastStrong == Kind.Arabic) kinds[i] = Kind.ArabicNumber;
            if (kinds[i] is Kind.Left or Kind.Right or Kind.Arabic) lastStrong = kinds[i];
            previous = kinds[i];
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Arabic) kinds[i] = Kind.Right;
        }

        // One separator between two numbers of a kind belongs to them, as in "1,000" or "3.5"; any other is neutral.
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not (Kind.NumberSign or Kind.NumberSeparator)) continue;

            var (before, after) = (i > 0 ? kinds[i - 1] : Kind.Other, i + 1 < kinds.Length ? kinds[i + 1] : Kind.Other);
            var joins = before == after && (before == Kind.EuropeanNumber || (before == Kind.ArabicNumber && kinds[i] == Kind.NumberSeparator));
            kinds[i] = joins ? before : Kind.Other;
        }

        // A number in a left-to-right context is simply left to right.
        lastStrong = outside;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EuropeanNumber && lastStrong == Kind.Left) kinds[i] = Kind.Left;
        }

        // Blanks and punctuation between two runs of one direction take it; otherwise the paragraph's.
        for (var i = 0; i < kinds.Length;)
        {
            if (kinds[i] is not (Kind.Blank or Kind.Other))
            {
                i++;
                continue;
            }

            var runEnd = i;
            while (runEnd < kinds.Length && kinds[runEnd] is Kind.Blank or Kind.Other) runEnd++;
            var before = i > 0 ? Strength(kinds[i - 1]) : outside;
            var after = runEnd < kinds.Length ? Strength(kinds[runEnd]) : outside;
            Array.Fill(kinds, before == after ? before : outside, i, runEnd - i);
            i = runEnd;
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            var own = (paragraph, kinds[i]) switch
            {
                (0, Kind.Right) => 1,
                (0, Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                (1, Kind.Left or Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                _ => paragraph,
            };
            levels[start + i] = new BidiLevel((byte)own, paragraph);
        }

        return paragraph;
    }

    // Numbers count as right to left when they meet neutrals.
    private static Kind Strength(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;

    private static Kind KindOf(int codePoint)
    {
        if (codePoint is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9 or >= 0xFF10 and <= 0xFF19) return Kind.EuropeanNumber;
        if (codePoint is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return Kind.ArabicNumber;
        if (codePoint is '+' or '-') return Kind.NumberSign;
        if (codePoint is ',' or '.' or ':' or '/' or 0x060C) return Kind.NumberSeparator;
        if (codePoint is ' ' or '\t' or 0x3000) return Kind.Blank;
        if (codePoint > 0x10FFFF || codePoint is >= 0xD800 and <= 0xDFFF) return Kind.Other;

        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.Mark;
        if (codePoint is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF) return Kind.Arabic;
        if (codePoint is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
        {
            return Kind.Right;
        }

        return category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
            ? Kind.Left
            : Kind.Other;
    }
}
