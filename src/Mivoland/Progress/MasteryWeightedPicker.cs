namespace Mivoland.Progress;

/// <summary>Picks the next word to practise: weak words and those just missed come up more often.</summary>
public static class MasteryWeightedPicker
{
    public const double MinWeight = 0.15;
    public const double RecentMissBoost = 2.5;

    public static double WeightFor(string? word, VocabMasteryTable? table, IReadOnlyCollection<string>? recentMisses)
    {
        if (string.IsNullOrWhiteSpace(word)) return 0;

        double mastery = Math.Clamp(table?.MasteryOf(word) ?? 0, 0, 1);
        var weight = MinWeight + (1 - MinWeight) * (1 - mastery);
        return IsRecentMiss(word, recentMisses) ? weight * RecentMissBoost : weight;
    }

    public static bool IsRecentMiss(string? word, IReadOnlyCollection<string>? recentMisses) =>
        !string.IsNullOrWhiteSpace(word) && recentMisses is not null && recentMisses.Contains(word, StringComparer.OrdinalIgnoreCase);

    /// <summary>The candidate that a roll of 0 to 1 lands on, or null when all are blank.</summary>
    public static string? Pick(
        IReadOnlyList<string>? candidates, VocabMasteryTable? table, IReadOnlyCollection<string>? recentMisses, double roll)
    {
        if (candidates is null) return null;

        var target = Math.Clamp(roll, 0, 1) * candidates.Sum(word => WeightFor(word, table, recentMisses));
        var total = 0.0;
        string? picked = null;
        foreach (var word in candidates)
        {
            var weight = WeightFor(word, table, recentMisses);
            if (weight <= 0) continue;

            picked = word;
            total += weight;
            if (target < total) break;
        }

        return picked;
    }
}
