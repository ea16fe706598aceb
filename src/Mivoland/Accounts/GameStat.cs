namespace Mivoland.Accounts;

/// <summary>How often and how well a child has played one kind of game.</summary>
public sealed class GameStat
{
    public int PlayCount { get; set; }

    public int BestScore { get; set; }

    public int HighestDifficulty { get; set; }

    public void RecordPlay(int score, int difficulty)
    {
        PlayCount++;
        BestScore = Math.Max(BestScore, score);
        HighestDifficulty = Math.Max(HighestDifficulty, difficulty);
    }
}
