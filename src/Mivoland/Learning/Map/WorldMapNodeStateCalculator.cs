namespace Mivoland.Learning.Map;

/// <summary>Which nodes of the lesson map are locked, open or done.</summary>
public static class WorldMapNodeStateCalculator
{
    /// <summary>With linear unlock only the previous lesson's stars open a node; the first node is never locked.</summary>
    public static WorldMapNodeState[] Compute(int lessonCount, bool requireLinearUnlock, ILessonProgressReader? progress)
    {
        if (lessonCount <= 0 || progress is null) return [];

        var states = new WorldMapNodeState[lessonCount];
        for (var i = 0; i < lessonCount; i++)
        {
            if (i > 0 && requireLinearUnlock && progress.GetStars(i - 1) < 1) states[i] = WorldMapNodeState.Locked;
            else states[i] = progress.GetStars(i) >= 1 ? WorldMapNodeState.Completed : WorldMapNodeState.Unlocked;
        }

        return states;
    }

    /// <summary>The node that the panda marker stands on, or -1 when there is none.</summary>
    public static int MarkerNode(IReadOnlyList<WorldMapNodeState> states, bool requireLinearUnlock)
    {
        if (states.Count == 0) return -1;
        if (requireLinearUnlock) return LastIndexOf(WorldMapNodeState.Locked, negate: true);

        var completed = LastIndexOf(WorldMapNodeState.Completed, negate: false);
        if (completed >= 0) return completed;

        var open = states.ToList().IndexOf(WorldMapNodeState.Unlocked);
        return open >= 0 ? open : 0;

        int LastIndexOf(WorldMapNodeState state, bool negate)
        {
            for (var i = states.Count - 1; i >= 0; i--)
            {
                if ((states[i] == state) != negate) return i;
            }

            return -1;
        }
    }
}
