/*
 * Checks the rules behind Perfect Plate piece by piece: which orders are planned, which foods and
 * plates are dealt, how an order is turned into audio clips, and how its text is fitted into the
 * bubble. Small vocabularies built here keep the expected results easy to work out by hand, and
 * seeded random numbers keep them the same on each run. The last test uses the default vocabulary
 * and sentence library instead, and checks that the orders which can be drawn have their
 * recordings and pictures.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Localization;
using Mivoland.Minigames.PerfectPlate;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.PerfectPlate;

public sealed class PerfectPlateRuleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host,
    /// which Dispose ends.
    /// </summary>
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_food_comes_once_before_any_comes_again_and_no_order_repeats_the_one_before()
    {
        var vocabulary = Vocabulary(["apple", "banana", "milk"], ["red", "blue", "purple"]);

        var orders = new PlateOrderPlanner(vocabulary, voicedColorsOnly: true, new Random(3)).BuildOrders(9);

        // Nine orders over three foods make three groups of three, and each group must hold all
        // three foods.
        Assert.All(orders.Chunk(3), three => Assert.Equal(3, three.Select(order => order.Food!.English).Distinct().Count()));
        Assert.All(orders, order => Assert.NotEqual("purple", order.PlateColor!.English));
        // Each order is paired with the one after it, which also covers the joins between groups,
        // such as the third and the fourth order.
        Assert.All(orders.Zip(orders.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>
    /// In the first case the one colour is not voiced, so keeping to voiced colours would leave
    /// none and the planner falls back to the whole list. In the second the limit is off, and
    /// purple turns up among eight orders beside red.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "purple" }, "purple")]
    [InlineData(false, new[] { "red", "purple" }, "purple")]
    public void Without_voiced_colours_or_recorded_sentences_any_colour_is_ordered(bool voicedOnly, string[] colors, string expected)
    {
        var orders = new PlateOrderPlanner(Vocabulary(["apple", "milk"], colors), voicedOnly, new Random(1)).BuildOrders(8);

        Assert.Contains(orders, order => order.PlateColor!.English == expected);
    }

    [Fact]
    public void One_food_and_one_colour_give_the_same_order_every_time_and_no_rounds_still_give_one()
    {
        // The blank food is passed over, which leaves apple on red as the one possible order.
        var vocabulary = Vocabulary(["apple", " "], ["red"]);

        // With a single combination the rule against repeating the previous order gives way, so
        // four orders can still be planned.
        Assert.All(new PlateOrderPlanner(vocabulary, true, new Random(1)).BuildOrders(4), order => Assert.Equal("apple|red", PlateOrderPlanner.BuildTaskKey(order.Food, order.PlateColor)));
        Assert.Single(new PlateOrderPlanner(vocabulary, true, new Random(1)).BuildOrders(0));
    }

    /// <summary>
    /// The number of cards is the starting count, raised to at least 1 and held down by the foods
    /// there are: 5 foods with a count of 0 show 1, and 2 foods with a count of 3 show 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    public void The_ordered_food_is_always_among_as_many_cards_as_the_foods_allow(int foods, int startingOptionCount, int expected)
    {
        var candidates = Vocabulary([.. Enumerable.Range(0, foods).Select(i => $"food{i}")], ["red"]).FoodWords;

        var shown = PlateDeal.ShownFoods(candidates[0], candidates, startingOptionCount, slots: 3, new Random(5));

        Assert.Equal(expected, shown.Count);
        // The ordered food stands first in the returned list, and the others follow without
        // repeating it.
        Assert.Equal(candidates[0], shown[0]);
        Assert.Equal(shown.Count, shown.DistinctBy(food => food.English).Count());
    }

    /// <summary>
    /// One right plate is joined by up to two wrong ones, as far as other colours exist: four
    /// colours give 3 plates, two give 2, and a single colour gives just the right plate.
    /// </summary>
    [Theory]
    [InlineData(new[] { "red" }, 1)]
    [InlineData(new[] { "red", "blue" }, 2)]
    [InlineData(new[] { "red", "blue", "green", "pink" }, 3)]
    public void Fewer_colours_than_plates_show_fewer_plates_with_the_right_one_among_them(string[] colors, int expected)
    {
        var vocabulary = Vocabulary(["apple"], colors);

        var plates = PlateDeal.Plates(vocabulary.Colors[0], vocabulary.Colors, wrongPlates: 2, new Random(2));

        Assert.Equal(expected, plates.Count);
        Assert.Single(plates, plate => plate.IsCorrect && plate.Color == vocabulary.Colors[0]);
        Assert.Equal(expected, plates.DistinctBy(plate => plate.Color!.English).Count());
    }

    [Fact]
    public void A_plate_drawing_is_found_by_its_colour_however_it_is_named_and_the_first_of_two_wins()
    {
        // The first plate has no name of its own, so its colour comes from the sprite name
        // Plate_Red. The second is named outright, with spaces and capitals. Both come down to
        // red, so the second is logged and ignored.
        var first = Sprite.Load("perfect_plate/plate_red")! with { Name = "Plate_Red" };
        var game = new Node("Game").Add(new PerfektPlateGame
        {
            coloredPlates = [new ColoredPlate { sprite = first }, new ColoredPlate { name = " RED ", sprite = first with { Name = "other" } }],
        });

        Assert.Same(first, game.ResolveColoredPlate("red"));
        Assert.Null(game.ResolveColoredPlate("blue"));
        Assert.Contains(rig.Logged, entry => entry.Message.Contains("Colour 'red' is listed more than once") && entry.Message.Contains("'other' is ignored"));
    }

    [Fact]
    public void Without_recordings_the_orders_are_stitched_from_the_words_that_have_clips()
    {
        // The colour has an English clip but no Chinese one, so the Chinese line below has a gap
        // to step over.
        var food = new FoodWord { English = "ice cream", PromptAudio = Clip("ice_cream"), ChineseAudio = Clip("bingqilin") };
        var color = new ColorWord { English = "Red", Chinese = "红色", EnglishAudio = Clip("red") };
        // The sentence library is empty, so no whole recording is found and the line is put
        // together from single clips.
        var game = new Node("Game").Add(new PerfektPlateGame { sentenceAudioLibrary = new SentenceAudioLibrary(), putThePhraseClip = Clip("put_the") });
        ChinesePromptConnectors connectors = new() { Ba = Clip("ba"), FangZai = Clip("fangzai"), PlateSuffix = Clip("de_panzi_shang") };

        Assert.Equal(["put_the", "ice_cream", "red"], Names(game.ResolveTaskAudioClips(new PlateOrder(food, color))));
        // Parts without a clip are left out instead of stopping the line: nothing stands for the
        // colour between fangzai and de_panzi_shang. With no connectors either, the food's clip is
        // all that remains.
        Assert.Equal(["ba", "bingqilin", "fangzai", "de_panzi_shang"], Names(PerfectPlateChineseAudio.Resolve(new(new()), food, color, connectors)));
        Assert.Equal(["bingqilin"], Names(PerfectPlateChineseAudio.Resolve(new(new()), food, color, new())));
        Assert.Equal("perfectplate__ice-cream__red__plate__en", SentenceKeyBuilder.PerfectPlatePlate(food.English, color.English));

        static string[] Names(List<AudioClip> clips) => [.. clips.Select(clip => clip.Name)];
    }

    [Fact]
    public void In_Chinese_a_round_starts_with_the_Chinese_line_and_in_English_with_the_English_only()
    {
        List<AudioClip> zh = [Clip("zh")];
        List<AudioClip> en = [Clip("en")];

        // The clips are put in playing order: Chinese first and English after it for ZH, English
        // alone for EN.
        Assert.Equal([zh[0], en[0]], BilingualPromptPair.BuildRoundStartClips(Language.ZH, zh, en));
        Assert.Equal([en[0]], BilingualPromptPair.BuildRoundStartClips(Language.EN, zh, en));
    }

    [Fact]
    public void Fitting_starts_again_from_the_size_first_seen_and_leaves_self_sizing_text_alone()
    {
        var bubble = new Node("Bubble").Place(Anchor.Center, 0, 0, 300, 200);
        var english = bubble.AddChild("Order").Stretch().Add(new Label { FontSize = 40 });
        var pair = new BilingualPromptPair();
        pair.Bind(english, null, this);

        english.Text = "Put the kung pao chicken on the yellow plate, please, right now.";
        pair.FitToBubble();
        Assert.True(english.FontSize < 40);
        // The text shrinks until it takes two lines at most, or stops at the smallest allowed size
        // even if it then still needs more.
        Assert.True(english.LineCount <= 2 || english.FontSize == BilingualPromptPair.MinPromptFontSize);

        // Bound again while the label is still small. The remembered size must remain 40; if
        // binding took the shrunken size as the new start, the text could never grow back for a
        // short sentence.
        pair.Bind(english, null, this);
        english.Text = "Put the egg.";
        pair.FitToBubble();
        Assert.Equal(40, english.FontSize);

        var self = new Label { AutoSize = true, FontSize = 30, Text = english.Text };
        // A label that sizes itself keeps its 30, whatever limits are passed.
        Assert.Equal(30, TextLineFit.ShrinkToMaxLines(self, 60, 1, 10));
    }

    [Fact]
    public void Every_order_that_can_be_drawn_has_its_sentence_in_both_languages_and_every_colour_its_plate()
    {
        var vocabulary = LoadDefault();
        var sentences = SentenceAudioLibrary.LoadDefault()!;
        // Each possible pair of food and colour is turned into its English and its Chinese key,
        // and the keys without a recording are collected, so a failure names what is missing.
        var missing = PerfectPlatePromptText.LiveCombos(vocabulary)
            .SelectMany(order => new[]
            {
                SentenceKeyBuilder.PerfectPlatePlate(order.Food.English, order.Color.English),
                SentenceKeyBuilder.PerfectPlatePlateChinese(order.Food.English, order.Color.English),
            })
            .Where(key => sentences.Find(key) is null);

        // Four colours can be drawn with each food. Counting the pairs also keeps the next check
        // from passing on an empty list.
        Assert.Equal(4 * vocabulary.FoodWords.Count, PerfectPlatePromptText.LiveCombos(vocabulary).Count());
        Assert.Empty(missing);
        Assert.All(vocabulary.Colors, color => Assert.Contains(color.English, PerfectPlateStage.DrawnPlates));
        Assert.All(PerfectPlateStage.DrawnPlates, color => Assert.NotNull(Sprite.Load($"perfect_plate/plate_{color}")));
    }

    /// <summary>
    /// No file needs to exist at this path, because the tests compare clips and their names and do
    /// not play them.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, $"/nowhere/{name}.ogg");

    /// <summary>
    /// Just the English names are filled in, which is what the planning and dealing tests compare.
    /// </summary>
    private static VocabularyDatabase Vocabulary(string[] foods, string[] colors) => new()
        {
            foodWords = [.. foods.Select(food => new FoodWord { English = food })],
            colors = [.. colors.Select(color => new ColorWord { English = color })],
        };
}
