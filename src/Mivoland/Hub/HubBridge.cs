namespace Mivoland.Hub;

/// <summary>The link between a running game and the hub, so that neither has to hold the other.</summary>
public static class HubBridge
{
    private static readonly PerHost<Action?> Completed = new();
    private static readonly PerHost<bool> GameActive = new();

    /// <summary>Raised by a game after it has handed over its result.</summary>
    public static event Action? OnGameCompleted { add => Completed.Value += value; remove => Completed.Value -= value; }

    /// <summary>Set by the hub for as long as it holds a game, the result card's time included.</summary>
    public static bool IsGameActive { get => GameActive.Value; set => GameActive.Value = value; }

    public static void NotifyGameCompleted() => Completed.Value.Raise();
}
