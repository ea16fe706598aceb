namespace Mivoland.Progress;

/// <summary>The games' way to the mastery of whoever is playing. No failure here ever reaches a game.</summary>
public static class VocabMasteryRuntime
{
    private static readonly VocabMasteryStore Store = new();
    private static readonly PerHost<VocabMasterySession?> Cached = new();

    /// <summary>Follows the active profile. A replaced session needs no commit: its answers were written through.</summary>
    public static VocabMasterySession Session
    {
        get
        {
            var accountKey = Store.ResolveAccountKey();
            return Cached.Value is { } session && session.AccountKey == accountKey ? session : Cached.Value = new(Store, accountKey);
        }
    }

    public static void RegisterAnswer(string? englishWord, bool correct)
    {
        if (string.IsNullOrWhiteSpace(englishWord)) return;

        Guard("answer not recorded", () => Session.RegisterAnswer(englishWord, correct, Host.Clock.UtcNow.UtcDateTime.ToString("O")));
    }

    /// <summary>Null when there is nothing to pick; the caller then picks evenly.</summary>
    public static string? PickNext(IReadOnlyList<string>? candidates)
    {
        if (candidates is null or []) return null;

        string? picked = null;
        Guard("weighted pick failed, falling back", () => picked = Session.PickNext(candidates, Host.Random.NextSingle()));
        return picked;
    }

    public static void Commit() => Guard("commit failed", static () => Cached.Value?.Commit());

    public static void Reset()
    {
        Commit();
        Cached.Value = null;
    }

    /// <summary>Forgets an account's table without saving it.</summary>
    internal static void Discard(string accountKey)
    {
        if (Cached.Value?.AccountKey == accountKey) Cached.Value = null;
    }

    private static void Guard(string failure, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Warning($"[VocabMastery] {failure}: {exception.Message}");
        }
    }
}
