/*
 * Checks the rules that decide what customers order, how an order is worded and spoken, and what
 * serving or losing a customer earns. Some tests call the rule code directly, such as
 * PawSomeShelfRound, BuildMultisetOrder and the result factory; the others play a round on the
 * rig. Two ways of serving are covered: under the shelf rule the right food is enough, while in
 * plate mode the foods are gathered and then confirmed with the button. Where a test needs a
 * certain order, it overwrites the wants of the current customer instead of relying on the draw.
 */
using Mivoland.Content;
using Mivoland.Minigames;
using Mivoland.Minigames.PawSomeService;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.PawSomeService;

public sealed class PawSomeServiceRuleTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_shelf_is_done_after_as_many_serves_as_foods_and_an_unserved_food_stays_on_it()
    {
        // The picker returns -1 and 9 on purpose, both outside the list, and the shelf must still
        // name a food. The empty and null entries are dropped, which leaves apple, milk and egg.
        var picks = new Queue<int>([-1, 9, 0, 0, 0, 0, 0]);
        var shelf = new PawSomeShelfRound(["apple", "", "milk", null, "egg"], _ => picks.Dequeue());

        Assert.Equal("apple", shelf.NextOrder());
        Assert.False(shelf.TryServe("milk"));
        Assert.Equal("apple", shelf.NextOrder());
        Assert.True(shelf.TryServe("apple"));
        // Apple has just been served, so it is no longer the open order and a second one is
        // refused.
        Assert.False(shelf.TryServe("apple"));
        // The wrong try with milk took nothing off the shelf; only a food that was really served
        // is gone.
        Assert.Equal(["milk", "egg"], shelf.Remaining);
        shelf.NextOrder();
        shelf.TryServe("milk");
        shelf.NextOrder();
        shelf.TryServe("egg");

        Assert.True(shelf.IsRoundComplete);
        Assert.Equal(
            "Cannot request the next order: the shelf round is already complete.",
            Assert.Throws<InvalidOperationException>(() => shelf.NextOrder()).Message);
    }

    [Theory]
    [InlineData(true, "Put the food each friend wants on the plate!")]
    [InlineData(false, "Place food on the plate, then confirm!")]
    public void The_first_words_of_a_round_tell_how_its_customers_are_served(bool shelfRule, string words)
    {
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.shelfRoundRule = shelfRule);

        Assert.True(rig.Shows(words));
        // Exists is false both for a hidden button and for none at all, so under the shelf rule
        // either will do.
        Assert.Equal(!shelfRule, rig.FindAll("ServeButton").Exists(button => button.IsActiveInTree));
        // Also shows that a customer can be served under either rule.
        player.Serve();
    }

    [Fact]
    public void An_order_is_written_in_plain_English_and_said_with_its_numbers()
    {
        var player = PawSomeServicePlayer.StartAlone(rig);
        var vocabulary = LoadDefault();
        FoodWord apple = vocabulary.FindFood("apple")!, banana = vocabulary.FindFood("banana")!, milk = vocabulary.FindFood("milk")!;
        var order = new PawSomeServiceGame.CustomerOrder { CustomerName = "Cat", Wants = [apple, apple, banana], AllWants = [apple, apple, banana] };

        Assert.Equal("The cat wants 2 apples and a banana.", player.Game.BuildCustomerPrompt(order));
        // The same order is written with the digit 2 but spoken with the clip for two, and the
        // pair of apples becomes one plural. The common voice/ prefix is cut off to keep the list
        // readable.
        Assert.Equal(
            ["words/the", "en/animals/cat", "words/wants", "words/two", "words/apples", "words/and", "words/a", "en/foods/banana"],
            player.Game.BuildSpokenOrder(order).Select(clip => clip.Name["voice/".Length..]));
        Assert.Equal("some milk, an apple, and a banana", PawSomeServiceGame.BuildWantsClause([milk, apple, banana]));

        order.Wants = order.AllWants = [milk];
        Assert.Equal("The cat wants some milk.", player.Game.BuildCustomerPrompt(order));
        // An order for a single food is one recorded sentence and not a chain of words, so the
        // customer's name is part of the clip's name.
        Assert.Equal(["voice/sentences/pawsome__cat__milk__en"], player.Game.BuildSpokenOrder(order).Select(clip => clip.Name));
        order.CustomerName = "Dog";
        Assert.Equal(["voice/sentences/pawsome__dog__milk__en"], player.Game.BuildSpokenOrder(order).Select(clip => clip.Name));
    }

    [Fact]
    public void Only_a_food_that_is_counted_one_by_one_is_asked_for_twice()
    {
        var vocabulary = LoadDefault();
        var pool = new[] { vocabulary.FindFood("rice")!, vocabulary.FindFood("apple")! };

        for (var seed = 0; seed < 30; seed++)
        {
            // Three places and only two foods force a repeat. Rice is not counted one by one, so
            // it may appear once and the order must be rice and two apples, whatever the seed.
            var order = PawSomeServiceGame.BuildMultisetOrder(pool, 3, 1, 2, new Random(seed));
            Assert.Equal(3, order.Count);
            Assert.Equal(2, order.Count(food => food.English == "apple"));
        }

        // With rice alone nothing may be repeated, so the order stays at one food although three
        // were asked for.
        Assert.Equal(["rice"], PawSomeServiceGame.BuildMultisetOrder(pool[..1], 3, 1, 2, new Random(1)).Select(food => food.English));
    }

    [Fact]
    public void A_streak_earns_the_bonus_from_the_fourth_customer_and_an_angry_leave_takes_only_what_the_round_has()
    {
        var player = PawSomeServicePlayer.StartAlone(rig);
        List<int> totals = [];
        for (var customer = 0; customer < 5; customer++)
        {
            player.Serve();
            totals.Add(player.Game.Points);
            if (customer == 2) Assert.True(rig.Shows("Super Streak x3! +10 Points"));
        }

        // The first three customers bring 10 each and the next two 15 each: 30, then 45, then 60.
        // The streak banner already shows at the third, whose own points are still the plain 10.
        Assert.Equal([10, 20, 30, 45, 60], totals);
        player.LetTheCustomerLeave();
        // The leave takes 5 from 60 and sets the streak back to zero.
        Assert.Equal((55, 0), (player.Game.Points, player.Game.HappyStreak));

        // This round has earned nothing yet, so a penalty of 5 must stop at 0 and not go below it.
        var broke = PawSomeServicePlayer.StartAlone(new HostRig(), configure: game => game.angryLeavePenaltyPoints = 5);
        broke.Game.customerPatienceSeconds = 0.5f;
        broke.LetTheCustomerLeave();
        Assert.Equal(0, broke.Game.Points);
    }

    [Fact]
    public void In_plate_mode_the_plate_must_hold_the_order_and_a_wrong_plate_keeps_what_was_right()
    {
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.shelfRoundRule = false);
        var cards = player.Cards.ToDictionary(card => card.PayloadKey!);
        var customer = player.Game.CurrentCustomer!;
        var (apple, banana) = ((FoodWord)cards["apple"].Payload!, (FoodWord)cards["banana"].Payload!);
        // The drawn order is replaced, so that it is known which foods on the plate are right.
        customer.AllWants = customer.Wants = [apple, apple, banana];

        Assert.False(rig.CanTap("ServeButton"));
        // The button cannot be tapped while the plate is empty, so its handler is called directly
        // to reach the hint.
        player.Game.OnServePressed();
        Assert.True(rig.Shows("First put food on the plate!"));
        foreach (var food in new[] { "apple", "apple", "apple", "orange", "banana" }) rig.Drag(cards[food].Node, player.Plate);
        // The third apple does not land, but the orange does, although nobody ordered it.
        Assert.Equal(["apple", "apple", "orange", "banana"], player.Game.Plate.Select(food => food.English));

        rig.Tap("ServeButton");
        Assert.Same(customer, player.Game.CurrentCustomer);
        // The first press finds the orange too many: it alone is taken off and the customer stays.
        // What is left is the order, so the second press serves it.
        Assert.Equal(["apple", "apple", "banana"], player.Game.Plate.Select(food => food.English));
        rig.Tap("ServeButton");

        Assert.NotSame(customer, player.Game.CurrentCustomer);
        Assert.Equal(10, player.Game.Points);
    }

    [Fact]
    public void Every_order_that_can_be_drawn_is_spoken_with_clips_that_exist()
    {
        var game = PawSomeServicePlayer.StartAlone(rig).Game;
        var vocabulary = LoadDefault();
        List<string> silent = [];
        foreach (var animal in PawSomeCustomerRoster.Animals)
        {
            foreach (var food in vocabulary.FoodWords)
            {
                // The last argument is the number of clips expected. One food is a single recorded
                // sentence, hence 1.
                Speak(new() { CustomerName = animal, Wants = [food], AllWants = [food] }, 1);
                // Foods that are not counted are never ordered twice, so they have no plural to
                // say.
                if (!food.IsCounted) continue;

                // Two of a food are said with the plural's own clip, not the single food's.
                var two = Speak(new() { CustomerName = animal, Wants = [food, food], AllWants = [food, food] }, 5);
                if (two.LastOrDefault()?.Name != $"voice/words/{food.ShownPlural.ToLowerInvariant().Replace(' ', '_')}")
                {
                    silent.Add($"two of {food.English}");
                }
            }

            var (apple, milk, rice) = (vocabulary.FindFood("apple")!, vocabulary.FindFood("milk")!, vocabulary.FindFood("rice")!);
            // Ten clips: the, animal, wants, an, apple, some, milk, and, some, rice.
            Speak(new() { CustomerName = animal, Wants = [apple, milk, rice], AllWants = [apple, milk, rice] }, 10);
        }

        Assert.Empty(silent);

        // Notes an order whose number of clips is wrong instead of failing at once, so that one
        // run lists every gap.
        List<AudioClip> Speak(PawSomeServiceGame.CustomerOrder order, int clips)
        {
            var spoken = game.BuildSpokenOrder(order);
            if (spoken.Count != clips) silent.Add(game.BuildCustomerPrompt(order));
            return spoken;
        }
    }

    [Fact]
    public void A_food_on_the_plate_is_taken_off_by_a_tap_on_its_picture()
    {
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.shelfRoundRule = false);
        var cards = player.Cards.ToDictionary(card => card.PayloadKey!);
        player.Game.CurrentCustomer!.AllWants = [(FoodWord)cards["orange"].Payload!];
        rig.Drag(cards["banana"].Node, player.Plate);
        rig.Drag(cards["apple"].Node, player.Plate);
        rig.Drag(cards["apple"].Node, player.Plate);

        // The icons are numbered by their place on the plate: banana is 0 and the apples are 1 and
        // 2. Taking off 1 leaves banana and apple.
        rig.Tap("PlateIcon_1");

        Assert.Equal(["banana", "apple"], player.Game.Plate.Select(food => food.English));
        Assert.True(rig.Shows("Apple taken off the plate."));
        Assert.True(rig.CanTap("ServeButton"));
        rig.Tap("PlateIcon_0");
        // The apple has moved up to place 0 after the banana went, so the same name now takes off
        // the last food.
        rig.Tap("PlateIcon_0");
        Assert.Empty(player.Game.Plate);
        Assert.False(rig.CanTap("ServeButton"));
    }

    /// <summary>
    /// The shares are 6 of 8 (75%) for two stars, 6 of 6 for three, 1 of 4 (25%) for one and 0 of 4
    /// for none.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 2)]
    [InlineData(6, 0, 3)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 4, 0)]
    public void The_hub_rates_a_round_by_its_served_share(int served, int fails, int stars)
    {
        var result = MinigameResultFactory.FromRounds(PawSomeServiceGame.Id, 10 * served, served, served + fails);

        Assert.Equal((stars, $"rounds={served}/{served + fails}"), (result.Stars, result.Details));
    }
}
