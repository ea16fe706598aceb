namespace Mivoland.Content.Sentences;

/// <summary>A wrong card that may be dealt out with a sentence.</summary>
public sealed class DistractorToken
{
    public DistractorTier tier;
    public TokenRole role;
    public string surface = "";
}
