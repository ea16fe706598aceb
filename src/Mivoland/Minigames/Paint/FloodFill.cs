/*
 * Recolours a connected area in place, using a stack of pixel indices instead of recursion. Fill
 * pops a seed, widens it to a full horizontal run, paints that run and lets PushSpans seed the
 * rows above and below. Matches decides throughout what belongs to the area.
 */
namespace Mivoland.Minigames.Paint;

/// <summary>The bucket without a motif: fills the 4-connected area of the start colour, span by span, without recursion.</summary>
public static class FloodFill
{
    /// <summary>The number of pixels changed.</summary>
    public static int Fill(Color32[]? buffer, int width, int height, int startX, int startY, Color32 newColor, int tolerance = 0)
    {
        if (width <= 0 || height <= 0 || buffer is null || buffer.Length < width * height) return 0;
        if (startX < 0 || startX >= width || startY < 0 || startY >= height) return 0;

        var target = buffer[startX + startY * width];
        // Painted pixels must stop matching the target, or the loop would pick them up again
        // without end. A new colour within the tolerance of the target is therefore refused and
        // changes nothing.
        if (Matches(target, newColor, tolerance)) return 0;

        var stack = new Stack<int>();
        stack.Push(startX + startY * width);
        var count = 0;
        while (stack.Count > 0)
        {
            var i = stack.Pop();
            // A pixel can be pushed from more than one run; by its later pop it may be painted
            // already, and skipping it keeps the count right.
            if (!Matches(buffer[i], target, tolerance)) continue;

            var y = i / width;
            var row = y * width;
            var left = i - row;
            // Neighbours are compared with the start colour, not with each other, so the tolerance
            // does not creep along a gradient.
            var right = left;
            while (left > 0 && Matches(buffer[row + left - 1], target, tolerance)) left--;
            while (right < width - 1 && Matches(buffer[row + right + 1], target, tolerance)) right++;

            Array.Fill(buffer, newColor, row + left, right - left + 1);
            count += right - left + 1;
            PushSpans(buffer, width, height, y - 1, left, right, target, tolerance, stack);
            PushSpans(buffer, width, height, y + 1, left, right, target, tolerance, stack);
        }

        return count;
    }

    public static bool Matches(Color32 a, Color32 b, int tolerance)
    {
        if (tolerance <= 0) return a == b;

        // The tolerance applies to each channel separately, alpha included, not to their sum.
        return Diff(a.R, b.R) <= tolerance && Diff(a.G, b.G) <= tolerance && Diff(a.B, b.B) <= tolerance && Diff(a.A, b.A) <= tolerance;
    }

    public static int Diff(byte a, byte b) => Math.Abs(a - b);

    /// <summary>Pushes the first pixel of every run of the target colour between left and right on row y.</summary>
    public static void PushSpans(Color32[] buffer, int width, int height, int y, int left, int right, Color32 target, int tolerance, Stack<int> stack)
    {
        if (y < 0 || y >= height) return;

        var row = y * width;
        var previous = false;
        for (var x = left; x <= right; x++)
        {
            var matches = Matches(buffer[row + x], target, tolerance);
            // One seed per run is enough, because Fill widens it in both directions, even past
            // left and right. With matches at x = 2, 3 and 5, only 2 and 5 are pushed.
            if (matches && !previous) stack.Push(row + x);
            previous = matches;
        }
    }
}
