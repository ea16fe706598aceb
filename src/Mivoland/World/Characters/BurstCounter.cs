/*
 * Keeps recent event times oldest first in a fixed array, dropping those past the window before
 * each count or new entry.
 */
namespace Mivoland.World.Characters;

/// <summary>Notices when enough events fall within a window of time, and then starts counting afresh.</summary>
public abstract class BurstCounter(int required, float windowSeconds)
{
    private const float ShortestWindow = 0.01f;

    private readonly double[] times = new double[Math.Max(1, required)];
    private readonly float window = MathF.Max(windowSeconds, ShortestWindow);
    private int count;

    public int CurrentCount(double now)
    {
        var stale = 0;
        while (stale < count && (float)(now - times[stale]) > window) stale++;
        count -= stale;
        Array.Copy(times, stale, times, 0, count);
        return count;
    }

    protected bool Register(double now)
    {
        times[CurrentCount(now)] = now;
        // With three required, count runs 1, 2, 0: the wrap to zero signals the burst, discards
        // its times and keeps the next index in range.
        count = (count + 1) % times.Length;
        return count == 0;
    }
}
