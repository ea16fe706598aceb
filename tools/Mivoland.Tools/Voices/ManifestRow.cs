namespace Mivoland.Tools.Voices;

/// <summary>One row of a manifest file: a line in one or both languages, or a whole family of lines. See docs/audio.md.</summary>
/// <param name="Text">A key of the string table, which gives the English and, in a row with pinyin, the Chinese.</param>
/// <param name="Each">The kinds of word to repeat the row for, separated by blanks.</param>
/// <param name="Words">Repeats the row for each of these English words, as {word}.</param>
public sealed record ManifestRow(
    string Clip,
    string? En = null,
    string? Zh = null,
    string? Pinyin = null,
    string? Text = null,
    string? Each = null,
    string[]? Words = null,
    Delivery Delivery = Delivery.Normal);
