namespace Mivoland.Content.Sentences;

/// <summary>How visible the word-order hints of the sentence slots are.</summary>
public enum ScaffoldMode
{
    Shown = 0,
    Faded = 1,
    Hidden = 2,
}
