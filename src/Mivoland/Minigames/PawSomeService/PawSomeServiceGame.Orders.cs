/*
 * Decides who the customers are and what they want, and turns an order into a written sentence and
 * a list of clips. Foods reach an order in one of two ways: CreateRandomOrder draws them at once,
 * while CreateShelfCustomerIdentity alone leaves Wants null until EnsureShelfOrderAssigned deals
 * one food from the shelf round. BuildShelfRound refills shelfFoods, shelfFoodsById and shelfRound
 * together, and the food cards have to be rebuilt after it to match. Foods are compared by their
 * English word throughout, and missing clips or libraries shorten what is said instead of stopping
 * the game.
 */
using Mivoland.Audio;
using Mivoland.Content;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PawSomeService;

// Who the customers are, what they want, and how that is written and said.
public sealed partial class PawSomeServiceGame
{
    public const int ShelfRoundSize = 5;
    public const int MaxItemsInAnOrder = 3;

    /// <summary>
    /// Bounds the random draws, because a pool with fewer different foods than the order asks for
    /// would otherwise keep the loop running forever.
    /// </summary>
    private const int MaxOrderDraws = 200;

    public static readonly string[] FallbackCustomerNames =
    [
        "Bear", "Bird", "Cat", "Dog", "Dolphin", "Elephant", "Fox", "Frog", "Giraffe", "Horse", "Kangaroo", "Lion", "Monkey",
        "Panda", "Penguin", "Pig", "Rabbit", "Shark", "Snake", "Tiger",
    ];

    private readonly List<FoodWord> shelfFoods = [];
    /// <summary>
    /// Keyed by the same English words that shelfRound deals out, so it must be rebuilt whenever
    /// shelfRound is.
    /// </summary>
    private readonly Dictionary<string, FoodWord> shelfFoodsById = [];
    private PawSomeShelfRound? shelfRound;
    private VocalPromptDatabase? defaultPromptDatabase;
    /// <summary>
    /// Holds a Lazy so that a load that finds nothing is remembered too, and is not tried again for
    /// each order.
    /// </summary>
    private Lazy<SentenceAudioLibrary?>? sentenceLibrary;
    private Lazy<SentenceAudioLibrary?>? wordLibrary;

    public PawSomeShelfRound? ShelfRound => shelfRound;

    /// <summary>
    /// Builds an order of <paramref name="itemCount"/> foods, one of them possibly repeated. Only a food that is counted one by
    /// one is repeated, since "2 rices" is not English.
    /// </summary>
    public static List<FoodWord> BuildMultisetOrder(IReadOnlyList<FoodWord>? pool, int itemCount, float duplicateChance, int maxCopies, Random random)
    {
        List<FoodWord> order = [];
        if (pool is null || pool.Count == 0) return order;

        // The roll lies from 0 up to but not including 1, so with the strict comparison a chance
        // of 0 never repeats a food and a chance of 1 repeats one whenever the pool has a counted
        // food.
        var roll = random.NextSingle();
        FoodWord? repeated = null;
        if (itemCount > 1 && duplicateChance > roll)
        {
            var shuffled = pool.Where(food => food.IsCounted).ToList();
            MiniGameUtility.Shuffle(shuffled, random);
            repeated = shuffled.FirstOrDefault();
            // Copies are held between 1 and itemCount: maxCopies 3 in an order of 2 gives 2
            // copies, and maxCopies 0 gives 1.
            if (repeated is not null) order.AddRange(Enumerable.Repeat(repeated, Math.Min(Math.Max(1, maxCopies), itemCount)));
        }

        // The other places go to foods not yet in the order. Three items with two apples leave one
        // draw to succeed, while a pool of two foods with no repeat ends at two, so the result can
        // be shorter than itemCount.
        for (var draws = 0; draws < MaxOrderDraws && order.Count < itemCount; draws++)
        {
            var food = pool[random.Next(pool.Count)];
            if (food.English != repeated?.English && !order.Exists(taken => taken.English == food.English)) order.Add(food);
        }

        MiniGameUtility.Shuffle(order, random);
        return order;
    }

    /// <summary>
    /// Groups keep the order in which their food first appears: apple, banana, apple becomes the
    /// number 2 with the plural of apple, then "and", then banana with its article. Null foods and
    /// foods without an English word are dropped, and "food" stands in when none are left.
    /// </summary>
    public static string BuildWantsClause(IReadOnlyList<FoodWord?>? wants)
    {
        var groups = (wants ?? []).OfType<FoodWord>().Where(food => food.English.Length > 0).GroupBy(food => food.English)
            .Select(group => group.Count() == 1
                ? $"{group.First().GetArticle()} {group.First().ShownName}"
                : $"{group.Count()} {group.First().ShownPlural}")
            .ToList();
        return groups.Count switch
        {
            0 => "food",
            1 => groups[0],
            2 => $"{groups[0]} and {groups[1]}",
            _ => $"{string.Join(", ", groups[..^1])}, and {groups[^1]}",
        };
    }

    public static Dictionary<string, int> BuildFoodCounts(IEnumerable<FoodWord?>? foods) =>
        (foods ?? []).OfType<FoodWord>().GroupBy(food => food.English).ToDictionary(group => group.Key, group => group.Count());

    public CustomerOrder CreateRandomOrder()
    {
        var order = CreateShelfCustomerIdentity();
        List<FoodWord> wants;
        // A curated pair is used only when its food has a card; otherwise the customer could ask
        // for something the child cannot pick up.
        if (ResolveCuratedPairFood(order.CustomerName) is { } paired && HasCard(paired))
        {
            wants = [paired];
            order.IsCuratedPair = true;
        }
        else
        {
            var pool = OrderPool();
            // The upper bound of Next is exclusive, hence the + 1 that lets maxItemsPerOrder
            // itself be drawn.
            var drawn = Host.Random.Next(minItemsPerOrder, maxItemsPerOrder + 1);
            // At least 1 and at most 3, and no more than the pool holds: a draw of 3 from two
            // foods becomes an order of 2.
            var cap = Math.Max(1, Math.Min(pool.Count, MaxItemsInAnOrder));
            wants = BuildMultisetOrder(pool, drawn < 1 ? 1 : Math.Min(drawn, cap), duplicateOrderChance, maxCopiesPerFood, Host.Random);
        }

        order.Wants = wants;
        // A separate list, so that a change to Wants leaves the full order intact for the spoken
        // sentence.
        order.AllWants = [.. wants];
        return order;
    }

    /// <summary>
    /// Gives a customer without wants. CreateRandomOrder starts from it as well, so it serves both
    /// modes; a fallback name comes without a roster entry and therefore without sprites.
    /// </summary>
    public CustomerOrder CreateShelfCustomerIdentity()
    {
        if (customerRoster?.GetRandomCustomer() is { } entry) return new CustomerOrder { Customer = entry, CustomerName = entry.customerName };

        return new CustomerOrder { CustomerName = FallbackCustomerNames[Host.Random.Next(FallbackCustomerNames.Length)] };
    }

    public FoodWord? ResolveCuratedPairFood(string? customerName)
    {
        if (vocabularyDatabase is null || string.IsNullOrWhiteSpace(customerName)) return null;

        // A pair whose food is not in the vocabulary is passed over and the next pair for the same
        // animal is tried.
        foreach (var want in vocabularyDatabase.AnimalWants.Where(want => want.Animal.Equals(customerName, StringComparison.OrdinalIgnoreCase)))
        {
            var food = vocabularyDatabase.FoodWords.FirstOrDefault(food => food.English.Equals(want.Wants, StringComparison.OrdinalIgnoreCase));
            if (food is not null) return food;
        }

        return null;
    }

    public void BuildShelfRound()
    {
        // LiveFoods returns a fresh list, so shuffling it leaves the vocabulary's own order alone.
        var pool = LiveFoods();
        MiniGameUtility.Shuffle(pool);
        shelfFoods.Clear();
        shelfFoods.AddRange(pool.Take(ShelfRoundSize));
        shelfFoodsById.Clear();
        shelfFoods.ForEach(food => shelfFoodsById[food.English] = food);
        shelfRound = new PawSomeShelfRound([.. shelfFoods.Select(food => food.English)], count => Host.Random.Next(count));
    }

    public void EnsureShelfOrderAssigned(CustomerOrder order)
    {
        // An order is dealt once; a second call must not use up another food of the round.
        if (order.Wants is not null) return;

        if (shelfRound is null || shelfRound.IsRoundComplete)
        {
            BuildShelfRound();
            // The new round may have put different foods on the shelf, so the cards are dealt
            // again before an order asks for one of them.
            BuildFoodButtons();
        }

        var food = shelfFoodsById[shelfRound!.NextOrder()];
        order.Wants = [food];
        order.AllWants = [food];
        // The food comes from the round, not from the pair, so the flag only records that the two
        // happen to agree.
        order.IsCuratedPair = ResolveCuratedPairFood(order.CustomerName)?.English.Equals(food.English, StringComparison.OrdinalIgnoreCase) == true;
    }

    public string BuildCustomerPrompt(CustomerOrder? order)
    {
        if (order?.Wants is not { Count: > 0 } wants) return "The customer wants food.";
        // An animal is a common noun in the middle of a sentence, however the roster spells its name.
        var customer = order.DisplayName.ToLowerInvariant();
        if (wants.Count > 1) return $"The {customer} wants {BuildWantsClause(wants)}.";

        var prompts = vocalPromptDatabase ?? (defaultPromptDatabase ??= VocalPromptDatabase.BuildDefault());
        return prompts.Render(VocalPromptType.CustomerWantsFood, new(food: wants[0], customer: customer));
    }

    /// <summary>
    /// The recorded sentence of a customer who wants one food, else the order said word by word. Every animal has a
    /// sentence for every food, so that a single order is always heard as whole, plain English.
    /// </summary>
    public List<AudioClip> BuildSpokenOrder(CustomerOrder order)
    {
        // The pattern matches a list of exactly one food; an order with more, or without a
        // recording, falls through to the chain.
        if (order.Wants is [var food] && ResolveSentenceLibrary()?.Find(SentenceKeyBuilder.PawSome(order.CustomerName, food.English)) is { } sentence)
        {
            return [sentence];
        }

        return BuildPawSomeChain(order);
    }

    /// <summary>"The cat wants two apples and a banana", with the articles and the "and" that make it English.</summary>
    public List<AudioClip> BuildPawSomeChain(CustomerOrder order)
    {
        List<AudioClip?> chain = [theClip];
        if (TryResolveAnimalWord(vocabularyDatabase, order.CustomerName, out var animal)) chain.Add(animal.EnglishAudio);
        chain.Add(wantsClip);
        var parts = PawSomeSpokenOrder.BuildParts(order.AllWants ?? order.Wants);
        var foods = parts.Count(part => part.Kind == PawSomeSpokenOrder.PartKind.Food);
        // The number waiting for the next food; 0 means that the food takes an article instead.
        // With the parts quantity 2, apple, banana, the first food is said with "two" and its
        // plural, the count goes back to 0, and banana gets "and" and its article.
        var quantity = 0;
        var spokenFoods = 0;
        foreach (var part in parts)
        {
            if (part.Kind == PawSomeSpokenOrder.PartKind.Quantity)
            {
                // "And" goes before the last food, ahead of its number here or ahead of its
                // article below, and is left out when there is one food.
                if (foods > 1 && spokenFoods == foods - 1) chain.Add(ResolveWordClip("and"));
                chain.Add(ResolveWordClip(PawSomeSpokenOrder.NumberWord(part.Quantity)));
                quantity = part.Quantity;
                continue;
            }

            if (quantity == 0)
            {
                if (foods > 1 && spokenFoods == foods - 1) chain.Add(ResolveWordClip("and"));
                chain.Add(ResolveWordClip(part.Food!.GetArticle()));
            }

            chain.Add(ResolveFoodClip(part.Food!, quantity));
            spokenFoods++;
            quantity = 0;
        }

        // Clips that were not found are null and drop out here, so the rest of the sentence is
        // still said.
        return [.. chain.OfType<AudioClip>()];
    }

    /// <summary>
    /// Under the shelf rule a waiting customer has no wants yet, so the card shows the name alone.
    /// </summary>
    public string QueueCardLabel(CustomerOrder order) => shelfRoundRule
        ? order.DisplayName
        : $"{order.DisplayName}\n{Localization.LocalizationManager.Format("minigame.common.items", order.Wants?.Count ?? 0)}";

    /// <summary>
    /// Without a recorded plural the food's ordinary clip is used, so the food itself is still
    /// named.
    /// </summary>
    private AudioClip? ResolveFoodClip(FoodWord food, int quantity) =>
        (quantity > 1 ? ResolveWordClip(food.ShownPlural) : null) ?? food.PromptAudio;

    private AudioClip? ResolveWordClip(string? word)
    {
        if (string.IsNullOrWhiteSpace(word)) return null;

        // The warning sits inside the Lazy, so it is logged once and not for every word.
        wordLibrary ??= new(() =>
        {
            var library = wordAudioLibrary ?? SentenceAudioLibrary.LoadWords();
            if (library is null) Log.Warning("[PawSomeServiceGame] The word library was not found, so order quantities will stay silent.");
            return library;
        });
        return wordLibrary.Value?.Find(word);
    }

    private SentenceAudioLibrary? ResolveSentenceLibrary()
    {
        sentenceLibrary ??= new(() => sentenceAudioLibrary ?? SentenceAudioLibrary.LoadDefault());
        return sentenceLibrary.Value;
    }

    private List<FoodWord> LiveFoods() => vocabularyDatabase?.FoodWords.Where(food => !string.IsNullOrWhiteSpace(food.English)).ToList() ?? [];

    /// <summary>
    /// Plate mode orders only foods that the child can find a card for: with a fixed set of cards on the template, the
    /// vocabulary's first foods, one to a card.
    /// </summary>
    private List<FoodWord> OrderPool()
    {
        // BuildFoodButtons deals the same list to the cards from its start, so a change of order
        // here has to be made there as well.
        var foods = LiveFoods();
        var cards = gameUi?.optionCards.Count(card => card is not null) ?? 0;
        return cards > 0 ? [.. foods.Take(cards)] : foods;
    }

    private bool HasCard(FoodWord food) => OrderPool().Exists(card => card.English == food.English);

    /// <summary>One customer in the queue; with the shelf rule the wants are dealt when the customer reaches the counter.</summary>
    public sealed class CustomerOrder
    {
        public PawSomeCustomerRoster.CustomerEntry? Customer;
        public string CustomerName = "";
        public List<FoodWord>? AllWants;
        /// <summary>
        /// Null means not dealt yet, which is what EnsureShelfOrderAssigned checks; an empty list
        /// counts as dealt.
        /// </summary>
        public List<FoodWord>? Wants;
        public bool IsCuratedPair;

        public string DisplayName => string.IsNullOrWhiteSpace(Customer?.customerName) ? CustomerName : Customer.customerName;
    }
}
