namespace Mivoland.Learning.Tutorial;

/// <summary>Walks through a pool of praise lines in turn, so that none is heard twice running.</summary>
public static class TutorialPraiseRotation
{
    /// <summary>Start from -1; the answer is -1 only for an empty pool.</summary>
    public static int NextIndex(int lastIndex, int poolSize)
    {
        if (poolSize <= 0) return -1;
        return lastIndex >= 0 && lastIndex < poolSize - 1 ? lastIndex + 1 : 0;
    }
}
