/*
 * Drives a TutorialImagePanel through HostRig frames and checks its placement, fade, pose and
 * badge motion. Present decides at once whether and where the card is shown, while alpha and
 * motion advance as the rig runs. SetStuck swaps pose and motion on a card that is already up, and
 * Hide or HideImmediate ends it.
 */
using Mivoland.Tutorial.Placement;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialImagePanelTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The area is centred on its canvas, so card and target coordinates run from -960 to 960 and
    /// from -600 to 600 at the default size.
    /// </summary>
    private static TutorialImagePanel NewPanel(float width = 1920, float height = 1200)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var area = canvas.AddChild("Area");
        area.Place(Anchor.Center, 0, 0, width, height);
        return TutorialImagePanel.Build(area);
    }

    private static Sprite Pose => Sprite.Load("panda/point")!;

    [Fact]
    public void A_card_with_a_pose_and_a_gesture_is_set_down_clear_of_the_target_with_its_badge_pulsing()
    {
        var panel = NewPanel();

        panel.Present(Pose, TutorialPanelGesture.Press, PanelRect.FromCenter(-600, -400, 200, 200));

        Assert.True(panel.IsShown);
        Assert.Equal(new Vector2(300), panel.CardRect.Size);
        // The target lies to the left, so the card goes to the bottom right: 960 - 24 - 150 = 786
        // and -600 + 24 + 150 = -426.
        Assert.Equal(new Vector2(786, -426), panel.CardRect.Position);
        Assert.Equal(Pose, panel.DisplayedPose);
        Assert.True(panel.badge!.IsActive);
        Assert.Equal(TutorialGestureMotion.Pulse, panel.CurrentMotion);
        rig.Run(TutorialImagePanel.FadeSeconds + 0.05f);
        Assert.Equal(1, panel.group!.Alpha);
    }

    /// <summary>
    /// The first row has room but neither pose nor gesture. The second has both, but an area only
    /// 60 wide.
    /// </summary>
    [Theory]
    [InlineData(false, TutorialPanelGesture.None, 1920)]
    [InlineData(true, TutorialPanelGesture.Press, 60)]
    public void A_card_with_nothing_to_show_or_no_room_stays_hidden(bool withPose, TutorialPanelGesture gesture, float width)
    {
        var panel = NewPanel(width);

        panel.Present(withPose ? Pose : null, gesture);
        rig.Run(0.5f);

        Assert.False(panel.IsShown);
        Assert.Equal(0, panel.group!.Alpha);
    }

    [Fact]
    public void A_gesture_without_a_picture_shows_no_badge_and_no_motion()
    {
        var panel = NewPanel();
        // Move would normally slide the badge. Without a sprite there is no badge to move, so the
        // motion falls back to None while the pose keeps the card up.
        panel.gestureSprites.Clear();

        panel.Present(Pose, TutorialPanelGesture.Move);

        Assert.True(panel.IsShown);
        Assert.False(panel.badge!.IsActive);
        Assert.Equal(TutorialGestureMotion.None, panel.CurrentMotion);
    }

    [Fact]
    public void A_stuck_child_gets_the_encouraging_pose_and_a_wiggle_that_starts_over_each_time()
    {
        var panel = NewPanel();
        panel.Present(Pose, TutorialPanelGesture.Press);
        var icon = panel.iconRect!;

        panel.SetStuck(true);
        Assert.Equal(panel.encouragePose, panel.DisplayedPose);
        Assert.Equal(TutorialGestureMotion.Wiggle, panel.CurrentMotion);
        // The wiggle peaks at 16 degrees a quarter of the way through its period. The range allows
        // for whole frames not landing exactly on the peak.
        rig.Run(TutorialGestureMotionMath.WigglePeriodSeconds / 4);
        Assert.InRange(icon.Rotation, 12, 16);

        panel.SetStuck(false);
        Assert.Equal(Pose, panel.DisplayedPose);
        panel.SetStuck(true);
        Assert.Equal(0, icon.Rotation, 0.5f);
    }

    [Fact]
    public void A_card_shown_again_for_the_next_step_stays_up_and_its_pulse_keeps_its_beat()
    {
        var panel = NewPanel();
        panel.Present(Pose, TutorialPanelGesture.Press);
        rig.Run(TutorialGestureMotionMath.PulsePeriodSeconds / 2);
        var swollen = panel.iconRect!.Scale.X;

        // Press and Want both pulse, so the motion is unchanged and its clock must run on. A
        // restart would drop the scale back to about 1.
        panel.Present(Pose, TutorialPanelGesture.Want);
        rig.Step();

        Assert.True(swollen > 1.15f, $"the badge swells towards 1.18, not {swollen}");
        Assert.Equal(swollen, panel.iconRect.Scale.X, 0.02f);
        Assert.Equal(1, panel.group!.Alpha);
    }

    [Fact]
    public void Hide_fades_a_shown_card_out_and_HideImmediate_clears_it_at_once()
    {
        var panel = NewPanel();
        panel.Present(Pose, TutorialPanelGesture.Press);
        rig.Run(0.5f);

        panel.Hide();
        Assert.False(panel.IsShown);
        // No frame is run after Hide, yet alpha has already lost one frame's share of the fade.
        Assert.Equal(1 - HostRig.FrameSeconds / TutorialImagePanel.FadeSeconds, panel.group!.Alpha, 3);
        rig.Run(TutorialImagePanel.FadeSeconds + 0.05f);
        Assert.Equal(0, panel.group.Alpha);

        panel.Present(Pose, TutorialPanelGesture.Press);
        rig.Run(0.5f);
        panel.HideImmediate();
        Assert.Equal((0f, false, TutorialGestureMotion.None), (panel.group.Alpha, panel.IsStuck, panel.CurrentMotion));
    }
}
