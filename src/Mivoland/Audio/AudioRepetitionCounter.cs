namespace Mivoland.Audio;

/// <summary>Counts how often each word has been prompted.</summary>
public sealed class AudioRepetitionCounter
{
    private readonly Dictionary<string, int> counts = [];

    /// <returns>The count before this call.</returns>
    public int Increment(string? key)
    {
        var before = PeekIndex(key);
        if (!string.IsNullOrEmpty(key)) counts[key] = before + 1;
        return before;
    }

    public int PeekIndex(string? key) => counts.GetValueOrDefault(key ?? "");

    public void Reset() => counts.Clear();

    public void Reset(string? key) => counts.Remove(key ?? "");
}
