/*
 * Plays the whole first-play tutorial on a newly set-up tablet, from Play to the sticker in the
 * album, by tapping through a rig. NewTabletFirstChild hands a test a run standing at Hello, and
 * PlayTheRoundOut takes it on to the result card, where the test chooses a button.
 * AssertTheStickerIsInTheAlbum comes before AssertCompleted, because the latter lets the free play
 * run out and waits for the overlay to go. Several tests run with Perfect Plate on and off, since
 * with it off the child is led into another game.
 */
using Mivoland.Hub.Album;
using Mivoland.Hub.Hosting;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames.PerfectPlate;
using Mivoland.Telemetry;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

/// <summary>A new tablet, set up by its operator, and the first child who presses Play: the road to the sticker in the album.</summary>
public sealed class FirstPlayRoadTests
{
    /// <summary>
    /// Two seconds more than a step may be left untouched, so one abandoned step ends within it;
    /// multiples cover several steps in a row.
    /// </summary>
    private const float LadderRunsOut = TutorialNeverStuckLadder.AutoAdvanceSeconds + 2;

    private static GameRig NewTabletFirstChild(bool perfectPlateOff)
    {
        var game = GameRig.FirstStart().FinishSetup();
        if (perfectPlateOff)
        {
            // The setting is written and saved before the restart, so the restarted game starts
            // from the stored value.
            new PrefsOperatorConfigStore().DisabledGamesCsv = OperatorGames.PerfectPlate;
            Host.Settings.Save();
            game.Restart();
        }

        game.ContinueAsGuest().PressPlay();
        // Guards the starting point the tests count on: a guest's first Play begins at the hello.
        Assert.Equal(FirstPlayBeat.Hello, game.TutorialBeat);
        return game;
    }

    /// <summary>
    /// Can be called from anywhere after the pick. It stops at the card with the reward step
    /// waiting, and leaves Continue or Play again to the caller.
    /// </summary>
    private static void PlayTheRoundOut(GameRig game)
    {
        // The demonstration and a turn left to run out come before the round.
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PlayOn, timeoutSeconds: 2 * LadderRunsOut);
        // PlayOn can begin before the game is ready; a move on offer from the demo source shows
        // that there is something to play.
        game.RunUntil(() => game.Hub.ResolveDemoSource()?.TryGetDemoMove(out _) == true);
        game.Player.PlayToTheEnd();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        Assert.Equal(TutorialOverlayController.RewardPhase.WaitingForResult, game.Tutorial.CurrentRewardPhase);
    }

    /// <summary>
    /// Reads the last award and looks for its key among the visible tray items: the sticker counts
    /// as stuck in once none is left there. How the step ended is left open, since both the child's
    /// drag and the automatic placing lead here.
    /// </summary>
    private static void AssertTheStickerIsInTheAlbum(GameRig game)
    {
        var award = game.Hub.LastStickerAward;
        Assert.True(award.Awarded);
        var book = game.Book();
        Assert.True(book.Node.IsActiveInTree);
        Assert.DoesNotContain(book.trayItems, item => item is { Node.IsActiveInTree: true } && item.StickerKey == award.StickerKey);
        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.EventName == TutorialTelemetry.StepDone && entry.Details.StartsWith("beat=Reward;outcome="));
    }

    /// <summary>
    /// Two progress records are checked: the tablet's own, which must be complete, and the one
    /// keyed by Perfect Plate's id, which must be complete only if that game was the one played.
    /// </summary>
    private static void AssertCompleted(GameRig game, bool intoPerfectPlate)
    {
        game.RunUntil(() => game.TutorialBeat is null, timeoutSeconds: LadderRunsOut);
        Assert.True(new PrefsTutorialProgressStore().Completed);
        Assert.Equal(intoPerfectPlate, new PrefsTutorialProgressStore(TutorialOverlayController.GameProgressKeyPrefix + PerfektPlateGame.Id).Completed);
        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.EventName == TutorialTelemetry.Finished && entry.Details.StartsWith("reason=completed"));
        Assert.False(KioskIdlePause.Latch.IsPaused);
        // The overlay may stay active for a moment after the run has ended, so it gets up to a
        // second to go.
        game.RunUntil(() => !game.Tutorial.Node.IsActiveInTree, timeoutSeconds: 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_who_follows_the_hand_plays_the_first_game_and_sticks_its_sticker_into_the_album(bool perfectPlateOff)
    {
        using var game = NewTabletFirstChild(perfectPlateOff);

        game.DoWhatTheHandShows();
        game.RunUntil(() => game.Hub.IsMiniGameActive);
        // With Perfect Plate on there must be exactly one instance; with it off the count must be
        // anything but one.
        Assert.Equal(!perfectPlateOff, Host.Scenes.FindAll<PerfektPlateGame>().Count == 1);
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn, timeoutSeconds: 5);
        game.DoWhatTheHandShows();
        PlayTheRoundOut(game);

        game.Tap("Continue");
        Assert.Equal(FirstPlayBeat.Reward, game.TutorialBeat);
        // Continue does not change the beat: the step stays Reward and only its phase goes from
        // WaitingForResult to Album.
        Assert.Equal(TutorialOverlayController.RewardPhase.Album, game.Tutorial.CurrentRewardPhase);
        var hand = game.Tutorial.GhostHand!;
        game.RunUntil(() => hand.IsPlaying);
        // The panda shares the screen with the album, so no visible slot may lie under it, or the
        // child could not reach that slot.
        var panda = game.Tutorial.Panda!.Node.ScreenRect;
        Assert.DoesNotContain(game.Book().slots, slot => slot is { Node.IsActiveInTree: true } && slot.Node.ScreenRect.Overlaps(panda));
        // The tray item and its slot are found by the same award key, and the hand must drag from
        // the centre of one to the centre of the other.
        var (tray, space) = (game.Book().trayItems.First(item => item?.StickerKey == game.Hub.LastStickerAward.StickerKey)!, game.Book().slots.First(slot => slot?.stickerKey == game.Hub.LastStickerAward.StickerKey)!);
        Assert.Equal(tray.Node.ScreenRect.Center, hand.LastFromScreen);
        Assert.Equal(space.Node.ScreenRect.Center, hand.LastToScreen);

        game.DoWhatTheHandShows();
        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);
        AssertTheStickerIsInTheAlbum(game);
        AssertCompleted(game, intoPerfectPlate: !perfectPlateOff);

        // The reward step is reached twice, over the card and over the album, and ends once skipped and once by the child.
        var reward = MiniGameTelemetry.Snapshot.Where(entry => entry.Details.StartsWith("beat=Reward;")).Select(entry => (entry.EventName, entry.Details.Split(';')[1])).ToList();
        // The second pair of the details is compared: "mode=…" for a step reached, "outcome=…" for
        // a step done. Opening the album restarts the same beat, which closes its first pass as
        // skipped.
        Assert.Equal(
            [(TutorialTelemetry.StepReached, "mode=EveryNewChild"), (TutorialTelemetry.StepDone, "outcome=skipped"),
                (TutorialTelemetry.StepReached, "mode=EveryNewChild"), (TutorialTelemetry.StepDone, "outcome=action")],
            reward);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_who_touches_nothing_is_carried_into_the_game_and_after_the_round_the_sticker_is_stuck_in_for_them(bool perfectPlateOff)
    {
        using var game = NewTabletFirstChild(perfectPlateOff);

        // PickGame and YourTurn both run their full time here; three ladder lengths leave room for
        // the hello and the demonstration too.
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PlayOn, timeoutSeconds: 3 * LadderRunsOut);
        Assert.True(game.Hub.IsMiniGameActive);
        var steps = MiniGameTelemetry.Snapshot.Where(entry => entry.EventName == TutorialTelemetry.StepDone).Select(entry => entry.Details).ToList();
        // Both steps that wait for the child must end by running out, which shows that nothing in
        // the rig tapped for them.
        Assert.Contains(steps, line => line.StartsWith("beat=PickGame;outcome=auto_advanced"));
        Assert.Contains(steps, line => line.StartsWith("beat=YourTurn;outcome=auto_advanced"));

        PlayTheRoundOut(game);
        game.Tap("Continue");
        Assert.Equal(TutorialOverlayController.RewardPhase.Album, game.Tutorial.CurrentRewardPhase);
        // Nobody drags the sticker, so the reward step has to run out and place it, which the
        // album check below confirms.
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.FreePlay, timeoutSeconds: LadderRunsOut);

        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.Details.StartsWith("beat=Reward;outcome=auto_advanced"));
        AssertTheStickerIsInTheAlbum(game);
        AssertCompleted(game, intoPerfectPlate: !perfectPlateOff);
    }

    /// <summary>
    /// Fixed seeds make the taps repeatable, so a failing case can be run again with the same
    /// points.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_child_who_taps_at_random_is_never_held_behind_the_gate_on_the_way_to_the_album(int seed, bool perfectPlateOff)
    {
        using var game = NewTabletFirstChild(perfectPlateOff);
        TapAtRandomWhile(game, new Random(seed), () => game.TutorialBeat is FirstPlayBeat.Hello or FirstPlayBeat.PickGame or FirstPlayBeat.DemoMove);
        // The loop also ends if the run stops or jumps on to free play, so the open game has to be
        // checked separately.
        Assert.True(game.Hub.IsMiniGameActive);

        PlayTheRoundOut(game);
        game.Tap("Continue");
        TapAtRandomWhile(game, new Random(seed), () => game.TutorialBeat == FirstPlayBeat.Reward);

        AssertTheStickerIsInTheAlbum(game);
        AssertCompleted(game, intoPerfectPlate: !perfectPlateOff);
    }

    /// <summary>
    /// Taps a random point, then lets 0.4 s pass, until the condition fails. Without the limit a
    /// blocked step would loop forever; the count adds up only the pauses, not the time a tap
    /// itself may take.
    /// </summary>
    private static void TapAtRandomWhile(GameRig game, Random random, Func<bool> stillThere)
    {
        var size = Host.Screen.Size;
        for (var waited = 0f; stillThere(); waited += 0.4f)
        {
            Assert.True(waited < 2 * LadderRunsOut, $"Still at {game.TutorialBeat} after {waited} s of random taps.");
            game.Tap(new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y));
            game.Run(0.4f);
        }
    }

    [Theory]
    [InlineData(FirstPlayBeat.Hello, false)]
    [InlineData(FirstPlayBeat.PickGame, true)]
    [InlineData(FirstPlayBeat.Reward, false)]
    [InlineData(FirstPlayBeat.Reward, true)]
    public void A_grown_up_who_holds_the_panda_skips_the_tutorial_at_any_step_where_the_panda_stands(FirstPlayBeat beat, bool perfectPlateOff)
    {
        using var game = NewTabletFirstChild(perfectPlateOff);
        // Hello and PickGame come by waiting, but the reward needs a played round and Continue
        // first.
        if (beat == FirstPlayBeat.Reward)
        {
            game.DoWhatTheHandShows();
            PlayTheRoundOut(game);
            game.Tap("Continue");
        }

        // The panda is not on screen at every moment of a step, and holding it needs it visible.
        game.RunUntil(() => game.TutorialBeat == beat && game.Tutorial.Panda!.IsVisible);
        game.HoldThePanda();

        Assert.Null(game.TutorialBeat);
        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.EventName == TutorialTelemetry.Skipped);
        Assert.True(TutorialSession.Scope.HubTutorialDone);
        // Skipping marks the tutorial done for this session only; the stored progress stays
        // incomplete, so the tablet does not count as taught.
        Assert.False(new PrefsTutorialProgressStore().Completed);
        Assert.False(game.Tutorial.Node.IsActiveInTree);
        Assert.False(KioskIdlePause.Latch.IsPaused);
    }

    [Fact]
    public void Try_again_on_the_card_plays_the_round_again_and_its_card_leads_to_the_album()
    {
        using var game = NewTabletFirstChild(perfectPlateOff: false);
        game.DoWhatTheHandShows();
        PlayTheRoundOut(game);

        game.Tap("Play again");
        // Play again takes the run from Reward back to PlayOn, so the next card can lead into the
        // reward step anew.
        Assert.Equal(FirstPlayBeat.PlayOn, game.TutorialBeat);
        game.Player.PlayToTheEnd();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        game.Tap("Continue");

        Assert.Equal(TutorialOverlayController.RewardPhase.Album, game.Tutorial.CurrentRewardPhase);
        // Two rounds are played, but the first-round event may be sent only once.
        Assert.Single(MiniGameTelemetry.Snapshot, entry => entry.EventName == TutorialTelemetry.FirstRoundEvent);
    }

    [Fact]
    public void Closing_the_album_before_the_sticker_is_in_sends_the_child_on_to_free_play()
    {
        using var game = NewTabletFirstChild(perfectPlateOff: false);
        game.DoWhatTheHandShows();
        PlayTheRoundOut(game);
        game.Tap("Continue");

        // The book is hidden directly, with no report to the tutorial, so the overlay has to
        // notice it by itself in the next frame.
        game.Book().Node.SetActive(false);
        game.Step();

        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);
    }

    [Fact]
    public void A_wrong_move_on_the_childs_turn_brings_the_demonstration_back_and_during_the_round_changes_nothing()
    {
        using var game = NewTabletFirstChild(perfectPlateOff: false);
        game.DoWhatTheHandShows();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn, timeoutSeconds: 5);
        var hand = game.Tutorial.GhostHand!;
        // The hand must be at rest first; otherwise the check after the mistake could pass on a
        // demonstration that was still playing.
        game.RunUntil(() => !hand.IsPlaying);

        var player = new PerfectPlatePlayer(game);
        player.MakeMistake();
        Assert.True(hand.IsPlaying);
        Assert.Equal(player.OrderedCard().Node.ScreenRect.Center, hand.LastFromScreen);

        player.Answer();
        Assert.Equal(FirstPlayBeat.PlayOn, game.TutorialBeat);
        // The mistake has to fall into the round itself, so the test waits until the game offers
        // its next move.
        game.RunUntil(() => player.Game.TryGetDemoMove(out _));
        player.MakeMistake();
        // A second gives a late replay time to appear, so the resting hand below means something.
        game.Run(1);
        Assert.Equal(FirstPlayBeat.PlayOn, game.TutorialBeat);
        Assert.False(hand.IsPlaying);
    }

    [Fact]
    public void A_child_who_leaves_the_game_by_its_close_button_is_sent_on_to_free_play()
    {
        using var game = NewTabletFirstChild(perfectPlateOff: false);
        game.DoWhatTheHandShows();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn, timeoutSeconds: 5);

        game.Tap(MiniGameBackButton.ObjectName);
        // The close button only asks; half a second lets the question appear before Quit is
        // tapped, and another lets the game close.
        game.Run(0.5f);
        game.Tap("Quit");
        game.Run(0.5f);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);
        // Leaving the first game early still counts as a completed tutorial, for the tablet and
        // for Perfect Plate.
        AssertCompleted(game, intoPerfectPlate: true);
    }
}
