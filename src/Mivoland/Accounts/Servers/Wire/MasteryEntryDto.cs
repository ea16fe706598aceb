namespace Mivoland.Accounts.Servers.Wire;

/// <summary>How well a child knows one word, on the wire.</summary>
public sealed class MasteryEntryDto
{
    public string word = "";
    public int correctCount;
    public int wrongCount;
    public float mastery;
    public string lastSeenUtcIso = "";
}
