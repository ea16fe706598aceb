/*
 * Paints one filled disc straight into a pixel buffer stored row by row, visiting only the part of
 * the disc's bounding square that lies on the canvas.
 */
namespace Mivoland.Minigames.Paint;

/// <summary>The round brush: overwrites every pixel within a radius of a centre, optionally only those of one region.</summary>
public static class CircleStamp
{
    public static void Fill(Color32[]? buffer, int width, int height, int cx, int cy, int radius, Color32 colour, int[]? regionIds = null, int activeRegion = 0)
    {
        if (width <= 0 || height <= 0 || buffer is null) return;
        if (regionIds is not null && regionIds.Length != buffer.Length)
        {
            throw new ArgumentException("regionIds.Length must equal buffer.Length.", nameof(regionIds));
        }

        // Region 0 counts as no region, so a masked stamp there paints nothing.
        if (regionIds is not null && activeRegion == 0) return;

        var r = Math.Max(0, radius);
        // Computed as long, since a radius of 50000 squares to 2.5 billion, beyond int.
        var squared = (long)r * r;
        var top = Math.Min(height - 1, cy + r);
        var right = Math.Min(width - 1, cx + r);
        for (var y = Math.Max(0, cy - r); y <= top; y++)
        {
            var dy = (long)(y - cy) * (y - cy);
            var row = y * width;
            for (var x = Math.Max(0, cx - r); x <= right; x++)
            {
                // Radius 0 paints the centre alone; radius 1 paints five pixels, as a corner gives
                // 1 + 1 = 2 > 1.
                if (dy + (long)(x - cx) * (x - cx) > squared) continue;
                if (regionIds is not null && regionIds[row + x] != activeRegion) continue;

                buffer[row + x] = colour;
            }
        }
    }
}
