namespace Mivoland.Desktop;

/// <summary>
/// Says how long the frame loop may sleep after a frame. While anything moves or the player acts, frames come at the window's
/// rate. Once nothing has moved for a while but ambience at its steps, the loop sleeps: to the next ambient step while the
/// ambience shows anything, else to the next input, the next routine that sleeps on a clock, or a slow beat that lets the
/// timers that updates count come due.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames in which nothing moves for this long mean that the screen has come to rest.</summary>
    public static readonly TimeSpan StillAfter = TimeSpan.FromSeconds(0.25);

    /// <summary>The longest rest: a timer counted in an update fires this late at most, which nobody can tell on a still screen.</summary>
    public static readonly TimeSpan Beat = TimeSpan.FromSeconds(0.1);

    // Some ambient steps show nothing new, such as a breath between two pixels; this many in a row mean that none is left.
    private const int QuietStepsForNoAmbience = 5;

    private TimeSpan stillFor;
    private int quietSteps = QuietStepsForNoAmbience;

    /// <param name="frame">The length of a frame at the window's rate.</param>
    /// <param name="tookInput">Whether the frame took any input.</param>
    /// <param name="painted">Whether the frame painted anything.</param>
    /// <param name="moved">Whether the frame changed anything that was not noted as ambience.</param>
    /// <param name="beganAmbientStep">Whether the frame was the first of a new ambient step, when ambience moves.</param>
    /// <param name="nextDue">When the host has something to do next, from now; null when nothing waits on a clock.</param>
    /// <param name="toNextStep">The time from now to the next ambient step.</param>
    /// <returns>How long to rest from now, waking early for input; null while frames should come at the window's rate.</returns>
    public TimeSpan? Rest(TimeSpan frame, bool tookInput, bool painted, bool moved, bool beganAmbientStep, TimeSpan? nextDue, TimeSpan toNextStep)
    {
        if (beganAmbientStep) quietSteps = painted ? 0 : Math.Min(quietSteps + 1, QuietStepsForNoAmbience);

        // What paints at the start of an ambient step may be ambience; what paints between steps is motion of another kind, or
        // a picture come in from the background, which more are likely to follow.
        stillFor = tookInput || (painted && !beganAmbientStep) ? TimeSpan.Zero : stillFor + frame;

        // A frame that painted more than what was noted as ambience is followed by one at the window's rate, which tells
        // motion from ambience that was not noted as such.
        if (stillFor < StillAfter || (painted && moved)) return null;

        var rest = quietSteps < QuietStepsForNoAmbience && toNextStep < Beat ? toNextStep : Beat;
        return nextDue is { } due && due < rest ? due : rest;
    }
}
