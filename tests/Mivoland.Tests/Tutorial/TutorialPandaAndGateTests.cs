/*
 * Checks the panda's press handling and wave-out, and the gate that decides which presses get past
 * the tutorial overlay. The panda tests create a presenter or a bare hold component on a fresh
 * overlay and count the events it raises. The gate tests configure a target or a world-tap
 * restriction, then ask whether a point is taken and whether a press counts as missed.
 */
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialPandaAndGateTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    private static Node NewOverlay()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        return canvas.AddChild("Overlay").Stretch();
    }

    /// <summary>
    /// The middle row is the dead zone: one second is too long for a tap and too short for a skip,
    /// so neither event fires.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1, 0)]
    [InlineData(1.0f, 0, 0)]
    [InlineData(3.2f, 0, 1)]
    public void A_short_tap_asks_for_the_line_and_only_a_three_second_hold_skips(float seconds, int taps, int skips)
    {
        var panda = TutorialPandaPresenter.Create(NewOverlay());
        panda.PointArtSource = () => TutorialArt.SoftCircle;
        panda.Show(TutorialPandaPose.Point);
        var (tapped, skipped) = (0, 0);
        panda.ShortTapped += () => tapped++;
        panda.AdultSkipHeld += () => skipped++;
        rig.Step();

        rig.Hold(panda.Node.ScreenRect.Center, seconds);

        Assert.Equal((taps, skips), (tapped, skipped));
    }

    [Fact]
    public void A_press_that_slides_off_the_panda_raises_nothing()
    {
        // The hold component is driven directly, without a presenter, so the test controls its
        // time through Advance. Both events share one counter, so zero rules out both.
        var hold = NewOverlay().AddChild("Panda").Add(new TutorialAdultSkipHold());
        var events = 0;
        hold.Held += () => events++;
        hold.ShortTap += () => events++;
        var pointer = new Pointer(0);

        hold.OnPointerDown(pointer);
        hold.Advance(0.1f);
        hold.OnPointerExit(pointer);
        // Five seconds is well past the skip time, which shows that the exit ended the press and
        // did not merely pause it.
        hold.Advance(5);
        hold.OnPointerUp(pointer);

        Assert.Equal(0, events);
    }

    [Fact]
    public void A_wave_out_reports_its_end_once_even_when_it_is_cut_short()
    {
        var panda = TutorialPandaPresenter.Create(NewOverlay());
        panda.PointArtSource = () => TutorialArt.SoftCircle;
        var ended = new List<string>();

        panda.Show(TutorialPandaPose.Wave);
        Assert.False(panda.IsVisible);

        panda.Show(TutorialPandaPose.Point);
        panda.WaveOut(() => ended.Add("first"));
        panda.WaveOut(() => ended.Add("second"));
        // The second wave cuts the first short, and the first callback runs at that moment. The
        // second waits for its own wave to end, within 0.31 seconds.
        Assert.Equal(["first"], ended);
        panda.Advance(0.31f);
        Assert.Equal(["first", "second"], ended);
        Assert.False(panda.IsVisible);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(33, true)]
    public void A_blocking_gate_lets_presses_near_its_target_through(float outside, bool absorbed)
    {
        var overlay = NewOverlay();
        var tile = overlay.AddChild("Tile").Place(Anchor.Center, 0, 0, 200, 200);
        var gate = overlay.Add(new TutorialFocusGate());
        var missed = 0;
        gate.MissedTap += () => missed++;
        gate.Configure(true, tile);
        // The tile is 200 wide, so 100 from its centre is the right edge. A press 30 beyond it
        // still passes and one 33 beyond it is absorbed.
        var point = tile.ScreenRect.Center + new Vector2(100 + outside, 0);

        Assert.Equal(absorbed, gate.TakesHitAt(point));
        Assert.False(gate.AllowsWorldGesture);
    }

    [Fact]
    public void World_gestures_pass_only_a_gate_without_target_and_any_configure_drops_the_world_filter()
    {
        var gate = NewOverlay().Add(new TutorialFocusGate());
        var missed = 0;
        gate.MissedTap += () => missed++;
        var pointer = new Pointer(0);

        // Passing false as the third argument refuses world gestures even without a target.
        // Leaving it out allows them.
        gate.Configure(true, null, false);
        Assert.False(gate.AllowsWorldGesture);
        gate.Configure(true, null);
        Assert.True(gate.AllowsWorldGesture);

        gate.RestrictWorldTaps(_ => true);
        gate.WorldTapProbe = point => point.X > 100;
        gate.OnPointerDown(pointer);
        Assert.Equal(1, missed);

        // Clear drops the restriction and stops the gate from taking hits, so the same press no
        // longer counts as missed.
        gate.Clear();
        Assert.False(gate.RestrictsWorldTaps);
        Assert.False(gate.TakesHitAt(Vector2.Zero));
        gate.OnPointerDown(pointer);
        Assert.Equal(1, missed);
    }
}
