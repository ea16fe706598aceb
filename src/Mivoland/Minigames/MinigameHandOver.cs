using Mivoland.Hub;

namespace Mivoland.Minigames;

/// <summary>How a game that keeps its own rounds hands its one result over, as the round base does.</summary>
public static class MinigameHandOver
{
    /// <summary>
    /// Reports the finished game, where today's count of rounds takes it in, empties the handler field and calls the
    /// handler with the result, then raises the hub's notice at once.
    /// </summary>
    public static void Deliver(ref Action<MinigameResult>? onComplete, MinigameResult result)
    {
        HubBonusGameTelemetryReporter.Report(HubBonusGameResult.From(result));
        var handler = onComplete;
        onComplete = null;
        handler?.Invoke(result);
        HubBridge.NotifyGameCompleted();
    }
}
