using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// A copy of what the steady bottom of the display list paints, such as a room's backdrop in its tint with the furniture
/// before it, so that what moves over it, drifting petals or a breathing panda, repaints from the copy instead of painting
/// all of that again under every damaged rectangle. It holds the first items of the list up to the first that keeps changing.
/// A tile of it is made when a repaint first passes over it, and made again after what it holds has changed there, so that
/// keeping it never costs more than a copy of what is painted anyway.
/// </summary>
internal sealed unsafe class Underlay : IDisposable
{
    // The damage tracker's tiles, so that a damaged rectangle covers whole tiles of the copy.
    private const int Tile = 16;

    // An item kept that has changed at more than this share of the frames painted lately is taken as moving, and one above
    // them joins them once it changes at less than the lower share: what lies under the first moving one is kept. Ambience
    // that changes now and then, such as a lantern's flicker at one frame in five to seven, stays under it; a duck that sways
    // at most steps does not.
    private const float MovingShare = 0.25f;
    private const float SteadyShare = 0.2f;
    private const float Learning = 1 / 32f;

    // A new count of items to keep is taken once this many painted frames in a row ask for it: each change makes the copy anew.
    private const int FramesToAgree = 4;

    // A repaint of more than this share of the screen, such as a screen opening or a room sliding in, copies from what is made
    // but keeps nothing new: such frames are long already, and what they paint seldom stays. It does make again the tiles that
    // were made until what they hold changed, such as all those under the petals when the room's light steps: what moves over
    // them would otherwise paint everything under it again at each of its steps until each tile is made once more.
    private const float LargestKeptShare = 0.25f;

    // What is forgotten is made again by painting all that lies under it: spare pixels would cost far more here than a draw.
    private readonly DamageTracker tracker = new(joinsNear: false);
    private SKBitmap? pixels;
    private nint start;
    private int rowBytes;
    private bool[] made = [];
    private bool[] madeBefore = [];
    private int columns;
    private SKSizeI size;
    private float[] changes = [];
    private DrawItem[] last = [];
    private int lastCount;
    private DrawItem[] kept = [];
    private int agreeing;
    private bool keepsNew;

    /// <summary>How many of the list's first items the copy holds; none while everything moves.</summary>
    public int Count { get; private set; }

    /// <summary>Takes the frame about to be painted: learns what keeps changing, and forgets the tiles of the copy that changed.</summary>
    /// <param name="damage">How many pixels the frame repaints.</param>
    public void Begin(ReadOnlySpan<DrawItem> items, SKSizeI screen, long damage)
    {
        keepsNew = damage <= LargestKeptShare * screen.Width * screen.Height;
        Learn(items);
        var steady = Steady(items.Length);
        agreeing = steady == Count ? 0 : agreeing + 1;
        if (Count > items.Length || agreeing >= FramesToAgree || screen != size)
        {
            Keep(Math.Min(steady, items.Length), screen);
            return;
        }

        if (Count == 0) return;

        foreach (var area in tracker.Compare(kept.AsSpan(0, Count), items[..Count], screen)) Forget(area);
        items[..Count].CopyTo(kept);
    }

    /// <summary>Paints an area of the screen: what the copy holds comes from it, made first where it is not made yet.</summary>
    /// <param name="screen">The first pixel of the canvas's bitmap, and the length of its rows.</param>
    /// <returns>How many items were painted.</returns>
    public int Paint(Painter painter, SKCanvas canvas, (nint Start, int RowBytes) screen, DisplayList list, SKRectI area)
    {
        var count = list.Items.Length;
        if (Count == 0 || Count > count) return painter.Paint(canvas, list, area);

        // Something opaque above the copy covers the area: nothing under it shows.
        var top = Painter.TopHider(list, area, Count, count);
        if (top >= 0) return painter.PaintOver(canvas, list, area, top, count);

        // Row by row of tiles, what is made is copied, and the rest painted and, in a small repaint, kept.
        var painted = 0;
        var (left, right) = (area.Left / Tile, (area.Right - 1) / Tile);
        for (var row = area.Top / Tile; row <= (area.Bottom - 1) / Tile; row++)
        {
            var tiles = made.AsSpan(row * columns, columns);
            for (var from = left; from <= right;)
            {
                var isMade = tiles[from];
                var to = from + 1;
                while (to <= right && tiles[to] == isMade) to++;
                var run = SKRectI.Intersect(area, new SKRectI(from * Tile, row * Tile, to * Tile, (row + 1) * Tile));
                if (isMade) PixelRows.Copy((start, rowBytes), screen, run.ToRectangle());
                else
                {
                    painted += painter.Paint(canvas, list, run, Count);
                    if (keepsNew) KeepRun(screen, run);
                    else KeepMadeBefore(screen, run, madeBefore.AsSpan(row * columns, columns));
                }

                from = to;
            }
        }

        return painted + painter.PaintOver(canvas, list, area, Count, count);
    }

    public void Dispose() => Release();

    private void KeepRun((nint Start, int RowBytes) screen, SKRectI area)
    {
        PixelRows.Copy(screen, (start, rowBytes), area.ToRectangle());
        Made(area);
    }

    /// <summary>Keeps the parts of a run of tiles, all of one row, that were made before.</summary>
    private void KeepMadeBefore((nint Start, int RowBytes) screen, SKRectI run, ReadOnlySpan<bool> tiles)
    {
        for (var from = run.Left / Tile; from <= (run.Right - 1) / Tile; from++)
        {
            if (!tiles[from]) continue;

            var to = from + 1;
            while (to <= (run.Right - 1) / Tile && tiles[to]) to++;
            KeepRun(screen, SKRectI.Intersect(run, new SKRectI(from * Tile, run.Top, to * Tile, run.Bottom)));
            from = to;
        }
    }

    private void Learn(ReadOnlySpan<DrawItem> items)
    {
        // A longer list than ever before, as when one more petal falls, leaves what the items before it did as it was.
        if (changes.Length < items.Length)
        {
            var grown = new float[Math.Max(items.Length, 2 * changes.Length)];
            changes.CopyTo(grown, 0);
            grown.AsSpan(changes.Length).Fill(1);
            var lastGrown = new DrawItem[grown.Length];
            last.AsSpan(0, lastCount).CopyTo(lastGrown);
            (changes, last) = (grown, lastGrown);
        }

        for (var i = 0; i < items.Length; i++)
        {
            var changed = i >= lastCount || last[i] != items[i] ? 1 : 0;
            changes[i] += (changed - changes[i]) * Learning;
        }

        items.CopyTo(last);
        lastCount = items.Length;
    }

    /// <summary>How many items from the bottom of the list hold still.</summary>
    private int Steady(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (changes[i] > (i < Count ? MovingShare : SteadyShare)) return i;
        }

        return count;
    }

    /// <summary>Starts a copy of another count of items, or at another size, with no tile of it made.</summary>
    private void Keep(int count, SKSizeI screen)
    {
        (Count, agreeing, size) = (count, 0, screen);
        Release();
        if (count == 0) return;

        // Only the tiles made are ever written, and only those take memory.
        pixels = new SKBitmap(new SKImageInfo(screen.Width, screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        (start, rowBytes) = (pixels.GetPixels(), pixels.RowBytes);
        columns = (screen.Width + Tile - 1) / Tile;
        made = new bool[columns * ((screen.Height + Tile - 1) / Tile)];
        madeBefore = new bool[made.Length];
        if (kept.Length < count) kept = new DrawItem[last.Length];
        last.AsSpan(0, count).CopyTo(kept);
        tracker.Invalidate();
    }

    private void Release()
    {
        pixels?.Dispose();
        pixels = null;
        start = 0;
    }

    /// <summary>Notes the tiles that the area covers whole, or up to the screen's edge.</summary>
    private void Made(SKRectI area)
    {
        var (left, top) = ((area.Left + Tile - 1) / Tile, (area.Top + Tile - 1) / Tile);
        var right = area.Right == size.Width ? columns : area.Right / Tile;
        var bottom = area.Bottom == size.Height ? made.Length / columns : area.Bottom / Tile;
        for (var row = top; row < bottom; row++)
        {
            if (right <= left) continue;

            made.AsSpan(row * columns + left, right - left).Fill(true);
            madeBefore.AsSpan(row * columns + left, right - left).Clear();
        }
    }

    private void Forget(SKRectI area)
    {
        for (var row = area.Top / Tile; row <= (area.Bottom - 1) / Tile; row++)
        {
            var (first, count) = (row * columns + area.Left / Tile, (area.Right - 1) / Tile - area.Left / Tile + 1);
            for (var i = first; i < first + count; i++) madeBefore[i] |= made[i];
            made.AsSpan(first, count).Clear();
        }
    }
}
