namespace Mivoland.Rig;

/// <summary>A finger that plays one game on screen: it can win, and it can get things wrong.</summary>
public interface IGamePlayer
{
    bool IsPlaying { get; }

    /// <summary>Gives right answers until the round is won, and waits for the next round or the end.</summary>
    void WinRound();

    /// <summary>Gives one wrong answer.</summary>
    void MakeMistake();
}
