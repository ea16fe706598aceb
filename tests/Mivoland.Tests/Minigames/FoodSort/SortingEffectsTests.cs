/*
 * Checks the small animations that accompany sorting: breathing baskets, a punch when a round is
 * cleared, a flying copy with sparkles, and a shake. The constructor builds a world with one
 * basket, and the effects component finds that basket by its name under the world it is given.
 * Each test starts an effect and samples it while it runs; the two drop tests then check that the
 * basket and food are back as they were.
 */
using Mivoland.Minigames.FoodSort;

namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class SortingEffectsTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node world = new("World");
    private readonly MivSortPlayfulEffects effects;
    private readonly Node basket;

    public SortingEffectsTests()
    {
        basket = world.AddChild("Basket_Fruit");
        basket.Add(new SpriteRenderer { Sprite = Sprite.Load("baskets/basket_orchard") });
        effects = new Node("Game").Add(new MivSortPlayfulEffects { sparkleSprite = Sprite.Load("ui/sparkle"), world = world });
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Baskets_found_by_name_breathe_gently_and_a_punch_fades_within_a_tenth_of_a_second()
    {
        var scales = new List<float>();
        // The lowest and highest scales of 120 frames are taken, so the exact moment of a breath
        // does not matter: the swing must reach at least 1% and stay within 2.6% each way.
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Step();
            scales.Add(basket.Scale.X);
        }

        Assert.Equal([basket], effects.Baskets);
        Assert.InRange(scales.Min(), 0.974f, 0.99f);
        Assert.InRange(scales.Max(), 1.01f, 1.026f);

        effects.PlayRoundCleared();
        rig.Step();
        Assert.True(basket.Scale.X > 1.1f);
        rig.Run(0.12f);
        // The basket goes on breathing, so the punch counts as faded once the scale is near 1, not
        // exactly 1.
        Assert.InRange(basket.Scale.X, 0.97f, 1.03f);
    }

    [Fact]
    public void A_right_drop_flies_a_copy_of_the_food_into_the_basket_with_sparkles_that_all_go_again()
    {
        var food = world.AddChild("Food");
        food.WorldPosition = new Vector2(0, 4);
        food.Add(new SpriteRenderer { Sprite = Sprite.Load("stock/red-apple") });
        var sprite = food.Add<FoodSortDraggableSprite>();
        sprite.Initialize("apple", "fruit", null, null);

        effects.PlayCorrect(basket, sprite);
        rig.Step();
        Assert.Single(rig.FindAll("CorrectFoodTrail"));
        rig.Run(0.3f);
        // The sparkles are counted at about 0.3 s, while they are still alive; one second later
        // both they and the copy must be gone.
        Assert.Equal(9, rig.FindAll("MivSortSparkle").Count);

        rig.Run(1);
        Assert.Empty(rig.FindAll("CorrectFoodTrail"));
        Assert.Empty(rig.FindAll("MivSortSparkle"));
        Assert.Equal(Vector2.Zero, basket.LocalPosition);
    }

    [Fact]
    public void A_wrong_drop_shakes_the_basket_and_wiggles_the_food_back_to_its_angle()
    {
        var food = world.AddChild("Food");
        // The food starts at an angle other than zero, so a wiggle that ended upright instead of
        // at the old angle would be noticed.
        food.Rotation = 10;
        var sprite = food.Add<FoodSortDraggableSprite>();

        effects.PlayWrong(basket, sprite);
        rig.Run(0.1f);
        Assert.NotEqual(Vector2.Zero, basket.LocalPosition);
        Assert.NotEqual(10, food.Rotation);

        rig.Run(0.5f);
        Assert.Equal(10, food.Rotation);
        Assert.Equal(0, basket.LocalPosition.X, 3);
    }
}
