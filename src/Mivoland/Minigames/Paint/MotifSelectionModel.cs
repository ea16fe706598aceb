namespace Mivoland.Minigames.Paint;

/// <summary>Which motif is chosen from the menu, or free drawing without one.</summary>
public sealed class MotifSelectionModel
{
    private readonly List<string> keys;

    public MotifSelectionModel(IReadOnlyList<string>? keys)
    {
        this.keys = keys is null ? [] : [.. keys];
        CurrentIndex = this.keys.Count == 0 ? -1 : 0;
    }

    public IReadOnlyList<string> Keys => keys;

    public int Count => keys.Count;

    public bool IsEmpty => Count == 0;

    public int CurrentIndex { get; private set; }

    public string? CurrentKey => IsEmpty ? null : keys[CurrentIndex];

    public bool IsFreeMode { get; private set; }

    /// <summary>Reorders the menu and keeps the chosen motif chosen.</summary>
    public void Shuffle(Func<int, int>? rng)
    {
        if (rng is null || Count < 2) return;

        var current = CurrentKey;
        for (var i = Count - 1; i > 0; i--)
        {
            var j = rng(i + 1);
            if (j >= 0 && j < Count) (keys[i], keys[j]) = (keys[j], keys[i]);
        }

        CurrentIndex = keys.IndexOf(current!);
    }

    public void EnterFreeMode() => IsFreeMode = true;

    public string? Select(int index)
    {
        if (IsEmpty) return null;

        IsFreeMode = false;
        CurrentIndex = Math.Clamp(index, 0, Count - 1);
        return CurrentKey;
    }

    /// <summary>A key that is not on the menu leaves the choice as it was.</summary>
    public string? SelectKey(string? key)
    {
        if (IsEmpty) return null;

        IsFreeMode = false;
        var found = keys.FindIndex(candidate => string.Equals(candidate, key, StringComparison.Ordinal));
        if (found >= 0) CurrentIndex = found;
        return CurrentKey;
    }

    public string? Advance()
    {
        if (IsEmpty) return null;

        IsFreeMode = false;
        CurrentIndex = (CurrentIndex + 1) % Count;
        return CurrentKey;
    }
}
