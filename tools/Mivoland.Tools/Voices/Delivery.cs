namespace Mivoland.Tools.Voices;

/// <summary>How an English line is spoken.</summary>
public enum Delivery
{
    Normal,
    Slow,
    Emphasized,

    /// <summary>
    /// Only the line's first word is kept, cut off at the pause before the next one. "a cake" gives the "a" that is said
    /// before a word, which said alone would come out as the letter or a drawn-out "uh".
    /// </summary>
    FirstWord,
}
