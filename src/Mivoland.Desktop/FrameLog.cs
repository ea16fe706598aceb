using System.Diagnostics;
using System.Globalization;

namespace Mivoland.Desktop;

/// <summary>
/// When a frame began, how long its work took and how many pixels it painted, kept in memory and written out at the end,
/// so that a measuring tool can read a real process's frames without the writing disturbing them.
/// </summary>
internal sealed class FrameLog(string path) : IDisposable
{
    // Half an hour at sixty frames a second; a longer run keeps its first frames.
    private const int MostFrames = 108_000;

    private readonly List<(long Started, long Worked, long Painted)> frames = [];

    /// <summary>Nanoseconds of the system's monotonic clock, which every process on the machine shares.</summary>
    public static long Now => (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));

    public void Add(long started, long painted)
    {
        if (frames.Count < MostFrames) frames.Add((started, Now - started, painted));
    }

    public void Dispose()
    {
        using var writer = new StreamWriter(path);
        foreach (var (started, worked, painted) in frames)
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{started} {worked} {painted}"));
        }
    }
}
