/*
 * Plays the card-sorting game to its end and also tries single drops, sounds, odd slot set-ups and
 * the card pool. Tests about tiles, the back button and the result card run through the hub with a
 * GameRig of their own, while the others start the game alone on the shared HostRig field.
 * CardBasketsPlayer does the dragging in both cases. xUnit makes a new instance for every test, so
 * the rig and the results list start fresh, and Dispose closes the rig afterwards.
 */
using Mivoland.Audio;
using Mivoland.Hub.Hosting;
using Mivoland.Minigames;
using Mivoland.Minigames.Configurators;
using Mivoland.Minigames.FoodBaskets;

namespace Mivoland.Tests.Minigames.FoodBaskets;

public sealed class CardBasketsTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Six_rounds_from_the_tile_with_mistakes_and_a_card_lost_off_screen_reach_the_result_card()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Card Baskets");
        var player = new CardBasketsPlayer(game);
        List<int> basketsPerRound = [];

        while (player.Game.IsPlaying)
        {
            // Noted before any card moves, so the list holds the number each round opened with.
            basketsPerRound.Add(player.Game.Baskets.Count);
            // A card let go outside the window must stay loose, or WinRound could not sort it
            // later in the same round.
            var lost = player.DropOutsideTheWindow();
            Assert.False(lost.IsLocked);
            player.MakeMistake();
            player.WinRound();
        }

        game.RunUntil(() => game.Hub.IsResultCardShown);
        // The basket count goes up after every second round.
        Assert.Equal([2, 2, 3, 3, 4, 4], basketsPerRound);
        var result = game.Hub.LastResult!;
        // Six rounds give 60 points and three stars although each round had a lost card and a
        // mistake, so slips cost nothing.
        Assert.Equal(("food_baskets", 60, 3, "rounds=6/6"), (result.GameId, result.PointsEarned, result.Stars, result.Details));
        game.Tap("Continue");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void Left_half_way_by_the_back_button_nothing_is_banked_and_the_game_opens_again()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Card Baskets");
        // One round is won first, so there is progress that could wrongly be banked on leaving.
        new CardBasketsPlayer(game).WinRound();

        game.Tap(MiniGameBackButton.ObjectName);
        game.Tap("Quit");
        game.Run(1);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Null(game.Hub.LastResult);
        game.OpenGame("Card Baskets");
        // Sorting a card shows that the reopened game takes input, not just that it opens.
        new CardBasketsPlayer(game).SortOne();
    }

    [Fact]
    public void A_sorted_card_falls_into_its_basket_and_comes_to_rest_between_the_walls()
    {
        var player = CardBasketsPlayer.StartAlone(rig);
        var card = player.SortOne();
        // Read after sorting, when the card's parent is the content area of its basket; before
        // that the parent would be another node.
        var content = card.Node.Parent!;

        // Time for the fall and for the physics body to go to sleep, which is checked last.
        rig.Run(3);

        // Measured from the centre of the content area, so half its size bounds each side: in an
        // area 200 wide, X must lie between -100 and 100.
        var rest = card.Node.LocalPosition - content.Rect.Center;
        Assert.InRange(rest.X, -content.Rect.Width / 2, content.Rect.Width / 2);
        Assert.InRange(rest.Y, -content.Rect.Height / 2, content.Rect.Height / 2);
        Assert.True(card.Node.Get<RigidBody>()!.IsSleeping);
    }

    [Fact]
    public void A_card_dropped_into_the_wrong_basket_goes_home_and_its_word_is_said_again()
    {
        SfxService.Bootstrap();
        var player = CardBasketsPlayer.StartAlone(rig);
        var card = player.Cards[0];
        var home = card.Node.ScreenRect;
        // Forgets the sounds of the round's start, so only a word said after the mistake can
        // satisfy the check below.
        rig.Played.Clear();

        player.MakeMistake();
        rig.Run(0.6f);

        // The comparison is exact: after 0.6 seconds the card must be fully back in place and at
        // its old size, not merely on its way.
        Assert.Equal(home, card.Node.ScreenRect);
        Assert.Contains(rig.Played, sound => sound.Clip == card.Word!.PromptAudio);
    }

    [Fact]
    public void Empty_slots_hide_no_card_and_authored_cards_outlive_the_baskets_built_around_them()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        // The stage is built but not yet started, which leaves room to change the slots before
        // StartGame reads them.
        var stage = CardBasketsStage.Template.Build(canvas);
        var ui = stage.Get<MiniGameUI>()!;
        var area = ui.playArea!;
        ui.basketSlots = [null];
        // Two authored cards sit between empty slots. The game must skip the nulls, still deal
        // enough cards to finish, and not destroy the authored ones.
        ui.foodCardSlots = [null, CardBasketsStage.Card.Build(area), null, CardBasketsStage.Card.Build(area)];
        stage.Get<FoodBasketsGame>()!.StartGame(results.Add);
        rig.Step();
        var player = new CardBasketsPlayer(rig);

        player.PlayToTheEnd();

        Assert.Equal(60, Assert.Single(results).PointsEarned);
        // OfType drops the null slots, so only the authored cards are asked whether they are still
        // alive.
        Assert.All(ui.foodCardSlots.OfType<Node>(), slot => Assert.True(slot.IsAlive()));
    }

    [Fact]
    public void A_replayed_phrase_cuts_off_the_one_that_is_playing()
    {
        var player = CardBasketsPlayer.StartAlone(rig);
        rig.Run(0.2f);

        player.Game.PlaySortThePhrase();
        rig.Run(0.2f);

        var phrases = rig.Played.FindAll(sound => sound.Clip.Name.Contains("foodbaskets__sort"));
        // In playing order: the phrase from the start is over, and the replay is still sounding
        // 0.2 seconds after it began.
        Assert.Equal([true, false], phrases.Select(phrase => phrase.IsOver));
    }

    [Fact]
    public void Without_a_screen_the_game_does_not_start()
    {
        // The component stands on a bare node with no UI beside it. StartGame must then give up
        // quietly: no exception, no running game and no result handed over.
        var game = new Node("Game").Add<FoodBasketsGame>();

        game.StartGame(results.Add);

        Assert.False(game.IsPlaying);
        Assert.Empty(results);
    }

    [Fact]
    public void A_pool_hands_out_its_copies_up_to_its_cap_and_takes_them_back()
    {
        var pool = new TemplatePool<FoodCardConfigurator>(CardBasketsStage.Card, 8, new Node("Pool"));
        pool.EnsurePrewarmed();
        // Prewarming fills the pool to its cap, so all eight copies exist before the first is
        // asked for.
        Assert.Equal((8, 0), (pool.IdleCount, pool.BusyCount));

        var taken = Enumerable.Range(0, 8).Select(_ => pool.Acquire()).ToList();
        Assert.All(taken, Assert.NotNull);
        // At the cap the pool answers null instead of building a ninth copy, so callers must be
        // ready for null.
        Assert.Null(pool.Acquire());

        pool.Release(taken[3]);
        // The released copy is the only idle one, so the next call has to return that very object.
        Assert.Same(taken[3], pool.Acquire());
        // A component the pool did not hand out is not taken in, and the total stays at eight.
        pool.Release(new Node("Stranger").Add<FoodCardConfigurator>());
        Assert.Equal(8, pool.TotalCount);
    }
}
