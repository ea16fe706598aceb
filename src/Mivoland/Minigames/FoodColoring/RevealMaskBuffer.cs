/*
 * Keeps one flag per cell of a grid and a running count of the set ones, so that progress is read
 * without a scan. StampCircle, FillAll and Clear change flags and count together, and completion
 * compares the resulting fraction with a threshold.
 */
namespace Mivoland.Minigames.FoodColoring;

/// <summary>Which cells of a picture's cover have been rubbed away.</summary>
public sealed class RevealMaskBuffer
{
    private readonly bool[] revealed;

    public RevealMaskBuffer(int width, int height, float completionThreshold = 1)
    {
        // At least one cell in each direction keeps TotalCount above zero, so RevealedFraction
        // never divides by zero.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        CompletionThreshold = Maths.Clamp01(completionThreshold);
        revealed = new bool[TotalCount];
    }

    public int Width { get; }

    public int Height { get; }

    public float CompletionThreshold { get; }

    public int RevealedCount { get; set; }

    public int TotalCount => Width * Height;

    public float RevealedFraction => (float)RevealedCount / TotalCount;

    public bool IsComplete => RevealedFraction >= CompletionThreshold;

    public bool IsRevealed(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height && revealed[x + y * Width];

    public void Clear()
    {
        Array.Clear(revealed);
        RevealedCount = 0;
    }

    public void FillAll()
    {
        Array.Fill(revealed, true);
        RevealedCount = TotalCount;
    }

    public void StampCircle(int centerX, int centerY, int radius)
    {
        // A negative radius becomes 0, which still reveals the centre cell; radius 1 reveals a
        // plus of five cells.
        radius = Math.Max(0, radius);
        for (var y = Math.Max(0, centerY - radius); y <= Math.Min(centerY + radius, Height - 1); y++)
        {
            for (var x = Math.Max(0, centerX - radius); x <= Math.Min(centerX + radius, Width - 1); x++)
            {
                var (dx, dy) = (x - centerX, y - centerY);
                // Cells already revealed are skipped, so overlapping strokes do not count twice.
                if (dx * dx + dy * dy > radius * radius || revealed[x + y * Width]) continue;

                revealed[x + y * Width] = true;
                RevealedCount++;
            }
        }
    }
}
