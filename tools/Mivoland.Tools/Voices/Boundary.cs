namespace Mivoland.Tools.Voices;

/// <summary>What ends with a syllable.</summary>
public enum Boundary
{
    None,
    Word,
    Clause,
    Sentence,
}
