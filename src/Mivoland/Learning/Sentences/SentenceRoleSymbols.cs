namespace Mivoland.Learning.Sentences;

/// <summary>The pictures of the three parts of a sentence, by role group, for the role icon of a slot or card.</summary>
public sealed class SentenceRoleSymbols : Component
{
    public Sprite?[] icons = [];
}
