/*
 * Plays the tutorial from the start screen into the first game as different visitors: a child who
 * follows the hand, one who does nothing, one who taps at random, and a grown-up who skips.
 * NewChildPressesPlay sets up a tablet without login and presses Play. Two kinds of memory are
 * checked apart: the stored progress says whether this tablet has completed the tutorial, and the
 * session scope whether the present child is done with it or it is due again. Telemetry shows how
 * a run ended.
 */
using Mivoland.Accounts;
using Mivoland.Hub;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames.PerfectPlate;
using Mivoland.Sessions;
using Mivoland.Telemetry;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class FirstPlayTests
{
    /// <summary>
    /// The set-up is handed to the rig as a callback, and Play is pressed only after it;
    /// switchedOff names the games the operator has disabled.
    /// </summary>
    private static GameRig NewChildPressesPlay(string switchedOff = "")
    {
        var game = GameRig.AtStartScreen(() =>
        {
            TutorialSteps.WithTutorial();
            // Only the setters matter: they write the operator's settings, and the store object is
            // thrown away.
            _ = new PrefsOperatorConfigStore { RequireLogin = false, DisabledGamesCsv = switchedOff };
        });
        game.PressPlay();
        return game;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(OperatorGames.PerfectPlate, false)]
    public void A_child_who_does_what_the_hand_shows_goes_from_Play_into_the_first_game_and_makes_the_first_move(
        string switchedOff, bool intoPerfectPlate)
    {
        using var game = NewChildPressesPlay(switchedOff);
        Assert.Equal(FirstPlayBeat.Hello, game.TutorialBeat);

        game.DoWhatTheHandShows();
        game.RunUntil(() => game.Hub.IsMiniGameActive);
        Assert.Equal(intoPerfectPlate, Host.Scenes.FindAll<PerfektPlateGame>().Count == 1);
        game.Run(1);
        // The panda must have left the screen once the game is open. A missing panda fails as
        // well, because Assert.False does not accept null.
        Assert.False(game.Tutorial.Panda?.IsVisible);

        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn);
        game.DoWhatTheHandShows();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PlayOn, timeoutSeconds: 3);
    }

    [Fact]
    public void A_child_who_touches_nothing_is_carried_into_the_game_and_on_to_play_it()
    {
        using var game = NewChildPressesPlay();

        // Long enough for the pick and the child's turn to run out one after the other.
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PlayOn, timeoutSeconds: 90);

        Assert.True(game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void A_tap_beside_the_tile_is_absorbed_and_the_tile_still_opens_the_game()
    {
        using var game = NewChildPressesPlay();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PickGame);

        // The menu button lies outside the tile, so the gate must swallow this tap; otherwise the
        // child would leave the hub.
        game.Tap(game.Find("Back to Menu").ScreenRect.Center);
        Assert.Equal(FirstPlayBeat.PickGame, game.TutorialBeat);
        Assert.True(game.Find<StartSwipeTransition>().IsShowingHub);

        game.DoWhatTheHandShows();
        game.RunUntil(() => game.Hub.IsMiniGameActive, timeoutSeconds: 2);
    }

    [Fact]
    public void A_grown_up_who_holds_the_panda_skips_the_tutorial_for_this_child_only()
    {
        using var game = NewChildPressesPlay();

        game.HoldThePanda();

        Assert.Null(game.TutorialBeat);
        Assert.True(TutorialSession.Scope.HubTutorialDone);
        Assert.False(new PrefsTutorialProgressStore().Completed);
        Assert.False(game.Tutorial.Node.IsActiveInTree);
        // After the skip nothing of the tutorial may stay in the way, so an ordinary tile has to
        // open its game.
        game.OpenGame("Perfect Plate");
    }

    [Fact]
    public void An_idle_logout_in_the_middle_of_a_run_is_reported_and_the_tutorial_comes_again_only_after_the_mealtime_screen()
    {
        using var game = NewChildPressesPlay();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PlayOn, timeoutSeconds: 90);

        // Waits for the session's own idle logout, with ten seconds to spare; PlayOn does not hold
        // the idle clock, so it can strike in mid-run.
        game.RunUntil(() => game.TutorialBeat is null, timeoutSeconds: PlaySessionRules.HardIdleLogoutSeconds + 10);

        var events = MiniGameTelemetry.Snapshot.Select(entry => $"{entry.EventName} {entry.Details}").ToList();
        Assert.Contains("tutorial_idle_interrupt beat=PlayOn;latch_released=true;mode=EveryNewChild", events);
        // The idle logout alone asks for no reset, so the next Play goes straight to the hub
        // without a tutorial.
        Assert.False(TutorialSession.Scope.ResetPending);
        PressPlayAgain(game);
        Assert.Null(game.TutorialBeat);

        game.Hub.ShowMealtime();
        game.Find<MealtimeView>().HandleLeave();
        // Leaving the mealtime screen is what makes the tutorial due again, and the next Play
        // begins at the hello.
        Assert.True(TutorialSession.Scope.ResetPending);
        PressPlayAgain(game);
        Assert.Equal(FirstPlayBeat.Hello, game.TutorialBeat);
    }

    [Theory]
    [InlineData(LogoutReason.SessionEnd)]
    [InlineData(LogoutReason.Button)]
    public void A_logout_that_is_not_idle_such_as_a_rentals_return_neither_resets_the_tutorial_nor_calls_itself_idle(LogoutReason reason)
    {
        using var game = NewChildPressesPlay();

        ProfileService.Instance!.RequestLogout(reason);
        // Gives the logout half a second to take effect, so a late reset or idle report would
        // still be caught.
        game.Run(0.5f);

        Assert.False(TutorialSession.Scope.ResetPending);
        Assert.DoesNotContain(MiniGameTelemetry.Snapshot, entry => entry.EventName == TutorialTelemetry.IdleInterruptEvent);
    }

    /// <summary>
    /// After a logout either the start screen or the guest button may come first, so the wait
    /// accepts both before going on as a guest.
    /// </summary>
    private static void PressPlayAgain(GameRig game)
    {
        game.RunUntil(() => game.CanTap("Play") || game.CanTap("GuestBtn"));
        game.ContinueAsGuest().PressPlay();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_child_who_taps_at_random_is_never_held_behind_the_gate(int seed)
    {
        using var game = NewChildPressesPlay();
        var random = new Random(seed);
        var size = Host.Screen.Size;

        // Stops once the child's turn is reached or the run is over. The waited time counts only
        // the 0.4 s pauses and fails the test at 90.
        for (var waited = 0f; game.TutorialBeat is FirstPlayBeat.Hello or FirstPlayBeat.PickGame or FirstPlayBeat.DemoMove; waited += 0.4f)
        {
            Assert.True(waited < 90, $"Still at {game.TutorialBeat} after {waited} s of random taps.");
            game.Tap(new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y));
            game.Run(0.4f);
        }

        // The loop would also end if the run had stopped in the hub, so the open game shows that
        // the child got through.
        Assert.True(game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void A_child_who_plays_the_guided_round_out_and_leaves_the_card_for_the_menu_completes_the_tutorial_on_this_tablet()
    {
        using var game = NewChildPressesPlay();
        game.DoWhatTheHandShows();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn);

        // The round is played straight on from the child's turn, so the first correct move also
        // ends that step.
        new PerfectPlatePlayer(game).PlayToTheEnd();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        Assert.Equal(FirstPlayBeat.Reward, game.TutorialBeat);
        // Menu, unlike Continue, passes the album by: the reward step ends and free play begins at
        // once.
        game.Tap("Menu");
        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);
        game.RunUntil(() => game.TutorialBeat is null, timeoutSeconds: 10);

        // The sticker was never placed, yet the tutorial counts as completed, for the tablet and
        // for the game played.
        Assert.True(new PrefsTutorialProgressStore().Completed);
        Assert.True(new PrefsTutorialProgressStore(TutorialOverlayController.GameProgressKeyPrefix + "perfekt_plate").Completed);
        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.Details.StartsWith("reason=completed"));
        game.RunUntil(() => !game.Tutorial.Node.IsActiveInTree, timeoutSeconds: 1);
    }
}
