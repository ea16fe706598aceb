/*
 * Plays Perfect Plate through a host rig, either from its hub tile or standing alone, and checks
 * what it reports, speaks, shows and hands over as a result. PerfectPlatePlayer finds the cards
 * and plates and makes the right or wrong drops; the tests then read the game's state and the
 * rig's record of sounds and log entries. Tests that watch tutorial actions subscribe to the
 * static relay before the first drop, so their list holds what the drops caused. Time passes just
 * through Run, Step and the player's own moves.
 */
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Minigames;
using Mivoland.Minigames.PerfectPlate;

namespace Mivoland.Tests.Minigames.PerfectPlate;

public sealed class PerfectPlateRoadTests
{
    [Fact]
    public void From_its_tile_the_game_survives_wrong_drops_and_ends_on_the_result_card()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Perfect Plate");
        var player = new PerfectPlatePlayer(game);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        game.Run(1);

        var order = player.Game.CurrentOrder!;
        var card = player.OrderedCard();
        // The resting place is noted before any drop, so the later comparison shows that the card
        // came all the way back.
        var home = card.Node.ScreenRect;
        // Both kinds of mistake are made, the right food on a wrong plate and a wrong food, each
        // followed by half a second for the card to travel home.
        player.PutOnWrongPlate();
        game.Run(0.5f);
        player.PutWrongFood();
        game.Run(0.5f);

        Assert.Equal(["perfekt_plate.wrong", "perfekt_plate.wrong"], reported);
        // A mistake keeps the very same order object open; it is counted as a retry and does not
        // move the game on.
        Assert.Same(order, player.Game.CurrentOrder);
        Assert.Equal(home, card.Node.ScreenRect);
        Assert.Equal(2, player.Game.RetryCount);

        player.PlayToTheEnd();
        game.Run(1);

        // Six orders at ten points each give the 60 points below, and the two earlier mistakes
        // cost neither points nor a star.
        Assert.Equal(6, reported.Count(action => action == "perfekt_plate.correct"));
        Assert.Equal(("perfekt_plate", 60, 3), (game.Hub.LastResult?.GameId, game.Hub.LastResult?.PointsEarned, game.Hub.LastResult?.Stars));
        game.Tap("Continue");
        game.Run(1);
        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Empty(Host.Scenes.FindAll<MiniGameUI>());
    }

    [Theory]
    [InlineData(1920, 1200, false)]
    [InlineData(1920, 1200, true)]
    [InlineData(1024, 768, false)]
    public void The_cross_of_a_wrong_plate_and_the_tick_of_a_right_one_stay_clear_of_the_feedback_banner(int width, int height, bool right)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.OpenGame("Perfect Plate");
        var player = new PerfectPlatePlayer(game);
        game.Run(1);

        if (right) player.Answer();
        else player.PutOnWrongPlate();

        var banner = game.Find("Feedback").ScreenRect;
        // Checked first, because the loop below would pass without looking at anything if no icon
        // had appeared.
        Assert.NotEmpty(game.FindAll("FeedbackIcon"));
        // The icon is checked frame by frame, as it may move or grow while it shows. The loop ends
        // when it is gone, or after 50 frames.
        for (var frame = 0; frame < 50 && game.FindAll("FeedbackIcon").Count > 0; frame++)
        {
            var icon = Assert.Single(game.FindAll("FeedbackIcon")).ScreenRect;
            Assert.False(icon.Overlaps(banner), $"{icon} overlaps the banner {banner}");
            // One unit is taken off the far corner so that an icon ending exactly at the screen's
            // edge still counts as inside: at a width of 1920 an edge at 1920 is tested as 1919.
            Assert.True(Host.Screen.Rect.Contains(icon.Min) && Host.Screen.Rect.Contains(icon.Max - Vector2.One), $"{icon} is off screen");
            game.Step();
        }
    }

    [Fact]
    public void The_first_play_picks_Perfect_Plate_and_can_show_its_move()
    {
        using var game = GameRig.AtHub();

        Assert.Equal("Perfect Plate", game.Hub.ResolveGameTile()?.Name);
        Assert.True(game.Hub.LaunchFirstGame());
        game.Step();

        var source = Assert.IsType<PerfektPlateGame>(game.Hub.ResolveDemoSource());
        Assert.True(source.TryGetDemoMove(out var move));
        Assert.Equal(("perfekt_plate", "perfekt_plate.correct", "perfekt_plate.wrong"), (source.GameId, source.CorrectActionId, source.WrongActionId));
        // The demo move must start from the card of the ordered food, which is recognised by its
        // payload key, the food's English name.
        Assert.Equal(source.CurrentOrder!.Food!.English, move.Source!.Get<MiniGameDraggableCard>()!.PayloadKey);
    }

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.ZH)]
    public void Every_order_is_spoken_as_a_whole_sentence_and_shown_in_both_languages(Language language)
    {
        using var rig = new HostRig();
        LocalizationManager.SetLanguage(language);
        var player = PerfectPlatePlayer.StartAlone(rig);
        var ui = rig.Find<MiniGameUI>();

        while (player.Game.IsPlaying)
        {
            var order = player.Game.CurrentOrder!;
            // In Chinese the round plays two recordings, Chinese and then English, so it gets 8
            // seconds instead of 5 to reach the second.
            rig.Run(language == Language.ZH ? 8 : 5);
            var spoken = rig.Played.Select(sound => sound.Clip.Name).Where(name => name.Contains("perfectplate__")).ToList();
            // Spaces in the food's name become hyphens, so ice cream on red gives
            // perfectplate__ice-cream__red__plate__ with the language code at the end.
            var key = $"perfectplate__{order.Food!.English.Replace(' ', '-')}__{order.PlateColor!.English}__plate__";
            Assert.Equal(language == Language.ZH ? [key + "zh", key + "en"] : [key + "en"], spoken.Select(Path.GetFileName));
            Assert.Equal($"Put the {order.Food.ShownName} on the {order.PlateColor.English} plate.", ui.instructionText!.Text);
            Assert.Equal($"把{order.Food.Chinese}放在{order.PlateColor.Chinese}的盘子上。", rig.Find("OrderChinese").Get<Label>()!.Text);
            Assert.Contains(order.PlateColor.English, PerfektPlateGame.VoicedPlateColors, StringComparer.OrdinalIgnoreCase);
            // Cleared before the winning drop and not after it, so that a sentence of the next
            // order that starts during WinRound is still counted.
            rig.Played.Clear();
            player.WinRound();
        }
    }

    [Fact]
    public void A_drop_during_the_celebration_goes_home_unreported_and_no_move_is_offered()
    {
        using var rig = new HostRig();
        var player = PerfectPlatePlayer.StartAlone(rig);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        // A wrong food is dropped on the right plate, which would be reported as a mistake if the
        // round were still open. The plate is looked up beforehand, while the order can still be
        // answered.
        var other = player.Cards.First(card => card != player.OrderedCard());
        var home = other.Node.ScreenRect;
        var plate = player.RightPlate();

        player.Answer();
        rig.Drag(other.Node, plate);

        Assert.True(player.Game.IsRoundLocked);
        Assert.False(player.Game.TryGetDemoMove(out _));
        // One report, from the answer itself: the drop made while the round is locked adds
        // nothing.
        Assert.Equal(["perfekt_plate.correct"], reported);
        Assert.Equal(home, other.Node.ScreenRect);
    }

    [Fact]
    public void A_card_let_go_beside_every_plate_goes_home_without_a_word()
    {
        using var rig = new HostRig();
        var player = PerfectPlatePlayer.StartAlone(rig);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        var card = player.OrderedCard();
        var home = card.Node.ScreenRect;

        // The title is no plate, so this drop counts as no answer at all: no report and no retry,
        // unlike a drop on a wrong plate.
        rig.Drag(card.Node, rig.Find("Title"));

        Assert.Empty(reported);
        Assert.Equal(home, card.Node.ScreenRect);
        Assert.Equal(0, player.Game.RetryCount);
    }

    [Fact]
    public void The_replay_button_speaks_the_order_again_once_a_frame()
    {
        using var rig = new HostRig();
        var player = PerfectPlatePlayer.StartAlone(rig);
        // Five seconds let the opening sentence finish, so that a sentence heard after the clear
        // comes from the replay.
        rig.Run(5);
        rig.Played.Clear();

        rig.Tap("Replay");
        // No step lies between these two calls, so they fall in the same frame and the second is
        // refused with the logged message.
        player.Game.ReplayCurrentOrder();
        player.Game.ReplayCurrentOrder();
        rig.Run(0.2f);

        Assert.Contains(rig.Played, sound => sound.Clip.Name.Contains("perfectplate__"));
        Assert.Contains(rig.Logged, entry => entry.Message == "[PP-DIAG] blocked: same-frame duplicate");
    }

    /// <summary>
    /// The game plays at least one order, but the result carries the authored count. With 0 rounds
    /// one order is played for 10 points, while the total stays 0 and earns no stars; with 2 rounds
    /// both orders count, for 20 points and 3 stars.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, 0)]
    [InlineData(2, 2, 20, 3)]
    public void A_game_plays_at_least_one_order_and_reports_the_authored_count(int rounds, int played, int points, int stars)
    {
        using var rig = new HostRig();
        List<MinigameResult> results = [];
        var player = PerfectPlatePlayer.StartAlone(rig, results.Add, game => game.roundsPerSession = rounds);

        player.PlayToTheEnd();

        var result = Assert.Single(results);
        Assert.Equal(played, player.Game.Orders.Count);
        Assert.Equal((points, rounds, stars), (result.PointsEarned, result.TotalAnswers, result.Stars));
    }

    [Fact]
    public void Started_by_its_launcher_the_game_tells_the_hub_at_the_end_but_has_no_result_to_give()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var notices = 0;
        HubBridge.OnGameCompleted += () => notices++;
        // Built straight from the stage's template and started through StartGame, with no callback
        // to receive a result. The end is then noticed through the static HubBridge event.
        var bare = PerfectPlateStage.Template.Build(canvas);
        var game = bare.Get<PerfektPlateGame>()!;

        game.StartGame();
        rig.Step();
        new PerfectPlatePlayer(rig).PlayToTheEnd();

        Assert.Equal(1, notices);
        // After the end the root's button no longer takes a press, and the order's two labels
        // carry the closing words in English and Chinese.
        Assert.False(bare.Get<Button>()!.Interactable);
        Assert.False(game.IsPlaying);
        Assert.Equal(("Perfect Plate complete!", "完美盘子完成啦！"), (rig.Find("Order").Get<Label>()!.Text, rig.Find("OrderChinese").Get<Label>()!.Text));
    }
}
