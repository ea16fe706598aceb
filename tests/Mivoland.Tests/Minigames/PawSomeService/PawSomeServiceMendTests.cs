/*
 * Puts the game into awkward moments and checks that it comes out of them in order: a drop during
 * a walk-off, a second start, a shaken bar, a missing screen. Most tests start a round with
 * PawSomeServicePlayer, act through it or through the rig, let simulated time pass and then read
 * the nodes and the game's state. xUnit makes a new instance of the class for each test case, so
 * each has a rig of its own, which Dispose closes afterwards. Settings that a round depends on go
 * in through the configure callback.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.PawSomeService;

namespace Mivoland.Tests.Minigames.PawSomeService;

public sealed class PawSomeServiceMendTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_card_dropped_while_a_customer_leaves_goes_home_and_can_be_served_next()
    {
        var player = PawSomeServicePlayer.StartAlone(rig);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        player.LetTheCustomerLeave();
        var card = player.Cards[0];
        // Read before the drag, because the card must come back to exactly this rectangle.
        var home = card.Node.ScreenRect;

        rig.Drag(card.Node, player.Plate);

        Assert.True(player.Game.IsCustomerLeaving);
        // Nothing reported means that the drop was not taken as a move; the card must also be back
        // at full opacity, not left half faded from the drag.
        Assert.Empty(reported);
        Assert.Equal(home, card.Node.ScreenRect);
        Assert.Equal(1, card.Node.Get<CanvasGroup>()!.Alpha);
        // A second is enough for the walk-off to end, so the serve that follows meets the next
        // customer.
        rig.Run(1);
        player.Serve();
        Assert.Contains("paw_some.serve", reported);
    }

    [Fact]
    public void A_second_start_while_serving_keeps_the_queue_the_points_and_the_clock()
    {
        var player = PawSomeServicePlayer.StartAlone(rig);
        player.Serve();
        rig.Run(5);
        var customer = player.Game.CurrentCustomer;

        player.Game.StartGame();
        // Besides the direct call, a tap in the middle of the background must not begin the round
        // again either.
        rig.Tap(rig.Find("Background").ScreenRect.Center);

        Assert.Same(customer, player.Game.CurrentCustomer);
        Assert.Equal(10, player.Game.Points);
        // The round lasts 60 seconds and 5 have run, which leaves 55; a clock that had been
        // restarted would show 60 again.
        Assert.True(rig.Shows("55") && rig.Find("TimeCounter").Find("Count")!.Get<Label>()!.Text == "55");
    }

    [Fact]
    public void An_impatient_customer_shakes_the_bar_but_the_bar_comes_back_to_its_place()
    {
        var player = PawSomeServicePlayer.StartAlone(rig);
        var bar = rig.Find("PatienceTrack");
        var rest = bar.Position;
        List<float> seen = [];
        // The position is sampled at every step, since the one at the end could not tell a bar
        // that shook and came back from a bar that never moved.
        rig.Stepped += () => seen.Add(bar.Position.X);

        player.LetTheCustomerLeave();
        rig.Run(1);

        Assert.Contains(seen, x => x != rest.X);
        Assert.Equal(rest, bar.Position);
    }

    [Fact]
    public void The_texts_of_a_wrong_food_float_up_from_the_plate_and_those_of_a_served_customer_from_the_customer()
    {
        var player = PawSomeServicePlayer.StartAlone(rig);
        // Both places are read before anything is served, so the texts are compared with where
        // customer and plate stood at the start.
        var customer = rig.Find("Customer").ScreenRect;
        var plate = player.Plate.ScreenRect;

        player.ServeWrongFood();
        var tryAgain = Assert.Single(rig.FindAll("FloatingText")).ScreenRect.Center;
        // Two seconds let the first text disappear; otherwise Assert.Single would find two of them
        // after the serve.
        rig.Run(2);
        player.Serve();
        var served = Assert.Single(rig.FindAll("FloatingText")).ScreenRect.Center;

        Assert.InRange(tryAgain.X, plate.Center.X - 30, plate.Center.X + 30);
        // Y grows upwards, so this range runs from the middle of the plate to 200 above its top
        // edge and fails for a text that sinks.
        Assert.InRange(tryAgain.Y, plate.Center.Y, plate.Top + 200);
        Assert.InRange(served.X, customer.Center.X - 30, customer.Center.X + 30);
        Assert.InRange(served.Y, customer.Center.Y, customer.Top + 200);
    }

    [Theory]
    [InlineData(0, "You helped 0 friends")]
    [InlineData(1, "You helped 1 friend")]
    [InlineData(2, "You helped 2 friends")]
    public void The_end_of_a_round_counts_the_friends_in_plain_English(int served, string said)
    {
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.gameDurationSeconds = 30);
        for (var customer = 0; customer < served; customer++) player.Serve();

        // The limit of 40 lies above the 30 seconds of the round, so the round ends by its own
        // clock before the waiting stops.
        rig.RunUntil(() => !player.Game.IsPlaying, 40);

        Assert.True(rig.Shows(said));
    }

    /// <summary>
    /// With no template the game warns and does not run. With a template that lacks a MiniGameUI it
    /// gives another warning and plays on.
    /// </summary>
    [Theory]
    [InlineData(false, false, "UI template is assigned")]
    [InlineData(true, true, "has no MiniGameUI")]
    public void Without_a_screen_the_game_says_so_and_a_template_without_one_still_runs(bool template, bool runs, string warning)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = canvas.AddChild("Game").Add(new PawSomeServiceGame { uiTemplate = template ? new Template("Bare", bare => bare.Stretch()) : null });

        game.StartGame();
        rig.Run(1);

        Assert.Equal(runs, game.IsPlaying);
        Assert.Contains(rig.Logged, entry => entry.Message.StartsWith("[PawSomeService] ") && entry.Message.Contains(warning));
    }

    [Fact]
    public void Queue_order_and_badge_templates_are_filled_for_each_customer()
    {
        var queueCard = new Template("QueueCard", card =>
        {
            card.Place(Anchor.Center, 0, 0, 120, 120).Add(new Image());
            card.AddChild("Avatar").Stretch().Add(new Image());
            card.AddChild("Label").Stretch().Add(new Label());
        });
        var orderCard = new Template("OrderCard", card =>
        {
            card.Place(Anchor.Center, 0, 0, 120, 120).Add(new Image());
            card.AddChild("Icon").Stretch().Add(new Image());
            card.AddChild("Label").Stretch().Add(new Label());
        });
        // The configurator is handed its image and label here, so the badge has both in place when
        // the game sets a count.
        var badge = new Template("Badge", node => node.Add(new CountBadgeConfigurator
        {
            bgImage = node.Add(new Image()),
            countText = node.AddChild("Count").Stretch().Add(new Label()),
        }));
        // Exactly two items with a duplicate chance of 1 make both the same food, so the order
        // shows a single card with a badge of 2 instead of two cards.
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game =>
        {
            (game.shelfRoundRule, game.minItemsPerOrder, game.maxItemsPerOrder, game.duplicateOrderChance) = (false, 2, 2, 1);
            var ui = game.Node.Get<MiniGameUI>()!;
            (ui.queueCardTemplate, ui.orderCardTemplate, ui.countBadgeTemplate) = (queueCard, orderCard, badge);
        });

        var customer = player.Game.CurrentCustomer!;
        var food = customer.AllWants![0];
        var head = rig.Find($"Queue_{customer.DisplayName}_0");
        Assert.Equal($"{customer.DisplayName}\n2 item(s)", head.Find("Label")!.Get<Label>()!.Text);
        Assert.Same(customer.Customer!.neutralSprite, head.Find("Avatar")!.Get<Image>()!.Sprite);
        var want = rig.Find($"Want_{food.English}");
        Assert.Same(food.Icon, want.Find("Icon")!.Get<Image>()!.Sprite);
        // The badge is looked for among all descendants of the card, and Assert.Single also fails
        // if the card carries a second one.
        Assert.Equal("2", Assert.Single(want.Descendants(), node => node.Get<CountBadgeConfigurator>() is not null).Find("Count")!.Get<Label>()!.Text);
    }

    [Fact]
    public void In_plate_mode_every_order_asks_only_for_foods_that_have_a_card()
    {
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.shelfRoundRule = false);
        var onCards = player.Cards.Select(card => card.PayloadKey).ToHashSet();

        List<string> ordered = [];
        // Orders are drawn at random, so forty of them are gathered to give a food without a card
        // a fair chance to turn up.
        for (var customer = 0; customer < 40; customer++)
        {
            ordered.AddRange(player.Game.CreateRandomOrder().AllWants!.Select(food => food.English));
        }

        // The keys are in a set, so this count also proves that no two cards carry the same food.
        Assert.Equal(PawSomeServiceStage.OptionCardCount, onCards.Count);
        Assert.All(ordered, food => Assert.Contains(food, onCards));
    }
}
