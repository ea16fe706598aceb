using Mivoland.Desktop;

namespace Mivoland.Tests.Desktop;

public sealed class FramePacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly TimeSpan ToStep = TimeSpan.FromMilliseconds(40);
    private static readonly int Settling = (int)Math.Ceiling(FramePacer.StillAfter / Frame);

    private readonly FramePacer pacer = new();

    [Fact]
    public void Frames_keep_the_windows_rate_while_anything_changes_and_a_screen_that_stays_still_rests_until_the_beat_or_what_is_due()
    {
        for (var frame = 0; frame < 100; frame++) Assert.Null(Rest(painted: true));

        // A pause shorter than the settling time is a moment in an animation, not a still screen.
        for (var frame = 1; frame < Settling; frame++) Assert.Null(Rest());
        Assert.Equal(FramePacer.Beat, Rest());
        Assert.Equal(FramePacer.Beat, Rest(step: true, due: TimeSpan.FromSeconds(5)));
        Assert.Equal(TimeSpan.FromMilliseconds(30), Rest(due: TimeSpan.FromMilliseconds(30)));

        // A tap or a picture that moves brings the window's rate back at once.
        Assert.Null(Rest(input: true));
        Assert.Null(Rest());
    }

    [Fact]
    public void Ambience_that_moves_only_at_its_steps_lets_the_loop_sleep_from_each_step_to_the_next_until_it_stops()
    {
        for (var frame = 0; frame < Settling; frame++) Assert.Null(Rest(painted: frame % 3 == 0, step: frame % 3 == 0));

        for (var step = 0; step < 10; step++)
        {
            // The frame after a step runs at the window's rate, to tell ambience from motion; when it paints nothing, the loop
            // sleeps to the next step.
            Assert.Null(Rest(painted: true, step: true));
            Assert.Equal(ToStep, Rest());
        }

        // Motion between the steps brings the window's rate back.
        Assert.Null(Rest(painted: true));
        for (var frame = 0; frame < Settling; frame++) Rest();
        Assert.Equal(ToStep, Rest(step: true));

        // Steps that paint nothing, a few in a row, mean that the ambience has stopped.
        for (var step = 0; step < 3; step++) Assert.Equal(ToStep, Rest(step: true));
        Assert.Equal(FramePacer.Beat, Rest(step: true));
    }

    [Fact]
    public void A_step_that_changed_only_what_was_noted_as_ambience_sleeps_to_the_next_step_at_once()
    {
        for (var frame = 0; frame < Settling; frame++) Rest();
        for (var step = 0; step < 10; step++) Assert.Equal(ToStep, Rest(painted: true, step: true, moved: false));

        // Anything else that changed at a step gets the frame that tells it from ambience, and moving there it brings the
        // window's rate back.
        Assert.Null(Rest(painted: true, step: true));
        Assert.Null(Rest(painted: true));
        Assert.Null(Rest());
    }

    /// <param name="moved">Whether anything but ambience changed; by default, what painted did.</param>
    private TimeSpan? Rest(bool painted = false, bool step = false, bool input = false, TimeSpan? due = null, bool? moved = null) =>
        pacer.Rest(Frame, input, painted, moved ?? painted, step, due, ToStep);
}
