namespace Mivoland.Tools.Voices;

/// <summary>A word that can stand in a placeholder of the manifest.</summary>
/// <param name="Identity">The English by which the game knows it.</param>
/// <param name="English">What is said.</param>
public sealed record SpokenWord(string Identity, string English, string Chinese = "", string Pinyin = "", string? Article = null)
{
    public string FileName => Identity.ToLowerInvariant().Replace(' ', '_');

    public string WithArticle => $"{Article ?? ("aeiou".Contains(char.ToLowerInvariant(English[0])) ? "an" : "a")} {English}";
}
