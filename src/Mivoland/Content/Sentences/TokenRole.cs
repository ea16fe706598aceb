namespace Mivoland.Content.Sentences;

/// <summary>The job that a word does in its sentence.</summary>
public enum TokenRole
{
    Article = 0,
    Subject = 1,
    Verb = 2,
    Object = 3,
    Adjective = 4,
}
