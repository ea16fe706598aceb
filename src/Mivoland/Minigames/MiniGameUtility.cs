namespace Mivoland.Minigames;

/// <summary>The list shuffle of every game.</summary>
public static class MiniGameUtility
{
    /// <summary>Shuffles in place, with the host's random source unless a rule class brings its own.</summary>
    public static void Shuffle<T>(IList<T>? items, Random? random = null)
    {
        if (items is null) return;

        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = (random ?? Host.Random).Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
