/*
 * Checks the tutorial's pointing hand from its timing up to its presenter.
 * GhostHandTimeline.Sample is tested as a plain function of gesture and elapsed seconds, while
 * GhostHandPresenter is moved on by calling Advance by hand, so no real time passes. The presenter
 * needs a canvas above it, which NewHand builds once the host rig exists.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class GhostHandTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    private static GhostHandPresenter NewHand()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        return GhostHandPresenter.Create(canvas.AddChild("Overlay").Stretch());
    }

    /// <summary>
    /// A time before the start gives an invisible hand instead of an error. A drag ends at 1.7
    /// seconds, so at 0.85 it is half way along its path and still pressed.
    /// </summary>
    [Theory]
    [InlineData(TutorialGesture.Tap, -0.1f, 0, 0, false, false)]
    [InlineData(TutorialGesture.Tap, 0.6f, 0, 1, false, false)]
    [InlineData(TutorialGesture.Tap, 0.7f, 0, 1, true, false)]
    [InlineData(TutorialGesture.Tap, 1.0f, 0, 1, true, false)]
    [InlineData(TutorialGesture.Tap, 1.1f, 0, 0.8f, false, false)]
    [InlineData(TutorialGesture.Drag, 0.85f, 0.5f, 1, true, false)]
    [InlineData(TutorialGesture.Drag, 1.7f, 1, 0, false, true)]
    public void A_gesture_fades_in_presses_and_fades_out(TutorialGesture gesture, float at, float pathT, float alpha, bool pressed, bool done)
    {
        var sample = GhostHandTimeline.Sample(gesture, at);

        Assert.Equal(pathT, sample.PathT, 0.01f);
        Assert.Equal(alpha, sample.Alpha, 0.01f);
        Assert.Equal((pressed, done), (sample.Pressed, sample.Done));
    }

    [Fact]
    public void A_looping_tap_starts_over_without_calling_back_and_a_long_step_ends_a_single_drag_once()
    {
        var hand = NewHand();
        var calls = 0;

        hand.PlayTap(new Vector2(300, 200), loop: true, () => calls++);
        hand.Advance(1.3f);
        Assert.True(hand.IsPlaying);
        Assert.Equal(new Vector2(300, 200), hand.ScreenPoint);
        Assert.False(hand.CarriedImage!.Enabled);

        hand.PlayDrag(new Vector2(100, 100), new Vector2(500, 100), TutorialArt.SoftCircle, loop: false, () => calls++);
        Assert.True(hand.CarriedImage.Enabled);
        // Five seconds overshoots the whole drag in one step; the second call would reveal a
        // callback that fires again after the end.
        hand.Advance(5);
        hand.Advance(5);

        // The total covers both gestures: none from the loop and one from the drag.
        Assert.Equal(1, calls);
        Assert.False(hand.IsPlaying);
        Assert.False(hand.HandImage!.Enabled);
    }

    [Fact]
    public void Hiding_or_replacing_a_gesture_drops_its_callback()
    {
        var hand = NewHand();
        var calls = 0;

        hand.PlayTap(Vector2.Zero, false, () => calls++);
        hand.Hide();
        // Time runs past the end of the tap, which is when a callback that had been kept would
        // fire.
        hand.Advance(2);
        hand.PlayTap(Vector2.Zero, false, () => calls++);
        hand.PlayTap(Vector2.Zero, false, null);
        hand.Advance(2);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_stand_in_disc_is_opaque_in_the_middle_and_clear_at_the_corners()
    {
        var disc = TutorialArt.BuildSoftCircleTexture();

        // The corners at 0 and 127 make the texture 128 pixels wide, so 64 is its middle.
        Assert.Equal(255, disc[64, 64].A);
        Assert.Equal(0, disc[0, 0].A);
        Assert.Equal(0, disc[127, 127].A);
    }
}
