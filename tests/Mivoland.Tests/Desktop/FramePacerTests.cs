using Mivoland.Desktop;

namespace Mivoland.Tests.Desktop;

public sealed class FramePacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void Frames_keep_the_windows_rate_while_anything_changes_and_a_screen_that_stays_still_rests_until_the_beat_or_what_is_due()
    {
        var pacer = new FramePacer();
        for (var frame = 0; frame < 100; frame++) Assert.Null(pacer.Rest(Frame, changed: true, nextDue: null));

        // A pause shorter than the settling time is a moment in an animation, not a still screen.
        var settling = (int)Math.Ceiling(FramePacer.StillAfter / Frame);
        for (var frame = 1; frame < settling; frame++) Assert.Null(pacer.Rest(Frame, changed: false, nextDue: null));
        Assert.Equal(FramePacer.Beat, pacer.Rest(Frame, changed: false, nextDue: null));
        Assert.Equal(FramePacer.Beat, pacer.Rest(Frame, changed: false, nextDue: TimeSpan.FromSeconds(5)));
        Assert.Equal(TimeSpan.FromMilliseconds(30), pacer.Rest(Frame, changed: false, nextDue: TimeSpan.FromMilliseconds(30)));

        // A tap or a picture that moves brings the window's rate back at once.
        Assert.Null(pacer.Rest(Frame, changed: true, nextDue: null));
        Assert.Null(pacer.Rest(Frame, changed: false, nextDue: null));
    }
}
