/*
 * Joins an account's mastery table with a short list of recent misses, and weighs both when it
 * picks a word. Each answer updates the table, then the misses, and is then saved unless
 * write-through is off. Without a store or an account key, answers stay in memory.
 */
namespace Mivoland.Progress;

/// <summary>One account's mastery while it plays, with the words that it missed lately.</summary>
public sealed class VocabMasterySession(IVocabMasteryStore? store, string? accountKey)
{
    public const int MaxRecentMisses = 8;

    private readonly List<string> recentMisses = [];

    public string? AccountKey => accountKey;

    public VocabMasteryTable Table { get; } = store?.Load(accountKey) ?? new VocabMasteryTable();

    public bool WriteThroughEnabled { get; set; } = true;

    /// <summary>Oldest first; never stored.</summary>
    public IReadOnlyList<string> RecentMisses => recentMisses;

    public void RegisterAnswer(string? word, bool correct, string? nowUtcIso)
    {
        if (string.IsNullOrWhiteSpace(word)) return;

        Table.RegisterAnswer(word, correct, nowUtcIso);
        // Removed first so that no word stands twice: a repeated miss moves to the end, and a
        // right answer clears it.
        recentMisses.RemoveAll(miss => miss.Equals(word, StringComparison.OrdinalIgnoreCase));
        if (!correct) recentMisses.Add(word);
        // An answer adds at most one word, so dropping the oldest is enough.
        if (recentMisses.Count > MaxRecentMisses) recentMisses.RemoveAt(0);
        if (WriteThroughEnabled) Flush();
    }

    public string? PickNext(IReadOnlyList<string>? candidates, double roll) =>
        MasteryWeightedPicker.Pick(candidates, Table, recentMisses, roll);

    public void Commit()
    {
        Flush();
        store?.Commit();
    }

    private void Flush()
    {
        if (!string.IsNullOrEmpty(accountKey)) store?.Save(accountKey, Table);
    }
}
