namespace Mivoland.Minigames;

/// <summary>A game without rounds: it hands back no result, and the child leaves it by the back button.</summary>
public interface IFreePlayGame
{
    void StartGame();
}
