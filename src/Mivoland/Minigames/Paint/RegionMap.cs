namespace Mivoland.Minigames.Paint;

/// <summary>
/// The closed areas of a motif's line art: each pixel's area id (0 on the lines and in areas too small to paint), and each
/// area's pixels, so that the bucket can fill one without searching.
/// </summary>
public sealed class RegionMap(int width, int height, int[] ids, IReadOnlyList<int[]> regionPixels, int regionCount)
{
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
