using Mivoland.Content.Sentences;

namespace Mivoland.Learning.Sentences;

/// <summary>Deals the cards of a sentence and judges an arrangement of them. It keeps no state and draws no random numbers.</summary>
public static class SentencePuzzleSolver
{
    public static string NormalizeSurface(string? surface) => (surface ?? "").Trim().ToLowerInvariant();

    /// <summary>Positional and all-or-nothing: two cards with the same text are as good as each other.</summary>
    public static bool IsSolved(IReadOnlyList<string?>? placedSurfaces, SentencePuzzle? puzzle)
    {
        if (placedSurfaces is null || puzzle?.solution is not { } solution || placedSurfaces.Count != solution.Count) return false;

        for (var i = 0; i < solution.Count; i++)
        {
            if (!string.Equals(NormalizeSurface(placedSurfaces[i]), NormalizeSurface(solution[i]?.surface), StringComparison.Ordinal)) return false;
        }

        return true;
    }

    /// <summary>The solution words in order, then the distractors of the active tiers in authored order; unshuffled.</summary>
    public static List<TrayToken> BuildTray(SentencePuzzle? puzzle, ICollection<DistractorTier>? activeTiers)
    {
        var tray = new List<TrayToken>();
        if (puzzle is null) return tray;

        foreach (var token in puzzle.solution ?? [])
        {
            if (token is not null) tray.Add(new TrayToken(token.surface, token.vocabKey));
        }

        if (puzzle.distractors is null || activeTiers is null) return tray;

        foreach (var distractor in puzzle.distractors)
        {
            if (distractor is not null && activeTiers.Contains(distractor.tier)) tray.Add(new TrayToken(distractor.surface, ""));
        }

        return tray;
    }
}
