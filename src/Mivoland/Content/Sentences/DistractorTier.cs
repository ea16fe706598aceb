namespace Mivoland.Content.Sentences;

/// <summary>The kinds of wrong card that a lesson can mix in.</summary>
public enum DistractorTier
{
    Article = 0,
    Verb = 1,
    Plural = 2,
}
