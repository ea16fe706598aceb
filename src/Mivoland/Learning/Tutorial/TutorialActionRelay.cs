namespace Mivoland.Learning.Tutorial;

/// <summary>How games, the hub and the world tell the tutorial what the child did, without knowing whether one runs.</summary>
public static class TutorialActionRelay
{
    private static readonly PerHost<Action<string, object?>?> Reported = new();

    /// <summary>The action's id, and the node or component that the child acted on when there is one.</summary>
    public static event Action<string, object?>? ActionReported { add => Reported.Value += value; remove => Reported.Value -= value; }

    public static void Report(string? actionId, object? source = null)
    {
        if (!string.IsNullOrEmpty(actionId)) Reported.Value?.Invoke(actionId, source);
    }

    public static void ClearSubscribers() => Reported.Value = null;
}
