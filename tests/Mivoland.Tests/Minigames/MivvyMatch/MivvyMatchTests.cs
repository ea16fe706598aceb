/*
 * Plays Mivvy Match, where food cards are dragged to a customer, from its hub tile and on its own.
 * MivvyMatchPlayer makes the moves and reads the game's state, while the tests compare rounds,
 * points, card positions, prompts and spoken words. Some cases take away the customer pictures or
 * most of the screen template and still expect the game to be won with the same 48 points.
 */
using Mivoland.Content;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.MivvyMatch;
using Mivoland.Minigames.PawSomeService;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.MivvyMatch;

public sealed class MivvyMatchTests
{
    [Fact]
    public void From_its_tile_six_customers_are_served_one_food_then_two_and_a_wrong_food_costs_nothing()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Mivvy Match");
        var player = new MivvyMatchPlayer(game);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        List<(int Cards, int Wanted)> rounds = [];

        // The mistake comes before the first win, so the 48 points and three stars at the end show
        // that it cost nothing.
        player.MakeMistake();
        Assert.Equal(["mivvy_match.wrong"], reported);
        while (player.Game.IsPlaying)
        {
            // Noted before the round is won, because serving the customer uses up the remaining
            // targets.
            rounds.Add((player.Cards.Count, player.Game.RemainingTargets.Count));
            player.WinRound();
        }

        game.Run(1);
        Assert.Equal([(3, 1), (3, 1), (4, 1), (4, 1), (5, 2), (5, 2)], rounds);
        Assert.Equal(("mivvy_match", 48, 3), (game.Hub.LastResult?.GameId, game.Hub.LastResult?.PointsEarned, game.Hub.LastResult?.Stars));
        game.Tap("Continue");
        game.Run(1);
        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Empty(Host.Scenes.FindAll<MiniGameUI>());
    }

    [Fact]
    public void The_first_of_two_foods_sits_on_the_left_and_the_second_finishes_the_order_on_the_right()
    {
        using var rig = new HostRig();
        var player = MivvyMatchPlayer.StartAlone(rig);
        // Four wins lead to round five, the first that asks for two foods.
        for (var round = 1; round < 5; round++) player.WinRound();

        var first = player.WantedCard();
        player.Answer();
        Assert.True(rig.Shows("Great, find one more!"));
        var second = player.WantedCard();
        player.Answer();

        // The place depends on the order of serving: the first food lies 90 left of the middle,
        // the second 90 right of it at the same height. With the order complete there is no demo
        // move left to offer.
        Assert.Equal((new Vector2(-90, -70), new Vector2(90, -70)), (first.Node.Position, second.Node.Position));
        Assert.False(player.Game.TryGetDemoMove(out _));
    }

    [Fact]
    public void A_drop_in_the_pause_after_a_finished_order_goes_home_unjudged()
    {
        using var rig = new HostRig();
        var player = MivvyMatchPlayer.StartAlone(rig);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        rig.Run(0.5f);
        // Chosen before the answer, while the current order still decides which cards are wanted.
        var other = player.Cards.First(card => !player.IsWanted(card));

        player.Answer();
        // Measured after the answer and just before the drag. The card must come back to exactly
        // this place, with no second report and the round still at 1.
        var home = other.Node.ScreenRect;
        rig.Drag(other.Node, player.Customer);

        Assert.Equal(["mivvy_match.correct"], reported);
        Assert.Equal(home, other.Node.ScreenRect);
        Assert.Equal(1, player.Game.CurrentRound);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_picture_of_the_customer_a_placeholder_stands_in_and_the_order_can_still_be_served(bool hasPlaceholder)
    {
        using var rig = new HostRig();
        var results = new List<MinigameResult>();
        var player = MivvyMatchPlayer.StartAlone(rig, results.Add, game =>
        {
            // An empty roster leaves no customer picture to choose, so the image falls back to the
            // placeholder. Without that too it stays empty, yet all six orders can be served for
            // full points.
            game.customerRoster = new PawSomeCustomerRoster();
            if (!hasPlaceholder) game.placeholderCustomerSprite = null;
        });

        Assert.Equal(hasPlaceholder, player.Game.CustomerImage!.Sprite is not null);
        player.PlayToTheEnd();

        Assert.Equal(48, Assert.Single(results).PointsEarned);
    }

    [Fact]
    public void Every_food_that_can_be_asked_for_has_its_word_and_every_customer_a_picture()
    {
        using var rig = new HostRig();

        // Both checks walk the default data, so a food added without its spoken word, or a
        // customer without a neutral picture, fails here.
        Assert.All(LoadDefault().FoodWords, food => Assert.NotNull(food.PromptAudio));
        Assert.All(PawSomeCustomerRoster.BuildDefault().Customers, customer => Assert.NotNull(customer.neutralSprite));
    }

    [Fact]
    public void A_screen_from_a_separate_template_gets_its_card_row_and_drop_zone_and_can_be_won()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        // This template brings only an options root. The card row, the drop zone, the hint text
        // and the customer picture checked below must therefore be supplied by the game.
        var bare = new Template("Bare", ui => ui.Stretch().Add(new MiniGameUI { optionsRoot = ui.AddChild("Options") }));
        var game = canvas.AddChild("Game").Add(new MivvyMatchGame { uiTemplate = bare, customerRoster = PawSomeCustomerRoster.BuildDefault() });
        var results = new List<MinigameResult>();

        game.StartGame(results.Add);
        rig.Step();

        Assert.Equal(0, rig.Find("CustomerDropZone").SiblingIndex);
        Assert.True(rig.Shows("Drag to the customer"));
        Assert.NotNull(rig.Find("MivvyCustomer").Get<Image>()!.Sprite);
        new MivvyMatchPlayer(rig).PlayToTheEnd();
        Assert.Equal(48, Assert.Single(results).PointsEarned);
    }

    [Fact]
    public void Orders_are_written_in_plain_English()
    {
        using var rig = new HostRig();
        var game = MivvyMatchPlayer.StartAlone(rig).Game;
        var vocabulary = LoadDefault();
        FoodWord apple = vocabulary.FindFood("apple")!, rice = vocabulary.FindFood("rice")!;

        // An empty order falls back to the general word. Otherwise each food brings its own
        // article, "an" for apple and "some" for rice, and two foods are joined by "and".
        Assert.Equal("The customer wants food.", game.BuildCustomerPrompt([]));
        Assert.Equal("The customer wants an apple.", game.BuildCustomerPrompt([apple]));
        Assert.Equal("The customer wants an apple and some rice.", game.BuildCustomerPrompt([apple, rice]));
    }

    [Fact]
    public void A_wrong_food_keeps_the_order_open_and_the_wanted_words_are_spoken_again()
    {
        using var rig = new HostRig();
        var player = MivvyMatchPlayer.StartAlone(rig);
        // Lets two seconds of the round's opening pass and then clears the log, so the wanted word
        // found below was spoken after the mistake.
        rig.Run(2);
        rig.Played.Clear();

        player.MakeMistake();
        rig.Run(2);

        var wanted = player.Game.Targets[0];
        Assert.Contains(rig.Played, sound => sound.Clip == wanted.PromptAudio);
        // Still round 1 with one food wanted: the mistake neither ended the order nor used up its
        // target.
        Assert.Equal((1, 1), (player.Game.CurrentRound, player.Game.RemainingTargets.Count));
    }
}
