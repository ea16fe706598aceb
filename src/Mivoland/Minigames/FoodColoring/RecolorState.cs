namespace Mivoland.Minigames.FoodColoring;

/// <summary>The rules of one recolouring round: any colour ends a free round, only the named one ends a target round.</summary>
public sealed class RecolorState
{
    public Color? SelectedColor { get; private set; }

    public bool IsApplied { get; private set; }

    /// <summary>The English name of the colour asked for; null in a free round.</summary>
    public string? TargetKey { get; private set; }

    public int RetryCount { get; private set; }

    public float Coverage => IsApplied ? 1 : 0;

    public bool IsComplete => IsApplied;

    public void Reset()
    {
        TargetKey = null;
        SelectedColor = null;
        IsApplied = false;
        RetryCount = 0;
    }

    public string? BeginTargetRound(IReadOnlyList<string>? poolKeys, Func<int, int>? rng)
    {
        Reset();
        if (poolKeys is not { Count: > 0 } || rng is null) return null;

        return TargetKey = poolKeys.ElementAtOrDefault(rng(poolKeys.Count));
    }

    public RecolorTapResult TrySelectKey(string key, Color color)
    {
        if (TargetKey is not null && TargetKey != key)
        {
            RetryCount++;
            return RecolorTapResult.Incorrect;
        }

        SelectAndApply(color);
        return TargetKey is null ? RecolorTapResult.AcceptedAny : RecolorTapResult.Correct;
    }

    public void SelectColor(Color color) => SelectedColor = color;

    public bool ApplyToWholeSilhouette()
    {
        IsApplied |= SelectedColor.HasValue;
        return SelectedColor.HasValue;
    }

    public bool SelectAndApply(Color color)
    {
        SelectColor(color);
        return ApplyToWholeSilhouette();
    }

    public bool IsHintDue(int threshold) => threshold > 0 && TargetKey is not null && !IsApplied && RetryCount >= threshold;
}
