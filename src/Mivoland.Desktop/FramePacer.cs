namespace Mivoland.Desktop;

/// <summary>
/// Says how long the frame loop may sleep after a frame. While anything moves or the player acts, frames come at the window's
/// rate. Once frames have painted nothing for a while, the screen stands still and the loop rests until the next input, the
/// next routine that sleeps on a clock, or a slow beat that lets the timers that updates count come due.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames that paint nothing for this long mean that the screen has come to rest.</summary>
    public static readonly TimeSpan StillAfter = TimeSpan.FromSeconds(0.25);

    /// <summary>The longest rest: a timer counted in an update fires this late at most, which nobody can tell on a still screen.</summary>
    public static readonly TimeSpan Beat = TimeSpan.FromSeconds(0.1);

    private TimeSpan stillFor;

    /// <param name="frame">The length of a frame at the window's rate.</param>
    /// <param name="changed">Whether the frame painted anything or took any input.</param>
    /// <param name="nextDue">When the host has something to do next, from now; null when nothing waits on a clock.</param>
    /// <returns>How long to rest from now, waking early for input; null while frames should come at the window's rate.</returns>
    public TimeSpan? Rest(TimeSpan frame, bool changed, TimeSpan? nextDue)
    {
        stillFor = changed ? TimeSpan.Zero : stillFor + frame;
        if (stillFor < StillAfter) return null;

        return nextDue is { } due && due < Beat ? due : Beat;
    }
}
