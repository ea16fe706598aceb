namespace Mivoland.Minigames.PawSomeService;

/// <summary>
/// One shelf of foods under the shelf rule: each customer is dealt one of the foods still on it, and a food leaves the shelf
/// only when it is served. A customer who leaves unserved leaves the food for a later one.
/// </summary>
public sealed class PawSomeShelfRound
{
    private readonly List<string> remaining;
    private readonly Func<int, int> pickIndex;

    public PawSomeShelfRound(IReadOnlyList<string?>? shelfItemIds, Random? random)
        : this(shelfItemIds, random is null ? null : random.Next)
    {
    }

    public PawSomeShelfRound(IReadOnlyList<string?>? shelfItemIds, Func<int, int>? pickIndex)
    {
        remaining = [.. (shelfItemIds ?? []).Where(id => !string.IsNullOrEmpty(id)).Select(id => id!)];
        this.pickIndex = pickIndex ?? (static count => Host.Random.Next(count));
    }

    public IReadOnlyList<string> Remaining => remaining;

    public string? CurrentTarget { get; private set; }

    public bool IsRoundComplete => remaining.Count == 0;

    public string NextOrder()
    {
        if (IsRoundComplete) throw new InvalidOperationException("Cannot request the next order: the shelf round is already complete.");

        var index = pickIndex(remaining.Count);
        if (index < 0 || index >= remaining.Count) index = 0;
        return (CurrentTarget = remaining[index])!;
    }

    public bool TryServe(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId) || CurrentTarget is null || itemId != CurrentTarget) return false;

        remaining.Remove(CurrentTarget);
        CurrentTarget = null;
        return true;
    }
}
