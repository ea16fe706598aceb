/*
 * Checks the operator rules of the kiosk: PIN hashing and lockout, award scaling, the switch-off
 * list, the idle pause, boot routing, the corner gesture and the stored settings. Most tests call
 * the rule directly and pass time in as a number, so a lockout or a hold of many seconds is tried
 * without waiting. The settings tests open a HostRig first, because those values go through
 * Host.Settings. Expected values sit on the edges of a rule, so moving a limit by a little breaks
 * a row.
 */
using Mivoland.Kiosk;
using static Mivoland.Kiosk.CornerSequenceGesture.Corner;

namespace Mivoland.Tests.Kiosk;

public sealed class OperatorRulesTests
{
    [Fact]
    public void A_stored_PIN_keeps_its_format_and_only_its_own_code_verifies()
    {
        // Written out rather than computed, because tablets keep this text in their settings: a
        // change to the hash format would make PINs already stored stop verifying.
        const string stored = "d5edcfbcbeae5039d76e4ac120f5b213995eb89ca6b5c0a0b5521ed124141fb8";

        Assert.Equal(stored, PinHash.Hash("1234"));
        Assert.True(PinHash.Verify("1234", stored));
        Assert.False(PinHash.Verify("1235", stored));
        Assert.False(PinHash.Verify("1234", stored.ToUpperInvariant()));
        // One character short must fail too, so a matching beginning is not enough.
        Assert.False(PinHash.Verify("1234", stored[..^1]));
        // A store without a PIN reads its hash as empty, and typing nothing must not match that.
        Assert.False(PinHash.Verify("", ""));
    }

    [Fact]
    public void The_fifth_failure_locks_and_failures_during_the_lock_do_not_count()
    {
        // Five failures lock for 30 seconds. The four at 0 to 3 leave it open, and the fifth, at
        // 10, locks until 40.
        var lockout = new PinLockout(5, 30);
        for (var time = 0; time < 4; time++) lockout.RegisterFailure(time);
        Assert.False(lockout.IsLockedOut(4));

        lockout.RegisterFailure(10);
        // Falls inside the lock and must neither prolong it nor count. If it restarted the 30
        // seconds, 10.5 would remain at 39.5 instead of 0.5.
        lockout.RegisterFailure(20);
        Assert.Equal(0.5f, lockout.RemainingSeconds(39.5f));

        // The count starts again from zero once the lock ends at 40. Had the failure at 20 been
        // kept, the one at 43 would be the fifth and lock.
        for (var time = 40; time < 44; time++) lockout.RegisterFailure(time);
        Assert.False(lockout.IsLockedOut(44));
    }

    /// <summary>
    /// Points below zero award nothing, and the multiplier is held between 0.25 and 3. So 10 × 0.1
    /// becomes 10 × 0.25 = 2.5 and gives 3, while 7 × 5 becomes 7 × 3 = 21. The halves 2.5 and 12.5
    /// go up to 3 and 13, where .NET's default rounding to even would give 2 and 12.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, 0)]
    [InlineData(10, 0.1f, 3)]
    [InlineData(10, 1.25f, 13)]
    [InlineData(7, 5, 21)]
    public void An_award_is_scaled_within_the_limits_and_halves_round_up(int points, float multiplier, int mivlets) =>
        Assert.Equal(mivlets, OperatorEconomy.ScaledAward(points, multiplier));

    [Fact]
    public void The_switch_off_list_understands_titles_and_ignores_repeats()
    {
        // Titles are reduced to lower-case ids without spaces or punctuation, so a comma inside a
        // title cannot split the list. Blanks and repeats drop out, and the spelling "PERFEKT"
        // ends up under the id perfectplate.
        Assert.Equal("catchit,chefsays,perfectplate", OperatorGames.ToCsv([" Catch It! ", "catchit", "Chef, Says", "", "PERFEKT plate"]));
        Assert.Single(OperatorGames.ParseDisabled("ChefSays,chefsays, "));
        // A blank id falls back to the one made from the title; a given id is only trimmed and
        // keeps its underscore.
        Assert.Equal("balloonpop", OperatorGames.EntryId(" ", "Balloon Pop"));
        Assert.Equal("chef_says", OperatorGames.EntryId(" chef_says ", "Balloon Pop"));
    }

    [Fact]
    public void The_idle_pause_lasts_until_its_last_owner_lets_go()
    {
        var latch = new IdlePauseLatch();
        // Equal in value but two separate objects, which shows that owners are told apart by
        // reference. Compared by value, the first release would already end the pause.
        var (first, equalToFirst) = (new Version(1, 0), new Version(1, 0));
        latch.Acquire(first);
        // Acquiring twice counts once for the same owner, so one release lets go and the second
        // returns false.
        latch.Acquire(first);
        latch.Acquire(equalToFirst);

        Assert.True(latch.Release(first));
        Assert.False(latch.Release(first));
        Assert.True(latch.IsPaused);
        latch.Release(equalToFirst);
        Assert.False(latch.IsPaused);
    }

    /// <summary>
    /// The rows fix the order of precedence: authorized wins over everything, then a missing setup
    /// or PIN means first run, then an open marker means recovery, and only then comes the direct
    /// boot. Rows three and four have the marker open and still go to first run.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, BootRoute.DirectBoot)]
    [InlineData(true, true, true, false, BootRoute.Recovery)]
    [InlineData(true, false, true, false, BootRoute.FirstRun)]
    [InlineData(false, true, true, false, BootRoute.FirstRun)]
    [InlineData(false, false, true, true, BootRoute.Authorized)]
    public void A_start_takes_the_first_route_that_applies(bool complete, bool hasPin, bool markerOpen, bool authorized, BootRoute route) =>
        Assert.Equal(route, BootRouterLogic.Decide(complete, hasPin, markerOpen, authorized));

    /// <summary>
    /// The hold must start within 4 seconds and last 2. A hold from 4 to 6 completes although it
    /// ends after the window; one starting at 4.1 is too late, and one from 3 to 4.9 lasts only
    /// 1.9.
    /// </summary>
    [Theory]
    [InlineData(4, 6, true)]
    [InlineData(4.1f, 7, false)]
    [InlineData(3, 4.9f, false)]
    public void The_corner_gesture_needs_its_hold_to_begin_in_time_and_to_last(float holdFrom, float holdUntil, bool completes)
    {
        var gesture = new CornerSequenceGesture(4, 2);
        var completions = 0;
        gesture.Completed += () => completions++;

        gesture.PointerDown(TopLeft, 0);
        gesture.PointerUp(TopLeft, 0.1f);
        gesture.PointerDown(TopRight, 1);
        gesture.PointerUp(TopRight, 1.1f);
        gesture.PointerDown(TopRight, holdFrom);
        gesture.Tick(holdUntil);
        gesture.PointerUp(TopRight, holdUntil);
        // A late tick after the release must neither complete a hold that was too short nor report
        // a finished one again.
        gesture.Tick(20);

        Assert.Equal(completes ? 1 : 0, completions);
    }

    [Fact]
    public void Settings_are_clamped_when_written_and_survive_a_restart_only_once_saved()
    {
        using var rig = new HostRig();
        // Each value lies outside its range and is moved to the nearest end: 2 to 15, 200 to 120
        // and 0.1 to 0.25.
        var store = new PrefsOperatorConfigStore { IdleTimeoutSeconds = 2, SessionMinutes = 200, MivletsMultiplier = 0.1f };
        store.SetRewardCost(2, 900);
        // Costs have the indexes 0 to 5, so this write is dropped; reading index -1 or 6 gives 10.
        store.SetRewardCost(6, 50);
        store.Save();
        store.RestaurantName = "Unsaved";

        // A killed host loses what was not saved, so the name set after Save is gone. The same
        // store object can be read afterwards because it looks its values up in the settings
        // again.
        rig.RestartHost(kill: true);

        Assert.Equal((15, 120, 0.25f, ""), (store.IdleTimeoutSeconds, store.SessionMinutes, store.MivletsMultiplier, store.RestaurantName));
        Assert.Equal([10, 20, 30, 500, 50, 60, 100, 10], Enumerable.Range(-1, 8).Select(store.GetRewardCost));
    }

    [Fact]
    public void Stored_values_outside_the_offered_choices_read_as_one_of_them()
    {
        using var rig = new HostRig();
        // Written straight to the settings, past any setter, as a damaged or outdated value would
        // be. Reading must turn 45 into 60 and the unknown mode 7 into Message.
        Host.Settings.SetInt("Mivora.Kiosk.Device.TargetFrameRate", 45);
        Host.Settings.SetInt("Kiosk.IdleContentMode", 7);

        Assert.Equal(60, KioskDeviceSettings.TargetFrameRate);
        Assert.Equal(KioskIdleContentMode.Message, KioskIdleContentStore.Load());
    }
}
