namespace Mivoland.Engine.Text;

/// <summary>
/// Arabic letters join their neighbours, and each takes one of up to four shapes by whether it joins the letter before it,
/// the one after it, both or neither. The font carries each shape as a character of its own, so a letter is drawn as the
/// character of its shape, and lam followed by alef as their one ligature.
/// </summary>
internal static class ArabicJoining
{
    /// <summary>Drawn as part of the ligature that the character before it begins.</summary>
    public const int InLigature = -1;

    private const int Tatweel = 0x0640;
    private const int Lam = 0x0644;

    // Each letter's shapes, in the order alone, last, first and between; a letter with two joins only the letter before it.
    private static readonly Dictionary<int, (int Alone, int Shapes)> Letters = Build();

    // Lam with each alef: the ligature alone, and after a letter that joins it.
    private static readonly Dictionary<int, int> LamAlef = new() { [0x0622] = 0xFEF5, [0x0623] = 0xFEF7, [0x0625] = 0xFEF9, [0x0627] = 0xFEFB };

    /// <summary>The character to draw for each one given, or <see cref="InLigature"/>.</summary>
    public static int[] Shape(IReadOnlyList<int> codePoints)
    {
        var shown = codePoints.ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            if (!Letters.TryGetValue(codePoints[i], out var letter) && codePoints[i] != Tatweel) continue;

            var before = Neighbour(codePoints, i, -1);
            var joinsBefore = before >= 0 && JoinsForward(codePoints[before]) && letter.Shapes > 1;
            var after = Neighbour(codePoints, i, +1);
            if (codePoints[i] == Lam && after >= 0 && LamAlef.TryGetValue(codePoints[after], out var ligature) && after == i + 1)
            {
                (shown[i], shown[after]) = (ligature + (joinsBefore ? 1 : 0), InLigature);
                i = after;
                continue;
            }

            if (codePoints[i] == Tatweel) continue;

            var joinsAfter = after >= 0 && letter.Shapes == 4 && JoinsBackward(codePoints[after]);
            shown[i] = letter.Alone + (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                (true, true) => 3,
            };
        }

        return shown;
    }

    private static bool JoinsForward(int codePoint) => codePoint == Tatweel || Letters.GetValueOrDefault(codePoint).Shapes == 4;

    private static bool JoinsBackward(int codePoint) => codePoint == Tatweel || Letters.GetValueOrDefault(codePoint).Shapes > 1;

    /// <summary>The nearest character in one direction that is not a mark, which joining looks through.</summary>
    private static int Neighbour(IReadOnlyList<int> codePoints, int from, int step)
    {
        for (var i = from + step; i >= 0 && i < codePoints.Count; i += step)
        {
            if (!Bidi.IsMark(codePoints[i])) return i;
        }

        return -1;
    }

    private static Dictionary<int, (int, int)> Build()
    {
        // From hamza to yeh, one letter to a character: U joins nothing, R only the letter before, D both sides. Their
        // shapes follow one another in this order from U+FE80.
        const string Kinds = "URRRRDRDRDDDDDRRRRDDDDDDDD.....-DDDDDDDRRD";
        var letters = new Dictionary<int, (int, int)>();
        var next = 0xFE80;
        for (var i = 0; i < Kinds.Length; i++)
        {
            var count = Kinds[i] switch { 'U' => 1, 'R' => 2, 'D' => 4, _ => 0 };
            if (count == 0) continue;

            letters[0x0621 + i] = (next, count);
            next += count;
        }

        // The letters of Persian and Urdu that names use most, with their shapes in the earlier block.
        (int Letter, int Alone, int Shapes)[] more =
        [
            (0x0671, 0xFB50, 2), (0x067E, 0xFB56, 4), (0x0686, 0xFB7A, 4), (0x0698, 0xFB8A, 2), (0x06A9, 0xFB8E, 4),
            (0x06AF, 0xFB92, 4), (0x06CC, 0xFBFC, 4),
        ];
        foreach (var (letter, alone, shapes) in more) letters[letter] = (alone, shapes);
        return letters;
    }
}
