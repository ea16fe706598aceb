namespace Mivoland.Minigames.Paint;

/// <summary>
/// The closed areas of a motif's line art: each pixel's area id (0 on the lines and in areas too small to paint), and each
/// area's pixels, so that the bucket can fill one without searching.
/// </summary>
public sealed class RegionMap(int width, int height, int[] ids, IReadOnlyList<int[]> regionPixels, int regionCount)
{
    private static readonly (int X, int Y)[] Around = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int[] Ids { get; } = ids;

    /// <summary>Entry 0 is empty; entry k holds area k's pixels in the order they were reached.</summary>
    public IReadOnlyList<int[]> RegionPixels { get; } = regionPixels;

    public int RegionCount { get; } = regionCount;

    public int RegionAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Ids[x + y * Width];

    public static RegionMap Build(Color32[]? contour, int width, int height, byte lineAlphaThreshold = 128, bool dilateLines = true, int minRegionSize = 50)
    {
        ArgumentNullException.ThrowIfNull(contour);
        if (width <= 0 || height <= 0 || (long)width * height != contour.Length)
        {
            throw new ArgumentException("width and height must be positive and match contour.Length.");
        }

        var line = new bool[contour.Length];
        for (var i = 0; i < line.Length; i++) line[i] = contour[i].A >= lineAlphaThreshold;
        if (dilateLines) line = Dilate(line, width, height);

        var ids = new int[line.Length];
        var queue = new int[line.Length];
        var components = new List<(int Start, int Count)>();
        var order = new int[line.Length];
        var ordered = 0;
        for (var start = 0; start < line.Length; start++)
        {
            if (line[start] || ids[start] != 0) continue;

            var id = components.Count + 1;
            int head = 0, tail = 0;
            ids[start] = id;
            queue[tail++] = start;
            var first = ordered;
            while (head < tail)
            {
                var i = queue[head++];
                order[ordered++] = i;
                var x = i % width;
                if (x > 0) Visit(i - 1);
                if (x < width - 1) Visit(i + 1);
                if (i >= width) Visit(i - width);
                if (i + width < line.Length) Visit(i + width);
            }

            components.Add((first, ordered - first));

            void Visit(int next)
            {
                if (line[next] || ids[next] != 0) return;

                ids[next] = id;
                queue[tail++] = next;
            }
        }

        var renumbered = new int[components.Count + 1];
        var pixels = new List<int[]> { Array.Empty<int>() };
        foreach (var (index, (first, count)) in components.Index())
        {
            if (count < minRegionSize) continue;

            renumbered[index + 1] = pixels.Count;
            pixels.Add(order.AsSpan(first, count).ToArray());
        }

        for (var i = 0; i < ids.Length; i++) ids[i] = renumbered[ids[i]];
        return new RegionMap(width, height, ids, pixels, pixels.Count - 1);
    }

    /// <summary>
    /// The same areas, each also taking the clear pixels beside it that are line art only because the lines were grown to
    /// close the areas. A fill then reaches the drawn line and leaves no white seam inside it, while the areas stay apart:
    /// they were found on the grown lines, and a pixel joins only an area that it touches, side by side before corner to
    /// corner. Pixels under a line's soft edge stay the line's, and an area too small to paint stays unpainted.
    /// </summary>
    public RegionMap WithGrownEdges(Color32[] contour, byte lineAlphaThreshold = 128)
    {
        ArgumentNullException.ThrowIfNull(contour);
        if (contour.Length != Ids.Length) throw new ArgumentException("contour.Length must match the map.", nameof(contour));

        // The clear pixels along the lines; each pass gives those that touch an area to it, until none is left that does.
        var ids = (int[])Ids.Clone();
        var edge = new List<int>();
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] == 0 && contour[i].A == 0 && FirstAround(i, n => contour[n].A >= lineAlphaThreshold) >= 0) edge.Add(i);
        }

        var taken = new List<int>?[RegionCount + 1];
        for (var claimed = true; claimed;)
        {
            claimed = false;
            foreach (var i in edge)
            {
                // An area that the pixel touches comes first, so that no claim reaches round a gap into the area beyond.
                if (ids[i] != 0) continue;

                var beside = FirstAround(i, n => Ids[n] != 0);
                if (beside < 0) beside = FirstAround(i, n => ids[n] != 0);
                if (beside < 0) continue;

                ids[i] = ids[beside];
                (taken[ids[i]] ??= []).Add(i);
                claimed = true;
            }
        }

        var pixels = RegionPixels.Select((area, id) => taken[id] is { } edges ? [.. area, .. edges] : area).ToList();
        return new RegionMap(Width, Height, ids, pixels, RegionCount);
    }

    /// <summary>The first pixel round one that passes, side by side before corner to corner; -1 for none.</summary>
    private int FirstAround(int i, Func<int, bool> passes)
    {
        var (x, y) = (i % Width, i / Width);
        foreach (var (dx, dy) in Around)
        {
            var (nx, ny) = (x + dx, y + dy);
            if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && passes(nx + ny * Width)) return nx + ny * Width;
        }

        return -1;
    }

    /// <summary>One pixel of growth: a pixel is line art when it or one of its eight neighbours is.</summary>
    public static bool[] Dilate(bool[] line, int width, int height)
    {
        var grown = new bool[line.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!line[x + y * width]) continue;

                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++) grown[nx + ny * width] = true;
                }
            }
        }

        return grown;
    }
}
