namespace Mivoland.Sessions;

/// <summary>What is saved of a session while it is open, so that a crash does not lose it.</summary>
public sealed class OpenSessionSnapshot
{
    public string id = "";
    public string rentalId = "";
    public string tableLabel = "";
    public long startedAtUnix;
    public long savedAtUnix;
    public bool withAccount;
    public int activeSeconds;
    public int rounds;
}
