namespace Mivoland.Minigames;

/// <summary>All that the hub knows of a game.</summary>
public interface IMinigame
{
    /// <summary>
    /// Starts at once. At its end the game calls <paramref name="onComplete"/> exactly once and only then raises
    /// <c>HubBridge.NotifyGameCompleted</c>: the hub stores the result in the first and reads it in the second.
    /// </summary>
    void StartGame(Action<MinigameResult>? onComplete);
}
