/*
 * Plays through what grown-ups reach from the hub and the start screen: the staff controls behind
 * their PIN, and the parent corner with its counts and family sign-in. Tests that need a whole
 * game drive a GameRig by the names of its buttons; those of PIN rules and hold times use a bare
 * HostRig or the timer alone. State such as the stored PIN, the points, the clock's speed and the
 * learning counts is global, so each test starts its own rig before touching it.
 */
using Mivoland.Hub.Adults;
using Mivoland.Kiosk;
using Mivoland.Localization;
using Mivoland.Sessions;
using Mivoland.Telemetry;

namespace Mivoland.Tests.Hub;

public sealed class AdultPanelsTests
{
    /// <summary>
    /// Spaces around the right PIN are forgiven. The built-in PIN is refused because the rig's
    /// operator has set another.
    /// </summary>
    [Theory]
    [InlineData(" " + GameRig.OperatorPin + " ", true)]
    [InlineData(AdminPinLoginUI.DefaultBuiltInPin, false)]
    [InlineData("1358", false)]
    public void The_controls_open_with_the_PIN_that_the_operator_set(string typed, bool opens)
    {
        using var game = GameRig.AtHub();

        game.Tap("Controls");
        game.Fill("AdminPinInput", typed);
        game.Tap("AdminPinSubmit");
        game.Run(0.5f);

        Assert.Equal(opens, game.Hub.controlView!.IsActiveInTree);
        if (opens) return;

        Assert.True(game.Shows(LocalizationManager.Get(AdminPinLoginUI.WrongKey)));
        // A refused PIN is cleared, so the next try does not add to it.
        Assert.Equal("", game.Find("AdminPinInput").Get<TextField>()!.Text);
    }

    [Fact]
    public void The_built_in_PIN_is_a_setting_that_counts_only_while_the_operator_has_stored_none()
    {
        // A bare rig has no operator's PIN stored, so the built-in one counts at first.
        using var rig = new HostRig();
        Assert.True(AdminPinLoginUI.Accepts(AdminPinLoginUI.DefaultBuiltInPin));

        Host.Settings.SetString(AdminPinLoginUI.BuiltInPinKey, "2580");
        Assert.False(AdminPinLoginUI.Accepts(AdminPinLoginUI.DefaultBuiltInPin));
        Assert.True(AdminPinLoginUI.Accepts("2580"));

        // Only a hash is stored. From here the setting changed above no longer opens anything,
        // though it still holds 2580.
        new PrefsOperatorConfigStore { PinHash = PinHash.Hash("4711") }.Save();
        Assert.False(AdminPinLoginUI.Accepts("2580"));
        Assert.True(AdminPinLoginUI.Accepts("4711"));
    }

    [Fact]
    public void The_controls_are_never_shown_without_the_prompt_and_the_prompt_starts_empty_each_time()
    {
        using var game = GameRig.AtHub();
        // Asking for the controls directly, with no PIN entered, has to end at the prompt.
        game.Hub.ShowAuthenticatedControls();
        game.Run(0.5f);
        Assert.False(game.Hub.controlView!.IsActiveInTree);
        Assert.True(game.Hub.adminLoginView!.IsActiveInTree);

        game.Fill("AdminPinInput", GameRig.OperatorPin);
        game.Tap("AdminPinSubmit");
        game.Run(0.5f);
        Assert.True(game.Hub.controlView.IsActiveInTree);
        Assert.True(game.Find<OwnerWeekReport>().Node.IsActiveInTree);

        // The PIN was accepted a moment ago, so an empty field on the second visit shows that
        // neither the text nor the permission is kept.
        game.Tap("Close Controls");
        game.Tap("Controls");
        Assert.Equal("", game.Find("AdminPinInput").Get<TextField>()!.Text);
        Assert.True(game.Shows(LocalizationManager.Get(AdminPinLoginUI.PromptKey)));
    }

    [Fact]
    public void Staff_can_reset_the_points_and_pause_and_leaving_the_panel_lets_the_game_run_again()
    {
        using var game = GameRig.AtHub();
        // Points are added first, as a reset from zero would prove nothing.
        game.Hub.Node.Get<Mivoland.Hub.HubSessionPoints>()!.AddPoints(30);
        game.Tap("Controls");
        game.Fill("AdminPinInput", GameRig.OperatorPin);
        game.Tap("AdminPinSubmit");
        var staff = game.Find<ParentStaffControlUI>();

        game.Tap("ResetPoints");
        Assert.Equal(0, Mivoland.Hub.HubSessionPoints.Current!.TotalPoints);
        Assert.True(game.Shows(LocalizationManager.Get(ParentStaffControlUI.PointsResetKey)));

        // The toggle's node is named after its English text, while the message checked below is in
        // the current language.
        game.Tap($"Toggle_{LocalizationManager.Get(AdultScreens.PauseKey, Language.EN)}");
        Assert.Equal(0, Host.Clock.TimeScale);
        Assert.True(game.Shows(LocalizationManager.Get(ParentStaffControlUI.PausedKey)));

        // The pause is still on when the panel closes, so closing alone has to set the clock going
        // and the toggle back.
        game.Tap("Close Controls");
        Assert.Equal(1, Host.Clock.TimeScale);
        Assert.False(staff.pauseHubToggle!.IsOn);
    }

    [Fact]
    public void The_parent_corner_shows_todays_and_the_weeks_rounds_as_they_were_played()
    {
        using var game = GameRig.AtHub();
        PlayRound(game);
        // One round falls on each of two days, so today counts one round and the week two.
        game.Calendar.Advance(TimeSpan.FromDays(1).TotalSeconds);
        PlayRound(game);
        // Read after the second round, so the first day's answers are not in it.
        var correct = LearningStatsStore.GetToday().Correct;
        Assert.True(correct > 0);

        game.Tap("Back to Menu");
        game.Run(1.5f);
        game.Tap("Parents");

        // The number of sessions is taken from the store, since the rounds do not fix it; the
        // check is that the corner shows the same.
        var (sessions, _, _) = LearningStatsStore.GetWeek();
        var corner = game.Find<ParentCornerView>();
        Assert.Equal(LocalizationManager.Format(ParentCornerView.TodayKey, 1, correct), corner.todayText!.PlainText);
        Assert.True(game.Shows(LocalizationManager.Format(ParentCornerView.TodayKey, 1, correct)));
        Assert.True(game.Shows(LocalizationManager.Format(ParentCornerView.WeekKey, sessions, 2)));
        Assert.True(sessions >= 1);
    }

    [Fact]
    public void With_nothing_played_today_the_parent_corner_counts_zero()
    {
        using var game = GameRig.AtStartScreen();
        game.Tap("Parents");

        Assert.True(game.Shows(LocalizationManager.Format(ParentCornerView.TodayKey, 0, 0)));
        Assert.True(game.CanTap("FamilyLogin"));
        Assert.False(game.CanTap("FamilyLogout"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_hold_time_that_is_not_above_zero_holds_for_a_hundredth_of_a_second(float seconds)
    {
        // Both 0 and -2 become 0.01, so a tick of no time does not fire, one of 0.01 does, and
        // later ones stay silent.
        var timer = new LongPressTimer(seconds);
        Assert.False(timer.Tick(0));
        Assert.Equal(0.01f, timer.HoldSeconds);
        Assert.True(timer.Tick(0.01f));
        Assert.False(timer.Tick(1));
    }

    [Fact]
    public void A_hold_lifted_before_its_time_raises_nothing_and_a_full_one_raises_once()
    {
        var timer = new LongPressTimer(3);
        Assert.False(timer.Tick(2.9f));
        // Without the cancel the next 2.9 would make 5.8 and fire; after it the count starts at
        // zero, and 2.9 and 0.1 reach the 3 seconds.
        timer.Cancel();
        Assert.Equal(0, timer.Progress);

        Assert.False(timer.Tick(2.9f));
        Assert.True(timer.Tick(0.1f));
        Assert.False(timer.Tick(5));
        // Progress stops at 1, however long the hold goes on.
        Assert.Equal(1, timer.Progress);
    }

    [Fact]
    public void A_long_press_button_fires_once_after_its_full_hold_and_not_when_lifted_early()
    {
        using var rig = new HostRig();
        var node = new Node("Canvas").Add<Canvas>().Node.AddChild("Hold").Place(Anchor.Center, 0, 0, 300, 300);
        node.Add(new Image());
        // The fill covers the whole button, so it takes no hits and leaves the press to the image
        // below.
        var fill = node.AddChild("Fill").Stretch().Add(new Image { TakesHits = false });
        var button = node.Add(new LongPressButton { holdSeconds = 3, progressFill = fill });
        var fired = 0;
        button.onHoldComplete += () => fired++;
        // One step before the node's place on the screen is read for the presses.
        rig.Step();

        // Lifted at 2.9 of 3 seconds: nothing fires and the fill goes back to empty.
        rig.Hold(node.ScreenRect.Center, 2.9f);
        Assert.Equal((0, 0f), (fired, fill.FillAmount));

        rig.Press(node.ScreenRect.Center);
        rig.Run(4);
        // The finger is still down after 4 seconds, so it fired on reaching the time and not on
        // release, which adds nothing.
        Assert.Equal((1, 1f), (fired, fill.FillAmount));
        rig.Release(node.ScreenRect.Center);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Signing_the_family_in_from_the_parent_corner_swaps_its_buttons_and_signing_out_swaps_them_back()
    {
        using var game = GameRig.AtStartScreen();
        game.Tap("Parents");
        game.TapAndSettle("FamilyLogin");
        game.TapAndSettle("SignInBtn");
        game.SubmitSignIn(Host.Scenes.Find<Mivoland.Accounts.Servers.DemoProfileServer>()!.DemoPin);
        game.Tap("Profile_0");
        game.Run(0.5f);
        var corner = game.Find<ParentCornerView>();
        Assert.False(corner.familyLoginButton!.Node.IsActive);
        Assert.True(corner.familyLogoutButton!.Node.IsActive);

        game.Tap("FamilyLogout");
        // Signing out takes some frames, so the buttons are checked only once the session has
        // gone.
        game.RunUntil(() => !Mivoland.Accounts.ProfileService.Instance!.HasFamilySession);
        Assert.True(corner.familyLoginButton.Node.IsActive);
    }

    /// <summary>
    /// Needs the hub on the screen and ends there again, so that rounds can follow one another. The
    /// result card is left up for six seconds before Continue is tapped.
    /// </summary>
    private static void PlayRound(GameRig game)
    {
        game.OpenGame("Paw-Some Service");
        new PawSomeServicePlayer(game).PlayToTheEnd();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        game.Run(6);
        game.Tap("Continue");
        game.Run(1);
    }
}
