namespace Mivoland.Engine.Rendering;

/// <summary>Copies an area between two screens of four-byte pixels laid out alike but for the length of their rows.</summary>
public static class PixelRows
{
    /// <summary>
    /// Row by row, so that nothing between the rows is touched: a block copy of equal row lengths would run past the end of
    /// a buffer for an area that touches its bottom edge away from the left.
    /// </summary>
    /// <param name="from">The first pixel of the screen copied from, and the length of its rows in bytes.</param>
    /// <param name="to">The same of the screen copied to.</param>
    /// <param name="area">Pixels from the top left, the same in both.</param>
    public static unsafe void Copy((nint Start, int RowBytes) from, (nint Start, int RowBytes) to, System.Drawing.Rectangle area)
    {
        var bytes = area.Width * 4;
        for (var row = area.Top; row < area.Bottom; row++)
        {
            Buffer.MemoryCopy((byte*)from.Start + row * from.RowBytes + area.Left * 4, (byte*)to.Start + row * to.RowBytes + area.Left * 4, bytes, bytes);
        }
    }
}
