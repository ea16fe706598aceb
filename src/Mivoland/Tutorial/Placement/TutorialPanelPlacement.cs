namespace Mivoland.Tutorial.Placement;

/// <summary>Finds a place for the square picture card near a side edge, clear of the target, the arrow and the text box.</summary>
public static class TutorialPanelPlacement
{
    public const float ShorterSideFraction = 0.25f;

    public static float PanelSize(float canvasWidth, float canvasHeight) => ShorterSideFraction * Math.Min(canvasWidth, canvasHeight);

    /// <summary>
    /// Tries the edge away from the target first, and on each edge the lowest free spot among the bottom, just above each
    /// obstacle, the middle and the top.
    /// </summary>
    public static TutorialPanelPlacementResult Compute(
        float canvasWidth, float canvasHeight, float panelWidth, float panelHeight, float margin,
        PanelRect? target = null, PanelRect? arrow = null, PanelRect? textBox = null)
    {
        var (minX, maxX) = (margin - canvasWidth / 2, canvasWidth / 2 - margin - panelWidth);
        var (minY, maxY) = (margin - canvasHeight / 2, canvasHeight / 2 - margin - panelHeight);
        if (minX > maxX || minY > maxY) return default;

        var obstacles = new List<PanelRect>(3);
        foreach (var rect in (ReadOnlySpan<PanelRect?>)[target, arrow, textBox])
        {
            if (rect is { } present) obstacles.Add(present);
        }

        float[] sides = target is not { } t || t.CenterX >= 0 ? [minX, maxX] : [maxX, minX];
        var bottoms = new List<float> { minY };
        bottoms.AddRange(obstacles.Select(obstacle => obstacle.MaxY + margin));
        bottoms.Add((minY + maxY) / 2);
        bottoms.Add(maxY);
        bottoms.Sort();

        foreach (var x in sides)
        {
            float? previous = null;
            foreach (var y in bottoms)
            {
                if (y < minY || y > maxY || y == previous) continue;

                previous = y;
                var rect = new PanelRect(x, y, x + panelWidth, y + panelHeight);
                if (!Blocked(rect, obstacles, margin)) return new TutorialPanelPlacementResult(true, rect);
            }
        }

        return default;
    }

    /// <summary>Whether the rectangle, grown by <paramref name="pad"/> on every side, overlaps any obstacle.</summary>
    public static bool Blocked(PanelRect rect, IReadOnlyList<PanelRect> obstacles, float pad)
    {
        foreach (var o in obstacles)
        {
            if (rect.MinX - pad < o.MaxX && rect.MaxX + pad > o.MinX && rect.MinY - pad < o.MaxY && rect.MaxY + pad > o.MinY) return true;
        }

        return false;
    }
}
