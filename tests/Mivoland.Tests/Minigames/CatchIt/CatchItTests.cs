using Mivoland.Hub.Hosting;
using Mivoland.Minigames;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_round_from_the_tile_with_two_mistakes_ends_on_the_result_card_with_two_stars()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Catch It!");
        var player = new CatchItPlayer(game);

        player.MakeMistake();
        player.Catch();
        player.MakeMistake();
        player.PlayToTheEnd();
        game.RunUntil(() => game.Hub.IsResultCardShown);

        var result = game.Hub.LastResult!;
        Assert.Equal(("catch_it", 34, 2, "rounds=12/14"), (result.GameId, result.PointsEarned, result.Stars, result.Details));
        game.Tap("Continue");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
        Assert.True(game.CanTap("Catch It!"));
    }

    [Fact]
    public void Left_half_way_by_the_back_button_the_game_is_gone_without_a_card_and_opens_again()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Catch It!");
        new CatchItPlayer(game).Catch();

        game.Tap(MiniGameBackButton.ObjectName);
        game.Tap("Quit");
        game.Run(2.5f);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.False(game.Hub.IsResultCardShown);
        game.OpenGame("Catch It!");
        new CatchItPlayer(game).Catch();
    }

    [Fact]
    public void A_tap_during_the_closing_is_ignored_and_the_finished_round_is_reported_once()
    {
        var player = CatchItPlayer.StartAlone(rig, results.Add);
        while (player.Game.CorrectAnswers < player.Game.collectGoal) player.Catch();
        rig.RunUntil(() => player.Game.IsClosing);

        rig.Tap(rig.Find("Background").ScreenRect.Center);
        rig.Tap(player.Game.PlayArea!.ScreenRect.Center);
        rig.Run(3);

        Assert.False(player.Game.IsPlaying);
        var result = Assert.Single(results);
        Assert.Equal((34, 3, "rounds=12/12"), (result.PointsEarned, result.Stars, result.Details));
    }

    [Fact]
    public void A_wrongly_tapped_food_shakes_as_it_keeps_falling_and_stays_tappable()
    {
        var player = CatchItPlayer.StartAlone(rig);
        var item = player.MakeMistake();
        var start = item.Node.Position.Y;
        var offsets = new List<float>();

        for (var frame = 0; frame < 10; frame++)
        {
            rig.Step();
            offsets.Add(item.Picture!.Node.Position.X);
        }

        Assert.True(item.Node.Position.Y < start - 10);
        Assert.Contains(offsets, offset => MathF.Abs(offset) > 1);
        rig.Run(0.2f);
        Assert.False(item.IsDying);
        Assert.Equal(0, item.Picture!.Node.Position.X);
    }

    [Fact]
    public void Three_wrong_taps_in_a_row_make_the_asked_food_glow_and_ease_the_game_while_taps_in_the_lockout_count_nothing()
    {
        var player = CatchItPlayer.StartAlone(rig);
        for (var catches = 0; catches < 5; catches++) player.Catch();
        Assert.Equal(8, player.Game.CurrentFallSpeedBonus, 3);
        Assert.Equal(1.15f, player.Game.CurrentSpawnInterval, 3);

        var wrong = player.MakeMistake();
        rig.Tap(wrong.Node);
        player.MakeMistake();
        Assert.Empty(rig.FindAll("GlowRunner"));
        player.MakeMistake();

        Assert.Single(rig.FindAll("GlowRunner"));
        Assert.Equal(8 - 6.4f, player.Game.CurrentFallSpeedBonus, 3);
        Assert.Equal(1.19f, player.Game.CurrentSpawnInterval, 3);
        player.Catch();
        Assert.Empty(rig.FindAll("GlowRunner"));
    }

    [Fact]
    public void Asked_foods_are_named_and_in_reach_soon_and_a_mistake_is_answered_by_the_try_again_line()
    {
        var player = CatchItPlayer.StartAlone(rig);
        var asked = player.Game.TargetWord!.English;
        Assert.Contains(rig.Played, sound => sound.Clip.Name.EndsWith($"catchit__{asked.Replace(' ', '-')}__en", StringComparison.Ordinal));

        var started = Host.Clock.Time;
        player.WaitForItem(asked: true);
        Assert.InRange(Host.Clock.Time - started, 0, 3);

        rig.Run(2);
        rig.Played.Clear();
        player.MakeMistake();
        rig.Run(0.6f);
        Assert.Contains(rig.Played, sound => sound.Clip.Name.EndsWith("catch_it/try_again", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_asked_food_of_a_round_comes_within_reach_soon_after_it_is_named()
    {
        var player = CatchItPlayer.StartAlone(rig);
        var waits = new List<double>();

        while (player.Game.CorrectAnswers < player.Game.collectGoal)
        {
            var asked = player.Game.TargetWord;
            rig.RunUntil(() => player.Game.TargetWord != asked || player.Game.CorrectAnswers == 0);
            var named = Host.Clock.Time;
            player.WaitForItem(asked: true);
            waits.Add(Host.Clock.Time - named);
            player.Catch();
        }

        Assert.All(waits, wait => Assert.InRange(wait, 0, 3.5));
    }

    [Fact]
    public void The_asked_food_pressed_and_dragged_out_of_the_window_is_caught_once()
    {
        var player = CatchItPlayer.StartAlone(rig);
        var item = player.WaitForItem(asked: true);

        var from = rig.Reach(item.Node);
        rig.Press(from);
        rig.Slide(from, new Vector2(-80, -60));
        rig.Release(new Vector2(-80, -60));

        Assert.Equal(1, player.Game.CorrectAnswers);
        rig.Run(1);
        player.Catch();
        Assert.Equal(2, player.Game.CorrectAnswers);
    }

    [Fact]
    public void After_the_window_turns_narrow_every_food_falls_inside_the_stall_and_the_asked_one_is_caught()
    {
        rig.Resize(1920, 1080);
        var player = CatchItPlayer.StartAlone(rig);
        player.WaitForItem(asked: true);
        var wide = player.Game.PlayArea!.Rect.Width;

        rig.Resize(1024, 768);
        rig.Run(2);
        Assert.True(player.Game.PlayArea.Rect.Width < wide - 100);

        var area = player.Game.PlayArea!.ScreenRect;
        Assert.All(player.Game.Items, item => Assert.InRange(item.Node.ScreenRect.Center.X, area.Left, area.Right));
        player.Catch();
    }

    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1024, 768)]
    public void No_falling_food_shows_behind_the_signs_and_each_one_in_view_takes_the_tap(int width, int height)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.OpenGame("Catch It!");
        var player = new CatchItPlayer(game);
        string[] names = ["Title", "Instruction", "Progress", "CatchThisBubble", "Footer"];
        var signs = names.Select(name => game.Find(name).ScreenRect).ToList();
        var inView = 0;

        for (var frame = 0; frame < 8 * 60; frame++)
        {
            game.Step();
            var area = player.Game.PlayArea!.ScreenRect;
            foreach (var item in player.Game.Items.Where(item => !item.IsDying))
            {
                var shown = item.Node.ScreenRect.Intersection(area);
                if (shown.IsEmpty) continue;

                inView++;
                Assert.DoesNotContain(signs, sign => sign.Overlaps(shown));
                if (area.Contains(item.Node.ScreenRect.Center)) Assert.True(game.CanTap(item.Node), $"{item.Node.Name} is in view but cannot be tapped");
            }
        }

        Assert.True(inView > 100, "too few foods came into view");
        player.Catch();
    }

    [Fact]
    public void Time_running_out_without_a_catch_leaves_the_stars_to_the_hub()
    {
        var player = CatchItPlayer.StartAlone(rig, results.Add);

        rig.Run(player.Game.gameDurationSeconds + 4);

        var result = Assert.Single(results);
        Assert.Equal((0, 0), (result.PointsEarned, result.Stars));
        Assert.Empty(player.Game.Items);
    }

    [Fact]
    public void Without_a_screen_the_game_does_not_start()
    {
        var game = new Node("Game").Add<CatchItGame>();

        game.StartGame(results.Add);

        Assert.False(game.IsPlaying);
        Assert.Contains(rig.Logged, entry => entry.Message.StartsWith("[CatchIt] No UI template", StringComparison.Ordinal));
    }
}
