using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Compares two display lists and names the rectangles in which they can differ.</summary>
/// <param name="joinsNear">
/// Paints rectangles close together, such as where a drifting petal was and where it is now, as one where that adds few pixels:
/// each rectangle costs every picture in it a draw of its own, dearer than a few thousand pixels of the copy under it.
/// </param>
internal sealed class DamageTracker(bool joinsNear = true)
{
    private const int Tile = 16;
    private const int JoinedSparePixels = 2048;

    // A frame of many scattered changes keeps its rectangles as they are: trying every pair would take longer than it saves.
    private const int MostToJoin = 32;

    private readonly List<SKRectI> damage = [];
    private bool[] tiles = [];
    private SKSizeI screen;
    private int columns;
    private bool isAnyTileMarked;

    /// <summary>The rectangles do not overlap. After a change of size they cover the screen.</summary>
    public List<SKRectI> Compare(ReadOnlySpan<DrawItem> before, ReadOnlySpan<DrawItem> now, SKSizeI size)
    {
        if (size != screen)
        {
            screen = size;
            columns = (size.Width + Tile - 1) / Tile;
            tiles = new bool[columns * ((size.Height + Tile - 1) / Tile)];
            Mark(SKRectI.Create(size));
        }

        // Items that are in both lists in the same order are left alone; every other item damages its bounds.
        foreach (ref readonly var item in now)
        {
            var match = IndexOf(before, item);
            if (match < 0)
            {
                Mark(item.Bounds);
                continue;
            }

            foreach (ref readonly var gone in before[..match]) Mark(gone.Bounds);
            before = before[(match + 1)..];
        }

        foreach (ref readonly var gone in before) Mark(gone.Bounds);

        damage.Clear();
        if (isAnyTileMarked) CollectRectangles();
        if (joinsNear && damage.Count <= MostToJoin) Join();
        return damage;
    }

    /// <summary>Makes the next comparison report the whole screen.</summary>
    public void Invalidate() => screen = default;

    private static int IndexOf(ReadOnlySpan<DrawItem> items, in DrawItem item)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Bounds.Left == item.Bounds.Left && items[i].Content == item.Content && items[i] == item) return i;
        }

        return -1;
    }

    private void Mark(SKRectI area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;

        isAnyTileMarked = true;
        var first = area.Left / Tile;
        var count = (area.Right - 1) / Tile - first + 1;
        for (var row = area.Top / Tile; row <= (area.Bottom - 1) / Tile; row++) tiles.AsSpan(row * columns + first, count).Fill(true);
    }

    /// <summary>Takes each run of marked tiles and grows it downwards for as long as the rows below hold all of it.</summary>
    private void CollectRectangles()
    {
        for (int start; (start = Array.IndexOf(tiles, true)) >= 0;)
        {
            var (top, left) = Math.DivRem(start, columns);
            var width = tiles.AsSpan(start, columns - left).IndexOf(false) is >= 0 and var end ? end : columns - left;
            var bottom = top;
            for (var at = start; at < tiles.Length && !tiles.AsSpan(at, width).Contains(false); at += columns, bottom++)
            {
                tiles.AsSpan(at, width).Clear();
            }

            damage.Add(new SKRectI(left * Tile, top * Tile, Math.Min((left + width) * Tile, screen.Width), Math.Min(bottom * Tile, screen.Height)));
        }

        isAnyTileMarked = false;
    }

    /// <summary>Joins two rectangles into the one around them, again and again, while that spares few pixels and overlaps none.</summary>
    private void Join()
    {
        for (var i = 0; i < damage.Count; i++)
        {
            for (var j = i + 1; j < damage.Count; j++)
            {
                var joined = SKRectI.Union(damage[i], damage[j]);
                if (!IsWorthJoining(joined)) continue;

                damage.RemoveAll(joined.Contains);
                damage.Add(joined);
                (i, j) = (0, 0);
            }
        }
    }

    /// <summary>Whether every rectangle that the joined one meets lies within it, and they leave few pixels of it spare.</summary>
    private bool IsWorthJoining(SKRectI joined)
    {
        var inside = 0L;
        foreach (var area in damage)
        {
            if (!area.IntersectsWith(joined)) continue;
            if (!joined.Contains(area)) return false;

            inside += (long)area.Width * area.Height;
        }

        return (long)joined.Width * joined.Height - inside <= JoinedSparePixels;
    }
}
