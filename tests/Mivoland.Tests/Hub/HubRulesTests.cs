/*
 * Checks the hub's small rules one by one, mostly without a running game. The blink schedule, the
 * tap gate and the points guard keep state between calls, so their tests feed them a series of
 * times or balances in order. The rules for titles, awards, tiles and scale are static functions
 * checked by tables of cases. FixedRandom replaces chance where a test needs to know the exact
 * interval between blinks.
 */
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Hub.Mascot;
using Mivoland.Kiosk;

namespace Mivoland.Tests.Hub;

public sealed class HubRulesTests
{
    [Fact]
    public void A_blink_shuts_the_eyes_when_its_interval_is_up_and_opens_them_into_a_new_cycle()
    {
        // A draw of 1/6 between 3 and 6 gives an interval of 3.5 seconds. Steps of one second
        // reach 1, 2 and 3 with the eyes open, pass 3.5 on the fourth and outlast the 0.12 seconds
        // of shut eyes on the fifth.
        var schedule = new MascotBlinkSchedule(new FixedRandom(1 / 6f), 3, 6, 0.12f);

        Assert.Equal([false, false, false, true, false], Enumerable.Range(0, 5).Select(_ => schedule.Advance(1)));
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(6, 3, 6)]
    public void Bounds_that_leave_no_room_give_the_lower_one_always(float min, float max, float openSeconds)
    {
        var schedule = new MascotBlinkSchedule(new Random(5), min, max, 0.12f);
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // With equal or reversed bounds the interval is the lower bound whatever is drawn:
            // open until just before it, shut on reaching it, open again after 0.12 seconds. Three
            // cycles show that no time is carried over into the next one.
            Assert.False(schedule.Advance(openSeconds - 0.01f));
            Assert.True(schedule.Advance(0.01f));
            Assert.False(schedule.Advance(0.12f));
        }
    }

    [Fact]
    public void A_closed_gate_keeps_the_shut_eyes_and_the_open_one_starts_afresh()
    {
        using var rig = new HostRig();
        var (open, shut) = (new Sprite(new Texture(2, 2)), new Sprite(new Texture(2, 2)));
        var image = new Node("Mascot").Add(new Image());
        var schedule = new MascotBlinkSchedule(new FixedRandom(0), 3, 6, 0.12f);
        schedule.ApplyTo(image, open, shut, 3, gateOpen: true);
        Assert.Equal(shut, image.Sprite);

        // A whole second is far longer than a blink, yet the picture does not change while the
        // gate is closed.
        schedule.ApplyTo(image, open, shut, 1, gateOpen: false);
        Assert.Equal(shut, image.Sprite);

        // Only 0.1 seconds pass, less than the 0.12 of a blink. A blink that had merely been
        // halted would still be shut here, so open eyes prove that the cycle began anew.
        Assert.False(schedule.ApplyTo(image, open, shut, 0.1f, gateOpen: true));
        Assert.Equal(open, image.Sprite);
    }

    /// <summary>
    /// The window runs from one tap to the next, not from the first: taps at 0, 1 and 2 fire
    /// although they span more than 1.5 seconds. The gap of 1.6 before 2.6 makes that tap the first
    /// of a new sequence, which 4.4 completes. A count of zero fires on each tap.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, new[] { 0, 1.0f, 2.0f }, new[] { false, false, true })]
    [InlineData(3, 1.5f, new[] { 0, 1.0f, 2.6f, 3.5f, 4.4f }, new[] { false, false, false, false, true })]
    [InlineData(0, -1, new[] { 0, 10f }, new[] { true, true })]
    public void Quick_taps_complete_a_sequence_and_a_long_gap_starts_it_again(int taps, float window, float[] times, bool[] fired)
    {
        var gate = new TapLaunchGate(taps, window);

        Assert.Equal(fired, times.Select(gate.RegisterTap));
    }

    [Fact]
    public void A_double_tap_gate_fires_on_the_second_tap_within_its_window()
    {
        var gate = new TapLaunchGate(requireDoubleTap: true, 0.3f);

        // After firing at 0.2 the gate is empty again, so the tap at 1 is a first tap, and 1.4
        // comes 0.4 seconds later, outside the window.
        Assert.Equal([false, true, false, false], new[] { 0, 0.2f, 1, 1.4f }.Select(gate.RegisterTap));
    }

    [Fact]
    public void Only_what_a_running_round_added_is_at_risk_and_never_less_than_nothing()
    {
        var guard = new RoundPointsGuard();
        Assert.Equal(0, guard.AtRiskPoints(70));

        guard.ArmForRound(40);
        // The round began at 40, so a balance of 65 puts 25 at risk; 10 would give minus 30 and is
        // held at zero.
        Assert.Equal((25, 0), (guard.AtRiskPoints(65), guard.AtRiskPoints(10)));

        guard.Disarm();
        Assert.Equal(0, guard.AtRiskPoints(65));
    }

    [Theory]
    [InlineData(true, 25, 25)]
    [InlineData(false, 25, 0)]
    [InlineData(true, 0, 0)]
    public void A_pause_puts_aside_only_the_points_of_a_round_in_flight(bool inFlight, int atRisk, int kept)
    {
        using var rig = new HostRig();
        var store = new PrefsPendingRoundPointsStore();
        var net = new PendingRoundSafetyNet(store);

        Assert.Equal(kept, net.CaptureOnPause(inFlight, atRisk));
        Assert.Equal(kept, store.Read());
        // Taking the points also clears them, so that a second take cannot pay them out again.
        Assert.Equal((kept, 0), (net.TakePending(), net.TakePending()));
    }

    [Theory]
    [InlineData(3, "result.title.excellent")]
    [InlineData(2, "result.title.well_done")]
    [InlineData(1, "result.title.good_try")]
    [InlineData(0, "result.title.good_try")]
    public void The_title_follows_the_stars(int stars, string key) => Assert.Equal(key, ScrollableHubController.ResultTitleKey(stars));

    /// <summary>
    /// Half a point rounds up: 15 times 1.5 is 22.5 and banks 23. A multiplier of 10 turns 10
    /// points into 30, so it is held to 3. Before setup is complete the points pass through
    /// unscaled.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 15, 23)]
    [InlineData(false, 1.5f, 15, 15)]
    [InlineData(true, 10, 10, 30)]
    [InlineData(true, 1, 0, 0)]
    public void The_operators_multiplier_scales_a_round_once_the_tablet_is_set_up(bool setUp, float multiplier, int raw, int banked)
    {
        using var rig = new HostRig();
        _ = new PrefsOperatorConfigStore { SetupComplete = setUp, MivletsMultiplier = multiplier };

        Assert.Equal(banked, ScrollableHubController.ScaleAwardForOperator(raw));
    }

    /// <summary>
    /// The title counts only when the id is blank, and is matched without its case, spaces and
    /// punctuation. An id that is present decides alone, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("", "catch it!", true)]
    [InlineData("", "CATCH IT!", true)]
    [InlineData(" catchit ", "Chef Says", true)]
    [InlineData("chefsays", "Catch It", false)]
    public void A_tile_is_switched_off_by_its_id_or_else_its_title(string id, string title, bool off)
    {
        var entry = new MiniGameEntry { id = id, title = title };

        Assert.Equal(off, ScrollableHubController.IsGameDisabled(entry, OperatorGames.ParseDisabled("catchit")));
    }

    /// <summary>
    /// The larger of the two ratios wins, so that no edge is left bare: 2262.7 / 1920 is 1.1785,
    /// while 1018.2 / 1200 is only 0.85.
    /// </summary>
    [Theory]
    [InlineData(2262.7f, 1018.2f, 1.1785f)]
    [InlineData(1920, 1200, 1)]
    [InlineData(1280, 1200, 1)]
    [InlineData(0, 1200, 1)]
    public void The_start_screen_covers_the_canvas_whatever_its_shape(float width, float height, float scale) =>
        Assert.Equal(scale, StartSwipeTransition.ComputeCoverScale(new Vector2(width, height), new Vector2(1920, 1200)), 0.001f);

    private sealed class FixedRandom(float value) : Random
    {
        public override float NextSingle() => value;

        public override double NextDouble() => value;
    }
}
