/*
 * Checks the parts of the sorting game that work without a running scene: the round planner, the
 * camera arithmetic, the label text and the visibility of the instruction. The planner reads its
 * words through Lookup, which serves the small Words table, and takes a Random with a fixed seed,
 * so a failure can be repeated.
 */
using Mivoland.Minigames.FoodSort;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class FoodSortRulesTests
{
    private static readonly Dictionary<string, string[]> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fruit"] = ["apple", "pear"],
        ["drink"] = ["milk"],
        ["meal"] = ["pizza", "PIZZA", "rice"],
        ["empty"] = [],
    };

    [Fact]
    public void A_plan_gives_every_bowl_a_food_first_and_fills_the_other_slots_from_the_bowls()
    {
        // Three of the six categories can be used: the blank one, the one with no words and the
        // unknown one, for which Lookup returns null, must not become bowls.
        var plan = FoodSortRoundPlanner.Plan(["fruit", "drink", "meal", " ", "empty", "none"], Lookup, 2, 6, new Random(3));

        Assert.Equal(2, plan.BowlCategories.Count);
        Assert.Equal(6, plan.Items.Count);
        Assert.All(plan.Items, item => Assert.Contains(item.Category, plan.BowlCategories));
        Assert.All(plan.BowlCategories, bowl => Assert.Contains(plan.Items, item => item.Category == bowl));
        Assert.All(plan.Items, item => Assert.Contains(item.WordKey, Words[item.Category]));
    }

    [Theory]
    [InlineData("fruit drink meal", 0, 0, 1, 1, 1)]
    [InlineData("fruit drink meal", 3, 2, 3, 2, 2)]
    [InlineData("drink", 2, 4, 1, 4, 1)]
    public void Bowls_and_slots_are_at_least_one_and_fewer_slots_than_bowls_leave_the_last_bowls_empty(
        string categories, int bowls, int slots, int expectedBowls, int expectedItems, int filledBowls)
    {
        var plan = FoodSortRoundPlanner.Plan(categories.Split(' '), Lookup, bowls, slots, new Random(1));

        Assert.Equal((expectedBowls, expectedItems), (plan.BowlCategories.Count, plan.Items.Count));
        Assert.Equal(plan.BowlCategories.Take(filledBowls).Order(), plan.Items.Select(item => item.Category).Distinct().Order());
    }

    [Fact]
    public void A_category_spawns_each_of_its_words_before_repeating_one_ignoring_case()
    {
        // Pizza is listed in two spellings that count as one word, so two slots must hold pizza
        // and rice.
        var plan = FoodSortRoundPlanner.Plan(["meal"], Lookup, 1, 2, new Random(5));

        Assert.Equal(2, plan.Items.Select(item => item.WordKey.ToLowerInvariant()).Distinct().Count());
        Assert.Empty(FoodSortRoundPlanner.Plan(null, Lookup, 2, 2, null).Items);
        Assert.Empty(FoodSortRoundPlanner.Plan(["fruit"], null, 2, 2, null).BowlCategories);
    }

    [Theory]
    [InlineData(6, 16, 9, 8, 4, 6)]
    [InlineData(12, 16, 9, 8, 4, 9)]
    [InlineData(4, 16, 9, 8, 4, 5.25f)]
    [InlineData(6, 16, 9, 20, 4, 13.125f)]
    public void The_camera_covers_the_play_area_and_stays_inside_the_backdrop_where_it_can(
        float requested, float bgX, float bgY, float playX, float playY, float expected) =>
        Assert.Equal(expected, CameraCoverFit.ResolveSize(requested, 1.6f, new OrthoRect(0, 0, bgX, bgY), new OrthoRect(0, 0, playX, playY), 1.05f), 3);

    [Fact]
    public void The_camera_centre_is_clamped_to_the_backdrop_and_centred_where_there_is_no_room()
    {
        var backdrop = new OrthoRect(0, 0, 16, 9);

        // The centre may move by the backdrop's half extent less the view's: 16 - 6 * 1.6 = 6.4
        // sideways and 9 - 6 = 3 up or down.
        var clamped = CameraCoverFit.ClampCenter(10, -5, 6, 1.6f, backdrop);
        Assert.Equal((6.4f, -3f), (MathF.Round(clamped.X, 4), MathF.Round(clamped.Y, 4)));
        // At size 10 the view is 16 by 10 in half extents, which leaves no room on either axis, so
        // the centre goes to the middle.
        Assert.Equal(new FitCenter(0, 0), CameraCoverFit.ClampCenter(10, -5, 10, 1.6f, backdrop));
        // An aspect of zero cannot be divided by, so the requested size comes back unchanged.
        Assert.Equal(7, CameraCoverFit.ResolveSize(7, 0, backdrop, backdrop, 1));
        Assert.Equal(new Vector2(4.6f, 1), InstructionPlaqueSizing.ComputeLocalSize(new Vector2(4, 1), new Vector2(0.6f, 0.5f), new Vector2(2, 0)));
    }

    [Fact]
    public void Labels_put_the_English_first_and_the_Chinese_smaller_beneath()
    {
        var word = new FoodWord { English = "ice cream", DisplayName = "ice-cream", Chinese = "冰淇淋" };

        Assert.Equal("ice-cream\n<size=65%>冰淇淋</size>", FoodSortWordLabel.ComposeRichText(word));
        Assert.Equal("ice-cream\n冰淇淋", FoodSortWordLabel.Compose(word));
        // Without English there is no label at all, even though the Chinese is present; a blank
        // Chinese text, in contrast, only drops the second line.
        Assert.Equal("", FoodSortWordLabel.ComposeRichText(new FoodWord { English = " ", Chinese = "冰淇淋" }));
        Assert.Equal("milk", FoodSortWordLabel.ComposeRichText("milk", " "));
        var prompt = new FoodSortInstructionPromptState();
        prompt.NotifyCorrectDrop();
        Assert.False(prompt.IsVisible);
        prompt.NotifyIdleNudge();
        Assert.True(prompt.IsVisible);
    }

    private static IReadOnlyList<string>? Lookup(string category) => Words.TryGetValue(category, out var words) ? words : null;
}
