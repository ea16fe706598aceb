/*
 * Builds the sorting game's screen as one template: a world of sprites on its own layer, seen by
 * its own camera, and two text signs on the UI root. Author makes the world as a separate node and
 * hands it to the effects and the game through their fields, together with the renderers and
 * labels they drive. Place makes each basket and food slot, Sign each board with its text. Drawing
 * order is set by number: orchard -100, baskets 0, foods 10, plaque 40, its text 41.
 */
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.UI;

namespace Mivoland.Minigames.FoodSort;

/// <summary>The orchard: three baskets stand in the grass, and the foods to sort lie in a row above them.</summary>
public static class FoodSortStage
{
    /// <summary>The layer of the orchard, which only its own camera shows.</summary>
    public const int SceneLayer = 12;
    /// <summary>
    /// Must equal the number of entries in FoodXs: the slots are built from that table, not from
    /// this number, so change both together.
    /// </summary>
    public const int SlotCount = 4;

    private const float HalfHeight = 6;
    private const float BowlScale = 0.85f;
    private const float FoodScale = 1.25f;
    private const float WordLabelDrop = -1.05f;

    private static readonly float[] BowlXs = [-6, 0, 6];
    /// <summary>
    /// Four slots 4.2 units apart, centred on 0 like the baskets.
    /// </summary>
    private static readonly float[] FoodXs = [-6.3f, -2.1f, 2.1f, 6.3f];

    public static readonly Template Template = new("FoodSort", Author);

    private static void Author(Node root)
    {
        root.Stretch();
        var world = new Node("FoodSortWorld") { Layer = SceneLayer };
        // The world stays off while it is built. The effects search inactive nodes too, so they
        // can still find the baskets in it.
        world.SetActive(false);
        world.AddChild("Orchard").Add(new SpriteRenderer { Sprite = Sprite.Load("food_sort/orchard"), SortingOrder = -100 });
        // The mask has only bit 12 set, so this camera draws that layer alone; a half height of 6
        // makes the view 12 units tall.
        var camera = world.AddChild(FoodSortSpriteGame.CameraName).Add(new Camera { HalfHeight = HalfHeight, LayerMask = 1 << SceneLayer });

        // Keep "Basket" in the node name: MivSortPlayfulEffects picks out the baskets to animate
        // by it.
        var bowls = BowlXs.Select((x, i) => Place(world, $"Basket{i}", "baskets/basket_orchard", x, -2.1f, BowlScale, 0)).ToArray();
        // The slots start without a picture, and their order of 10 puts the foods in front of the
        // baskets.
        var foods = FoodXs.Select((x, i) => Place(world, $"Food{i}", null, x, 2.3f, FoodScale, 10)).ToArray();

        var instruction = world.AddChild("Instruction");
        instruction.Position = new Vector2(0, 4.8f);
        instruction.Size = new Vector2(8, 0.8f);
        var instructionLabel = instruction.Add(new Label { FontSize = 0.55f, Color = Palette.PaperLight, SortingOrder = 41, Wrap = false });
        instruction.AddChild(FoodSortSpriteGame.PlaqueName)
            .Add(new SpriteRenderer { Sprite = Sprite.Load("ui/plaque", new Edges(48)), Size = new Vector2(9, 1.6f), SortingOrder = 40 });

        root.Add(new MivSortPlayfulEffects { sparkleSprite = Sprite.Load("ui/sparkle"), world = world });
        root.Add(new FoodSortSpriteGame
        {
            sceneRoot = world,
            minigameCamera = camera,
            bowls = bowls,
            spawnSlots = foods,
            basketSprites = [.. BasketNames().Select(name => Sprite.Load($"baskets/{name.ToLowerInvariant()}")! with { Name = name })],
            instructionText = instructionLabel,
            feedbackText = Sign(root, "Feedback", Anchor.Bottom, 0, 36, 760, 112, 42, Palette.PaperLight, Palette.Ink),
            progressText = Sign(root, "Progress", Anchor.BottomRight, -110, 40, 240, 96, 40, Palette.WoodDark, Palette.PaperLight),
            onCorrectChannel = FeedbackChannels.World.Correct,
            onWrongChannel = FeedbackChannels.World.Wrong,
            onPickupChannel = FeedbackChannels.World.PickUp,
            wordLabelOffset = new Vector2(0, WordLabelDrop),
            uiRootIsStage = true,

            // Every basket picture has its paper window in the same place: the name fills it.
            signCenter = new Vector2(0, -0.72f),
            signSize = new Vector2(2.8f, 1.36f),
            plaqueTextSlack = new Vector2(0.3f, 0.2f),
            plaquePadding = new Vector2(0.45f, 0.25f),
        });
    }

    /// <summary>
    /// Categories that share a basket picture yield its name once. Author lowers the case for the
    /// path only and gives the sprite the catalog's spelling as its name.
    /// </summary>
    private static IEnumerable<string> BasketNames() =>
        FoodWordCategoryCatalog.KnownIds.Select(FoodWordCategoryCatalog.GetBasketSpriteName).Distinct();

    private static SpriteRenderer Place(Node world, string name, string? sprite, float x, float y, float scale, int order)
    {
        var node = world.AddChild(name);
        node.Position = new Vector2(x, y);
        node.SetScale(scale);
        return node.Add(new SpriteRenderer { Sprite = sprite is null ? null : Sprite.Load(sprite), SortingOrder = order });
    }

    private static Label Sign(Node parent, string name, Vector2 anchor, float x, float y, float width, float height, float fontSize, Color board, Color ink)
    {
        var node = parent.AddChild(name).Place(anchor, x, y, width, height);
        // The radius stays below half the height, about 43 for a height of 112, so the ends are
        // round but not full half circles.
        node.Add(new Image { Color = board, CornerRadius = height / 2.6f, TakesHits = false });
        return node.AddChild("Label").Stretch(12).Add(new Label { FontSize = fontSize, AutoSize = true, Color = ink });
    }
}
