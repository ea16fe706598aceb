/*
 * Checks SessionPacer.AdvanceCarried, which makes the next state from the last one and a single
 * frame.
 */
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class SessionPacerTests
{
    /// <summary>
    /// The limit is 15 × 60 = 900 s: a 5 s frame counts as 1 and reaches 900.5. A limit of 0 sets
    /// none, and a negative frame adds nothing.
    /// </summary>
    [Theory]
    [InlineData(899.5f, 0.7f, true, 15f, 900.2f, true)]
    [InlineData(899.5f, 5f, true, 15f, 900.5f, true)]
    [InlineData(899.5f, 5f, false, 15f, 899.5f, false)]
    [InlineData(5000f, 1f, true, 0f, 5001f, false)]
    [InlineData(10f, -3f, true, 15f, 10f, false)]
    public void A_carried_session_counts_a_frame_of_play_up_to_a_second_and_knows_when_time_is_up(
        float before, float delta, bool countsAsPlay, float limitMinutes, float after, bool farewell)
    {
        var state = new SessionPacer.State(before, 3, 2, false);

        var next = SessionPacer.AdvanceCarried(state, delta, countsAsPlay, touched: false, limitMinutes);

        Assert.Equal(after, next.ActiveSeconds, 0.01f);
        Assert.Equal((3f, 2, farewell), (next.ActiveSecondsAtLastTouch, next.RoundsCompleted, next.FarewellPending));
        // A touch moves the mark to the total after the frame, not before it.
        Assert.Equal(next.ActiveSeconds, SessionPacer.AdvanceCarried(state, delta, countsAsPlay, touched: true, limitMinutes).ActiveSecondsAtLastTouch);
    }
}
