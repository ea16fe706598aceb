/*
 * Runs the tutorial's authored steps in the real hub overlay, from a small JSON script, and checks
 * what the child sees and hears. HubWithScript loads the script, resolves it against the hub and
 * binds the tile step; a test then calls Begin with a store and callbacks and moves game time on
 * with Run or RunUntil. Steps end by time, by a tap or by an action sent through
 * TutorialActionRelay. Results are read from the overlay, from the store and from the rig's list
 * of played clips, which keeps growing, so play counts are totals for the whole test.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Tutorial;
using Mivoland.Tutorial.Authored;
using Mivoland.Tutorial.Placement;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialAuthoredTests
{
    private const string HiClip = "voice/en/tutorial2/hub_hi";
    private const string TapGameClip = "voice/en/tutorial2/hub_tap_game";

    /// <summary>
    /// Read from beside the test assembly, so the JSON has to be copied to the build output.
    /// </summary>
    private static readonly string ScriptFile = Path.Combine(AppContext.BaseDirectory, "Tutorial", "Data", "authored_hub_steps.json");

    /// <summary>The hub with the little script loaded into its overlay, and its tap-a-game step bound to the first tile.</summary>
    private static (GameRig Game, TutorialOverlayController Overlay, Node Tile) HubWithScript()
    {
        var game = GameRig.AtHub();
        var overlay = game.Tutorial;
        var script = AuthoredStepScript.Read(File.ReadAllText(ScriptFile)) ?? throw new InvalidOperationException("The script does not read.");
        overlay.steps = script.Resolve(game.Hub.Node);
        var tile = game.Hub.ResolveGameTile() ?? throw new InvalidOperationException("The hub has no game tile.");
        // The tile is found only once the hub is running, so it is bound to its step by key after
        // the script has been resolved. Binding has to come before Begin for the tap step to have
        // something to point at.
        overlay.BindTarget(TutorialOverlayController.HubTapGameStepKey, tile);
        return (game, overlay, tile);
    }

    private static int PlaysOf(GameRig game, string clip) => game.Played.Count(playback => playback.Clip.Name == clip);

    /// <summary>
    /// Reads the gain of the latest music playback. Last throws when no music has played, so a
    /// caller lets the hub run for a while first.
    /// </summary>
    private static float MusicGain(GameRig game) => game.Played.Last(playback => playback.Clip.Name.StartsWith("music/", StringComparison.Ordinal)).Gain;

    private static void RunUntilStep(GameRig game, TutorialOverlayController overlay, string textKey) =>
        game.RunUntil(() => overlay.AuthoredStep?.textKey == textKey, timeoutSeconds: 20);

    [Fact]
    public void A_child_who_listens_and_taps_the_game_it_points_at_goes_through_every_step_and_hears_praise()
    {
        var (game, overlay, tile) = HubWithScript();
        using var _ = game;
        var store = new MemoryTutorialStore();
        var (finished, phases) = (0, 0);

        // The last callback counts phase changes. It stays at 0 through the hello and the stickers
        // and goes to 1 when the tap-a-game step is reached, not when the tutorial finishes.
        overlay.Begin(overlay.steps, store, () => finished++, () => phases++);

        Assert.True(overlay.IsAuthoredActive);
        game.Run(TutorialOverlayController.FadeSeconds);
        Assert.True(game.Shows("Hi! Let's play!") && game.Shows("嗨！我们来玩吧！"));
        Assert.Equal(1, PlaysOf(game, HiClip));
        Assert.True(overlay.imagePanel!.IsShown);

        // The empty entry is passed over: the hello leads straight to the stickers.
        RunUntilStep(game, overlay, TutorialOverlayController.HubStickersStepKey);
        // The skipped entry still holds its place in the list: the hello is 0, the empty entry 1
        // and the stickers 2.
        Assert.Equal(2, overlay.AuthoredStepIndex);
        var button = game.Find("Stickers").ScreenRect;
        var arrow = overlay.arrow!;
        Assert.True(arrow.IsActiveInTree);
        // Screen Y grows upwards, so a smaller Y is lower down. At rotation 0 the arrow points up
        // at the button; on the tile step it is turned by 180.
        Assert.True(arrow.ScreenRect.Center.Y < button.Min.Y, "the arrow stands below the button");
        Assert.InRange(arrow.ScreenRect.Center.X, button.Min.X, button.Max.X);
        Assert.Equal(0, arrow.Rotation);
        Assert.False(overlay.imagePanel.CardRect.ScreenRect.Overlaps(button));
        Assert.Equal(0, phases);

        RunUntilStep(game, overlay, TutorialOverlayController.HubTapGameStepKey);
        Assert.Equal(1, phases);
        Assert.Equal(180, arrow.Rotation);
        // This one tap does two jobs: it ends the last step and it opens the game, so the overlay
        // must not swallow it.
        game.Tap(tile);

        Assert.True(store.Completed);
        Assert.Equal((1, 1), (finished, phases));
        Assert.False(overlay.IsAuthoredActive);
        Assert.Equal(1, PlaysOf(game, "voice/en/tutorial2/praise_great"));
        game.RunUntil(() => game.Hub.IsMiniGameActive);
        game.RunUntil(() => !overlay.Node.IsActiveInTree, timeoutSeconds: 3);
    }

    [Fact]
    public void Praise_goes_round_in_turn_and_the_overlay_waits_for_it_to_be_heard()
    {
        var (game, overlay, tile) = HubWithScript();
        using var _ = game;
        // A single step that waits for a made-up action lets the relay end the tutorial directly,
        // without a tap on the hub.
        overlay.Begin([WaitFor("a")], new MemoryTutorialStore(), null);
        TutorialActionRelay.Report("a");
        var praise = overlay.praiseClipsEn;
        Assert.Equal(3, praise.Count);
        Assert.Equal(praise[0], game.Played[^1].Clip);
        var secondLength = praise[1]!.Length;
        // If the clip were no longer than the fade, the fade alone would keep the overlay up and
        // the checks below would prove nothing about waiting for the praise.
        Assert.True(secondLength > TutorialOverlayController.FadeSeconds + 0.2f, "the test needs a praise clip longer than the fade");
        game.RunUntil(() => !overlay.Node.IsActiveInTree, timeoutSeconds: 5);

        overlay.Begin([WaitFor("a")], new MemoryTutorialStore(), null);
        TutorialActionRelay.Report("a");
        Assert.Equal(praise[1], game.Played[^1].Clip);
        // Stops 0.15 seconds before the clip ends, when the overlay must still be up; the next 0.3
        // seconds go 0.15 past the end, when it must be gone.
        game.Run(secondLength - 0.15f);
        Assert.True(overlay.Node.IsActiveInTree);
        game.Run(0.3f);
        Assert.False(overlay.Node.IsActiveInTree);
        Assert.False(tile.IsMissing());
    }

    [Fact]
    public void Skip_on_the_first_step_completes_the_tutorial_without_praise_and_fades_the_overlay_out()
    {
        var (game, overlay, _) = HubWithScript();
        using var __ = game;
        var store = new MemoryTutorialStore();
        var finished = 0;
        overlay.Begin(overlay.steps, store, () => finished++);
        game.Run(0.5f);

        game.Tap("AuthoredSkip");

        Assert.True(store.Completed);
        Assert.Equal(1, finished);
        Assert.DoesNotContain(game.Played, playback => playback.Clip.Name.Contains("praise", StringComparison.Ordinal));
        // Completion is recorded and reported at once, while the overlay stays active until its
        // fade is over.
        Assert.True(overlay.Node.IsActiveInTree);
        game.Run(TutorialOverlayController.FadeSeconds + 0.1f);
        Assert.False(overlay.Node.IsActiveInTree);
    }

    [Fact]
    public void A_stuck_child_is_nudged_every_eight_seconds_and_a_missed_tap_replays_the_prompt_at_most_once_a_cooldown()
    {
        var (game, overlay, tile) = HubWithScript();
        using var _ = game;
        overlay.Begin(overlay.steps, new MemoryTutorialStore(), null);
        RunUntilStep(game, overlay, TutorialOverlayController.HubTapGameStepKey);
        // The prompt count rises one reason at a time: 1 on entering the step, 2 from the nudge, 3
        // from the first missed tap and 4 from the next nudge.
        Assert.Equal(1, PlaysOf(game, TapGameClip));
        Assert.False(overlay.imagePanel!.IsStuck);

        game.Run(TutorialOverlayController.StuckNudgeSeconds + 0.1f);
        Assert.Equal(2, PlaysOf(game, TapGameClip));
        Assert.True(overlay.imagePanel.IsStuck);
        Assert.Equal(overlay.imagePanel.encouragePose, overlay.imagePanel.DisplayedPose);
        Assert.Equal(TutorialGestureMotion.Wiggle, overlay.imagePanel.CurrentMotion);

        game.Run(2);
        // In line with the tile but near the bottom of the screen, so the tap misses it.
        var beside = new Vector2(tile.ScreenRect.Center.X, 60);
        game.Tap(beside);
        game.Run(1);
        game.Tap(beside);
        // Two misses a second apart add only one replay, because the second falls inside the
        // cooldown.
        Assert.Equal(3, PlaysOf(game, TapGameClip));
        Assert.True(overlay.IsAuthoredActive);

        // Three seconds have passed since the last nudge, so this completes one more nudge
        // interval. A replay after a missed tap must not restart that clock, or the fourth prompt
        // would come later.
        game.Run(TutorialOverlayController.StuckNudgeSeconds - 3);
        Assert.Equal(4, PlaysOf(game, TapGameClip));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_is_cut_short_gives_the_music_back_and_is_not_counted_as_completed(bool byFirstPlay)
    {
        var (game, overlay, _) = HubWithScript();
        using var __ = game;
        game.Run(2);
        // Taken before the steps begin, as the level the music has to return to.
        var resting = MusicGain(game);
        var store = new MemoryTutorialStore();
        var finished = 0;
        overlay.Begin(overlay.steps, store, () => finished++);
        game.Run(2);
        Assert.True(MusicGain(game) < resting * 0.5f, "the music is lowered under the steps");

        // The two ways to be cut short: another tutorial takes the overlay over, or the overlay is
        // switched off.
        if (byFirstPlay) overlay.BeginFirstPlay(game.Hub);
        else overlay.Node.SetActive(false);
        game.Run(2);

        Assert.Equal(resting, MusicGain(game), 3);
        Assert.False(overlay.IsAuthoredActive);
        Assert.False(store.Completed);
        // Being switched off still reports the end, so that a caller waiting on it can go on, but
        // a first play that takes over drops the callback. Neither marks the store.
        Assert.Equal(byFirstPlay ? 0 : 1, finished);
        Assert.False(overlay.textBox!.IsActiveInTree);
    }

    [Fact]
    public void A_change_of_language_relabels_Skip_and_a_nudge_speaks_the_new_language()
    {
        var (game, overlay, _) = HubWithScript();
        using var __ = game;
        overlay.Begin(overlay.steps, new MemoryTutorialStore(), null);
        RunUntilStep(game, overlay, TutorialOverlayController.HubTapGameStepKey);
        Assert.Equal("Skip", overlay.skipLabel!.Text);

        // The language changes in the middle of a step, so the label must update in place and the
        // nudge must choose its clip when it plays, not when the step began.
        LocalizationManager.SetLanguage(Language.ZH);
        game.Run(TutorialOverlayController.StuckNudgeSeconds + 0.1f);

        Assert.Equal("跳过", overlay.skipLabel.Text);
        Assert.Equal("voice/zh/tutorial2/hub_tap_game", game.Played[^1].Clip.Name);
    }

    [Fact]
    public void A_first_play_that_starts_while_the_steps_fade_out_is_shown_whole()
    {
        var (game, overlay, _) = HubWithScript();
        using var __ = game;
        overlay.Begin(overlay.steps, new MemoryTutorialStore(), null);
        game.Run(0.5f);
        game.Tap("AuthoredSkip");

        // Starts while the skipped steps are still fading. A fade left running would dim the first
        // play or switch its overlay off.
        overlay.BeginFirstPlay(game.Hub);
        game.Run(1);

        Assert.True(overlay.IsFirstPlayRunning);
        Assert.Equal(1, overlay.canvasGroup!.Alpha);
        Assert.True(overlay.Node.IsActiveInTree);
        Assert.False(overlay.textBox!.IsActiveInTree);
    }

    [Fact]
    public void A_completed_tutorial_or_an_empty_list_runs_nothing_and_says_so_at_once()
    {
        var (game, overlay, _) = HubWithScript();
        using var __ = game;
        var finished = 0;

        // BeginIfFirstRun looks at the device's saved flag, not at a store passed in, so the flag
        // is set there first. It takes no callback here and adds nothing to the count.
        new PrefsTutorialProgressStore().MarkCompleted();
        overlay.BeginIfFirstRun();
        Assert.False(overlay.IsAuthoredActive);
        overlay.Begin(overlay.steps, new MemoryTutorialStore { Completed = true }, () => finished++);
        overlay.Begin([], new MemoryTutorialStore(), () => finished++);
        // A list with nothing but empty entries counts as an empty list. With the completed store
        // and the empty list, that makes three immediate callbacks.
        overlay.Begin([null, null], new MemoryTutorialStore(), () => finished++);

        Assert.Equal(3, finished);
        Assert.False(overlay.IsAuthoredActive);
        Assert.DoesNotContain(game.Played, playback => playback.Clip.Name.Contains("praise", StringComparison.Ordinal));
        Assert.False(overlay.Node.IsActiveInTree);
    }

    [Fact]
    public void The_hubs_own_steps_run_on_a_new_device_only()
    {
        var (game, overlay, _) = HubWithScript();
        using var __ = game;

        overlay.BeginIfFirstRun();
        Assert.True(overlay.IsAuthoredActive);
        // Finish writes to the saved flag, and that is what stops the second attempt below.
        overlay.Finish();

        Assert.True(new PrefsTutorialProgressStore().Completed);
        game.Run(1);
        overlay.BeginIfFirstRun();
        Assert.False(overlay.IsAuthoredActive);
    }

    [Fact]
    public void Between_fixed_rooms_the_step_that_waits_for_a_pan_is_left_out_and_an_empty_entry_stays()
    {
        var pan = WaitFor(TutorialOverlayController.ActionPan);
        var other = WaitFor("hub.tap_game");
        List<TutorialStepDefinition?> authored = [pan, null, other];

        // Only the pan step goes. The empty entry is kept here, since skipping such entries is
        // left to the run itself.
        Assert.Equal([null, other], TutorialOverlayController.StepsForRoomMode(authored, fixedRooms: true));
        Assert.Equal(authored, TutorialOverlayController.StepsForRoomMode(authored, fixedRooms: false));
    }

    private static TutorialStepDefinition WaitFor(string actionId) =>
        new() { textKey = "tutorial2.listen", advanceMode = TutorialAdvanceMode.WaitForAction, actionId = actionId };
}
