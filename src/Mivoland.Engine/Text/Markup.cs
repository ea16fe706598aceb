/*
 * Parse walks the text once from left to right: at each position it either consumes a tag, which
 * changes only the running state, or emits one letter that carries that state. Bold and italic are
 * nesting counts, while sizes and colours are stacks whose top entry applies. A tag that TryApply
 * refuses falls through and is shown character by character.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Mivoland.Engine.Text;

/// <summary>Reads the tags b, i, color, size (in percent) and noparse. Anything else is plain text.</summary>
public static partial class Markup
{
    /// <summary>Wraps a text, such as a name that somebody typed, so that it shows exactly as it is.</summary>
    public static string Literal(string text) => $"<noparse>{text.Replace("</", "<</noparse><noparse>/")}</noparse>";

    /// <param name="maxLetters">Where reading stops: letters past it could not be shown.</param>
    internal static List<Letter> Parse(string text, bool richText, bool bold, bool italic, int maxLetters = int.MaxValue)
    {
        var letters = new List<Letter>(Math.Min(text.Length, maxLetters));
        var (bolds, italics, isLiteral) = (0, 0, false);
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();

        bool TryApply(Match tag)
        {
            var (closes, name, value) = (tag.Groups[1].Length > 0, tag.Groups[2].Value.ToLowerInvariant(), tag.Groups[3].Value);
            // Inside noparse only its own closing tag counts; other tags are refused and so shown
            // as typed.
            if (isLiteral && !(closes && name == "noparse")) return false;

            // Counts stop at zero, so a stray closing b is swallowed without cancelling a later
            // opening one. An inner size replaces the outer: 80% inside 50% gives 0.8, not 0.4.
            if (name == "noparse") isLiteral = !closes;
            else if (name == "b") bolds = Math.Max(0, bolds + (closes ? -1 : 1));
            else if (name == "i") italics = Math.Max(0, italics + (closes ? -1 : 1));
            else if (name == "color" && closes) colors.TryPop(out _);
            else if (name == "size" && closes) sizes.TryPop(out _);
            else if (name == "color" && Color.TryParse(value, out var color)) colors.Push(color);
            else if (name == "size" && value.EndsWith('%') && ushort.TryParse(value[..^1], out var percent)) sizes.Push(percent / 100f);
            else return false;

            return true;
        }

        for (var at = 0; at < text.Length && letters.Count < maxLetters;)
        {
            if (richText && text[at] == '<' && Tag().Match(text, at) is { Success: true } tag && TryApply(tag))
            {
                at += tag.Length;
                continue;
            }

            // An unpaired surrogate decodes to U+FFFD with length 1, so the loop still advances.
            Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
            at += length;
            var size = sizes.TryPeek(out var factor) ? factor : 1;
            letters.Add(new Letter(rune.Value, bold || bolds > 0, italic || italics > 0, size, colors.TryPeek(out var tint) ? tint : null));
        }

        return letters;
    }

    /// <summary>
    /// \G pins the match to the given position; without it a later tag would be found and applied
    /// too early.
    /// </summary>
    [GeneratedRegex("""\G<(/?)(b|i|color|size|noparse)(?:="?([^">]*)"?)?>""", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
