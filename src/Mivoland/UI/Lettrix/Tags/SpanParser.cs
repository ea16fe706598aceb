namespace Mivoland.UI.Lettrix.Tags;

/// <summary>
/// Finds the effect spans of a raw text: an open tag "&lt;lx-name key=value …&gt;" and its close tag "&lt;/lx-name&gt;", counting
/// the characters between in the label's own numbering, where every bracketed tag takes no place.
/// </summary>
public static class SpanParser
{
    public const int MaxTagLength = 200;

    public static List<SpanInfo> Parse(string? text)
    {
        var spans = new List<SpanInfo>();
        if (string.IsNullOrEmpty(text)) return spans;

        var open = new Stack<(string Name, Dictionary<string, string> Args, int Start)>();
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0 || close - i > MaxTagLength)
            {
                count++;
                continue;
            }

            var body = text[(i + 1)..close];
            i = close;
            if (body.StartsWith("lx-", StringComparison.Ordinal))
            {
                var pieces = body[3..].Split(' ');
                open.Push((pieces[0], Arguments(pieces.Skip(1)), count));
            }
            else if (body.StartsWith("/lx-", StringComparison.Ordinal) && open.TryPeek(out var top) && top.Name == body[4..])
            {
                open.Pop();
                spans.Add(new SpanInfo(top.Name, top.Start, count, top.Args.AsReadOnly()));
            }
        }

        return spans;
    }

    private static Dictionary<string, string> Arguments(IEnumerable<string> pieces)
    {
        var args = new Dictionary<string, string>();
        foreach (var piece in pieces)
        {
            var equals = piece.IndexOf('=');
            if (equals > 0 && equals < piece.Length - 1) args[piece[..equals]] = piece[(equals + 1)..];
        }

        return args;
    }
}
