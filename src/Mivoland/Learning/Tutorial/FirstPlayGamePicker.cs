namespace Mivoland.Learning.Tutorial;

/// <summary>Chooses the game through which the first-play tutorial guides a child.</summary>
public static class FirstPlayGamePicker
{
    /// <summary>The index of the preferred game when it can be launched, else of the first that can, else -1.</summary>
    public static int Pick(IReadOnlyList<string?>? gameIds, IReadOnlyList<bool>? launchable, string? preferredGameId)
    {
        if (gameIds is null || launchable is null || gameIds.Count != launchable.Count) return -1;

        var first = -1;
        for (var i = 0; i < gameIds.Count; i++)
        {
            if (!launchable[i]) continue;
            if (!string.IsNullOrEmpty(preferredGameId) && gameIds[i] == preferredGameId) return i;
            if (first < 0) first = i;
        }

        return first;
    }
}
