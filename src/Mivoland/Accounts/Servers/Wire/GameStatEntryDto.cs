namespace Mivoland.Accounts.Servers.Wire;

/// <summary>A child's figures for one kind of game, on the wire.</summary>
public sealed class GameStatEntryDto
{
    public int gameType;
    public int playCount;
    public int bestScore;
    public int highestDifficulty;
}
