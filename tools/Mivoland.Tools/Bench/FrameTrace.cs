using System.Globalization;

namespace Mivoland.Tools.Bench;

/// <summary>The frames that the game's frame log holds, on the shared monotonic clock.</summary>
public sealed class FrameTrace(IReadOnlyList<FrameTrace.Frame> frames)
{
    public IReadOnlyList<Frame> Frames => frames;

    public static FrameTrace Read(string path) => new([.. File.ReadLines(path).Select(line => line.Split(' ')).Select(parts => new Frame(
        long.Parse(parts[0], CultureInfo.InvariantCulture), long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture)))]);

    /// <summary>The first frame that began at or after a moment and painted at least so many pixels.</summary>
    public Frame? FirstPainting(long from, long pixels = 1)
    {
        foreach (var frame in frames)
        {
            if (frame.Started >= from && frame.Painted >= pixels) return frame;
        }

        return null;
    }

    /// <summary>The frames that began within a span.</summary>
    public IReadOnlyList<Frame> Between(long from, long to) => [.. frames.Where(frame => frame.Started >= from && frame.Started < to)];

    /// <param name="Started">Nanoseconds on the monotonic clock.</param>
    /// <param name="Worked">Nanoseconds from the start of the frame until its picture was handed to the window.</param>
    /// <param name="Painted">Pixels painted afresh.</param>
    public readonly record struct Frame(long Started, long Worked, long Painted)
    {
        public long Ended => Started + Worked;
    }
}
