namespace Mivoland.Learning.Tutorial;

/// <summary>What the child now playing has already been shown.</summary>
public sealed class TutorialSessionScope
{
    private readonly HashSet<string> seenGames = [];
    private readonly HashSet<string> shownHints = [];

    /// <summary>True while the next press of Play will be taken for a new child.</summary>
    public bool ResetPending { get; set; } = true;

    public int SessionNumber { get; set; }

    public bool HubTutorialDone { get; set; }

    public int RoundsCompleted { get; set; }

    public void MarkReset() => ResetPending = true;

    /// <summary>True when the press began a new session.</summary>
    public bool NotifyPlayPressed()
    {
        if (!ResetPending) return false;

        ResetPending = false;
        HubTutorialDone = false;
        RoundsCompleted = 0;
        SessionNumber++;
        seenGames.Clear();
        shownHints.Clear();
        return true;
    }

    public void MarkHubTutorialDone() => HubTutorialDone = true;

    public bool HasSeenGame(string? gameId) => gameId is not null && seenGames.Contains(gameId);

    public void MarkGameSeen(string? gameId)
    {
        if (gameId is not null) seenGames.Add(gameId);
    }

    public bool HasShownHint(string? hintId) => hintId is not null && shownHints.Contains(hintId);

    public void MarkHintShown(string? hintId)
    {
        if (hintId is not null) shownHints.Add(hintId);
    }

    public void NotifyRoundCompleted() => RoundsCompleted++;
}
