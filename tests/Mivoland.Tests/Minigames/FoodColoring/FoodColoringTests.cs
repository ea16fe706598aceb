/*
 * Plays both colouring games, rubbing a picture free and painting it from pots, and checks
 * scoring, timing, hints and the word board. Tests that need tiles or the result card open a
 * GameRig at the hub; others start one stage alone on the HostRig field. FoodColoringPlayer
 * finishes rounds with WinRound, or acts singly with Rub, Paint and PaintWrong. The first Recolour
 * round asks for no colour, so tests about a wanted colour win one round first. The rig and the
 * results list are new for each test.
 */
using Mivoland.Hub.Hosting;
using Mivoland.Minigames;
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class FoodColoringTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("Rub and Reveal", "rub_reveal", "Picture")]
    [InlineData("Recolour", "recolour", "Easel")]
    public void Six_pictures_from_the_tile_with_slips_reach_the_result_card_under_the_games_own_id(string tile, string gameId, string picture)
    {
        using var game = GameRig.AtHub();
        game.OpenGame(tile);
        var player = new FoodColoringPlayer(game);

        while (player.Game.IsPlaying)
        {
            // The finger slides from the picture past the left edge and lets go outside the
            // window; the round must still be winnable afterwards.
            var from = game.Find(picture).ScreenRect.Center;
            game.Press(from);
            game.Slide(from, new Vector2(-50, from.Y));
            game.Release(new Vector2(-50, from.Y));
            // There is a wrong pot only when a colour is asked for. The target is null in the
            // rubbing game and in free rounds.
            if (player.Game.CurrentColorTarget is not null) player.PaintWrong();
            player.WinRound();
        }

        game.RunUntil(() => game.Hub.IsResultCardShown);
        var result = game.Hub.LastResult!;
        // The slips cost nothing: six pictures still give 60 points and three stars.
        Assert.Equal((gameId, 60, 3), (result.GameId, result.PointsEarned, result.Stars));
        game.Tap("Continue");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
    }

    [Theory]
    [InlineData("Rub and Reveal")]
    [InlineData("Recolour")]
    public void Left_half_way_by_the_back_button_the_game_is_gone_and_opens_again(string tile)
    {
        using var game = GameRig.AtHub();
        game.OpenGame(tile);
        new FoodColoringPlayer(game).WinRound();

        game.Tap(MiniGameBackButton.ObjectName);
        game.Tap("Quit");
        game.Run(1);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Null(game.Hub.LastResult);
        game.OpenGame(tile);
        // The reopened game begins at its first round, not at the one that was left.
        Assert.Equal(0, new FoodColoringPlayer(game).Game.RoundIndex);
    }

    [Theory]
    [InlineData("Rub and Reveal")]
    [InlineData("Recolour")]
    public void The_word_board_shows_the_english_word_over_its_chinese_and_pinyin_for_the_food_and_for_the_colour_asked(string tile)
    {
        using var game = GameRig.AtHub();
        game.OpenGame(tile);
        var player = new FoodColoringPlayer(game);
        // Top to bottom, as the child sees it.
        string[] Board() => [.. game.Find("Word").Children.Select(line => line.Get<Label>()).OfType<Label>()
            .Where(label => label.Node.IsActiveInTree).OrderByDescending(label => label.Node.ScreenRect.Y).Select(label => label.PlainText)];

        var food = player.Game.CurrentFood!;
        // The child first sees the food itself; the colour takes the same board only once a round
        // asks for one.
        Assert.Equal([food.ShownName, food.Chinese, food.Pinyin], Board());

        player.WinRound();
        // The second Recolour round asks for a colour, which the rubbing game does not do. The
        // else branch keeps a Recolour run without a target from passing unchecked.
        if (player.Game.CurrentColorTarget is { } colour) Assert.Equal([colour.English, colour.Chinese, colour.Pinyin], Board());
        else Assert.Equal("Rub and Reveal", tile);
    }

    [Fact]
    public void A_won_picture_is_scored_at_once_and_stays_a_second_with_its_word_before_the_next()
    {
        var player = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.RubReveal, results.Add);
        var first = player.Game.CurrentFood!;
        // Clears the sounds of the start, so the Chinese word found below was said because the
        // picture was won.
        rig.Played.Clear();

        player.Rub();
        Assert.True(player.Game.IsRoundResolved);
        Assert.True(player.Game.Mode!.Coverage >= 0.6f);
        Assert.Contains(rig.Played, sound => sound.Clip == first.ChineseAudio);
        // Held for comparison: no further sound may start during the next half second.
        var heard = rig.Played.Count;
        rig.Run(0.5f);
        Assert.Same(first, player.Game.CurrentFood);
        Assert.Equal(heard, rig.Played.Count);

        // Now 1.2 seconds after the win, past the one-second pause, so a new food with an
        // untouched cover must be up.
        rig.Run(0.7f);
        Assert.NotSame(first, player.Game.CurrentFood);
        Assert.Equal(0, player.Game.Mode.Coverage);
    }

    [Fact]
    public void In_a_colour_round_a_wrong_pot_greys_out_the_second_makes_the_right_one_pulse_and_the_right_one_paints_the_pale_food()
    {
        var player = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.Recolour, results.Add);
        // Gets past the free first round to one that asks for a colour.
        player.WinRound();
        var asked = player.Game.CurrentColorTarget!;

        var wrong = player.PaintWrong();
        Assert.False(wrong.button!.Interactable);
        // One wrong pot gives no hint yet; the pulse comes with the second.
        Assert.Null(Host.Scenes.Find<RecolorMode>()!.PulsingSwatch);
        player.PaintWrong();
        Assert.Equal(asked.English, Host.Scenes.Find<RecolorMode>()!.PulsingSwatch?.Key);

        player.Paint();
        var food = rig.Find("Easel/Food").Get<Image>()!;
        // The pot's colour is set as the image's tint. The sprite under it must be the pale one,
        // because tinting the food's own colours would not show the pot's colour.
        Assert.Equal(asked.UiColor, food.Color);
        Assert.EndsWith("#pale", food.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_quick_taps_count_once_and_a_pot_let_go_outside_the_window_paints_nothing()
    {
        var player = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.Recolour);
        var pots = player.Pots;
        // The first round is free, so any pot would win it, and an unresolved round shows that the
        // release outside did not count.
        var from = rig.Reach(pots[0].Node);

        rig.Press(from);
        rig.Slide(from, new Vector2(Host.Screen.Width + 40, from.Y));
        rig.Release(new Vector2(Host.Screen.Width + 40, from.Y));
        Assert.False(player.Game.IsRoundResolved);

        rig.Tap(pots[1].Node);
        rig.Tap(pots[2].Node);
        // The second tap comes after the round is resolved, so the food keeps the first pot's
        // colour.
        Assert.Equal(pots[1].color, rig.Find("Easel/Food").Get<Image>()!.Color);
    }

    [Fact]
    public void A_pale_picture_keeps_its_shape_and_shading_in_light_greys()
    {
        var apple = Sprite.Load("stock/red-apple")!;

        var pale = PalePicture.Of(apple)!.ToTexture(PalePicture.Size, PalePicture.Size);
        // Both pictures are drawn at the same size, so their pixels can be compared pair by pair.
        var source = apple.ToTexture(PalePicture.Size, PalePicture.Size);

        // The pale picture is made once per sprite and handed out again, so asking twice returns
        // the same object.
        Assert.Same(PalePicture.Of(apple), PalePicture.Of(apple));
        Assert.All(pale.Pixels.Zip(source.Pixels), pair =>
        {
            Assert.InRange(pair.First.A, pair.Second.A - 8, pair.Second.A + 8);
            // Only nearly opaque pixels are held to the grey rule, which leaves out the soft rim.
            // For example, (180, 180, 180) passes, while (180, 178, 180) and (140, 140, 140) do
            // not.
            if (pair.First.A > 200) Assert.True(pair.First.R == pair.First.G && pair.First.G == pair.First.B && pair.First.R >= 150);
        });
    }
}
