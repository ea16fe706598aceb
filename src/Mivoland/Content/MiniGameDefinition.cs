namespace Mivoland.Content;

/// <summary>How often and how hard a kind of game comes up in a session.</summary>
public sealed class MiniGameDefinition
{
    public MiniGameType gameType = MiniGameType.CatchFood;
    public bool enabledForSession = true;
    public int weight = 1;
    public float difficulty = 1;

    public MiniGameType GameType => gameType;

    public bool EnabledForSession => enabledForSession;

    public int Weight => Math.Max(1, weight);

    public float Difficulty => difficulty;
}
