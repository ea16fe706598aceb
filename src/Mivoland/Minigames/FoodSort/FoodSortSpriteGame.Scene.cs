/*
 * Builds the sprite stage once and dresses it anew for each round. InitializeSceneOnce fills
 * bowlRuntimes, wordLabelRuntimes and spawnHomes, on which the round methods rely. For a round,
 * ClearRoundVisuals removes the old foods, ApplyBowlCategories gives category i to bowl i, and
 * SpawnFoods puts item j on slot j. The slot nodes are reused from round to round, while their
 * drag components are replaced.
 */
using Mivoland.Content;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodSort;

// The sprite scene: its camera, the bowls with their labels, and the foods on their slots.
public sealed partial class FoodSortSpriteGame
{
    public const string CameraName = "MivSortCamera";
    public const int BowlLabelSortingOrder = 30;
    public const int FoodWordLabelSortingOrder = 20;
    public const string PlaqueName = "InstructionPlaque";

    private static readonly Color LabelInk = new(0.22f, 0.08f, 0.035f);

    /// <summary>A root of its own, shown while a game runs; the game destroys it when it goes.</summary>
    public Node? sceneRoot;
    public Camera? minigameCamera;
    public SpriteRenderer?[] bowls = [];
    public SpriteRenderer?[] spawnSlots = [];
    public Label?[] bowlLabels = [];
    public Label?[] foodWordLabels = [];
    public Sprite?[] basketSprites = [];
    public Vector2 signCenter = new(0, -0.55f);
    public Vector2 signSize = new(1.45f, 0.75f);

    // The name grows to fill its sign, and shrinks to fit a narrow one: world units.
    private const float BowlLabelSmallestFont = 0.1f;
    private const float BowlLabelLargestFont = 4;
    public float bowlHitboxScale = 1.1f;
    public Color cameraBackground = new(0.96f, 0.85f, 0.66f);
    public Vector2 wordLabelOffset = new(0, -1.72f);

    /// <summary>Room around the instruction's text and around its rectangle, in world units; a stage drawn smaller sets less.</summary>
    public Vector2 plaqueTextSlack = InstructionPlaqueSizing.TextRectSlack;
    public Vector2 plaquePadding = InstructionPlaqueSizing.PlaquePadding;

    /// <summary>Set by a template whose own node is the stage, so that a press on it never restarts the game.</summary>
    public bool uiRootIsStage;

    /// <summary>
    /// Filled once, in the order of the bowls that exist; the position in this list decides which
    /// category of the plan a bowl gets.
    /// </summary>
    private readonly List<BowlRuntime> bowlRuntimes = [];
    private readonly List<Label?> wordLabelRuntimes = [];
    /// <summary>
    /// The placement of each slot as authored, read before the first round. GoHome returns to it,
    /// so that a drag or an effect does not shift the slot for later rounds.
    /// </summary>
    private readonly Dictionary<SpriteRenderer, (Vector2 Position, Vector2 Scale, int Order)> spawnHomes = [];
    private Dictionary<string, Sprite>? basketSpritesByName;
    private bool sceneInitialized;
    /// <summary>
    /// Zero or less means that the camera's size has not been read yet.
    /// </summary>
    private float authoredHalfHeight = -1;

    /// <summary>The bowls of the round that take a category, in their order.</summary>
    public IEnumerable<(SpriteRenderer Bowl, string Category)> Bowls =>
        bowlRuntimes.Where(bowl => bowl.Category is not null).Select(bowl => (bowl.Renderer, bowl.Category!));

    // Empty entries of the authored arrays are dropped, so that no food of the round waits on a slot that does not exist.
    private void InitializeSceneOnce()
    {
        if (sceneInitialized) return;

        // From here on the array has no gaps, and slot, word label and item share one index.
        // Authored labels are matched after the gaps close: with slots A, empty, B, slot B takes
        // foodWordLabels[1].
        spawnSlots = [.. spawnSlots.OfType<SpriteRenderer>()];
        foreach (var slot in spawnSlots.OfType<SpriteRenderer>()) spawnHomes[slot] = (slot.Node.LocalPosition, slot.Node.Scale, slot.SortingOrder);

        // Counts the bowls that exist, so an empty entry in the bowls array uses up no label.
        var index = 0;
        foreach (var bowl in bowls.OfType<SpriteRenderer>())
        {
            var collider = bowl.Node.Get<BoxCollider>() ?? bowl.Node.Add<BoxCollider>();
            FitCollider(collider, bowl, bowlHitboxScale);
            collider.IsTrigger = true;
            bowlRuntimes.Add(new BowlRuntime(bowl, collider, ResolveBowlLabel(bowl, index++)));
        }

        for (var j = 0; j < spawnSlots.Length; j++) wordLabelRuntimes.Add(ResolveWordLabel(spawnSlots[j]!, j));
        EnsureCamera();
        sceneInitialized = true;
    }

    private static void FitCollider(BoxCollider collider, SpriteRenderer renderer, float scale)
    {
        // Without a sprite there are no bounds to copy, so the collider keeps the size it has.
        if (renderer.Sprite is null) return;

        var bounds = renderer.LocalBounds;
        // A scale of zero or less counts as 1. Bounds of 2 by 1 at a scale of 1.1 give a hit area
        // of 2.2 by 1.1.
        collider.Size = bounds.Size * (scale > 0 ? scale : 1);
        collider.Offset = bounds.Center;
    }

    private Label? ResolveBowlLabel(SpriteRenderer bowl, int index)
    {
        if (index < bowlLabels.Length && bowlLabels[index] is { } authored)
        {
            // Hidden until ApplyBowlCategories gives the bowl a category and a text.
            authored.Node.SetActive(false);
            return authored;
        }

        var node = (sceneRoot ?? bowl.Node).AddChild("BowlLabel");
        node.Layer = bowl.Node.Layer;
        node.WorldPosition = bowl.Node.LocalToWorld(signCenter);
        var scale = bowl.Node.WorldScale;
        // Under a sceneRoot the label is not a child of its bowl and does not inherit the bowl's
        // scale, so it is applied by hand: a sign 1.45 wide on a bowl of scale 2 becomes 2.9. The
        // absolute value keeps the size positive on a mirrored bowl.
        node.Size = new Vector2(signSize.X * MathF.Abs(scale.X), signSize.Y * MathF.Abs(scale.Y));
        var label = node.Add(new Label
        {
            Bold = true,
            AutoSize = true,
            MinFontSize = BowlLabelSmallestFont,
            FontSize = BowlLabelLargestFont,
            Color = LabelInk,
            SortingLayer = bowl.SortingLayer,
            SortingOrder = BowlLabelSortingOrder,
        });
        node.SetActive(false);
        return label;
    }

    private Label? ResolveWordLabel(SpriteRenderer slot, int index)
    {
        // Authored labels are matched to slots by index; slots past the end of the array, or with
        // an empty entry, get a label built as their child.
        if (index < foodWordLabels.Length && foodWordLabels[index] is { } authored) return authored;

        var node = slot.Node.AddChild("WordLabel");
        node.Layer = slot.Node.Layer;
        node.LocalPosition = wordLabelOffset;
        node.Size = new Vector2(1.9f, 1.1f);
        var label = node.Add(new Label
        {
            Bold = true,
            AutoSize = true,
            MinFontSize = 0.1f,
            FontSize = 0.5f,
            Color = LabelInk,
            SortingOrder = FoodWordLabelSortingOrder,
        });
        node.SetActive(false);
        return label;
    }

    private void EnsureCamera()
    {
        // An assigned camera wins, then a node of the known name under the stage; failing both,
        // one is created.
        minigameCamera ??= (sceneRoot?.Find(CameraName) ?? (sceneRoot ?? Node.Root).AddChild(CameraName)).GetOrAdd<Camera>();
        minigameCamera.Background = cameraBackground;
        minigameCamera.Depth = 10;
        minigameCamera.SendsPointerEvents = true;
        minigameCamera.Node.Rotation = 0;
        // Stays off until StartGameInternal has bowls and slots to show.
        minigameCamera.Enabled = false;
    }

    /// <summary>
    /// The view grows and shrinks with the scale the orchard is given, measured against the size the camera had at the first
    /// start; the camera itself stays where its stage put it.
    /// </summary>
    private void ApplyManualCameraScale()
    {
        if (minigameCamera is null) return;

        // Read once, because the next line overwrites HalfHeight. With an authored 5 and a scale
        // of 0.5 each start gives 2.5; reading it again would halve the view at every replay.
        if (authoredHalfHeight <= 0) authoredHalfHeight = minigameCamera.HalfHeight;
        var scale = MathF.Abs(minigameCamera.Node.WorldScale.Y);
        // A scale near zero would collapse the view, so the last size is kept.
        if (scale >= 0.0001f) minigameCamera.HalfHeight = scale * authoredHalfHeight;
    }

    private void ApplyBowlCategories(IReadOnlyList<string> categories)
    {
        for (var i = 0; i < bowlRuntimes.Count; i++)
        {
            var bowl = bowlRuntimes[i];
            bowl.Placed = 0;
            bowl.Category = i < categories.Count ? categories[i] : null;
            // The collider doubles as the mark of a bowl in play: the drop test, the drop hints
            // and the demo search pass over bowls whose collider is off.
            bowl.Collider.Enabled = bowl.Category is not null;
            if (bowl.Category is null)
            {
                bowl.Label?.Node.SetActive(false);
                continue;
            }

            // A category without a matching picture leaves the bowl with the sprite and hit area
            // it already has.
            if (ResolveBasketSprite(bowl.Category) is { } picture)
            {
                bowl.Renderer.Sprite = picture;
                // The new picture may have other bounds, so the hit area is measured again.
                FitCollider(bowl.Collider, bowl.Renderer, bowlHitboxScale);
            }

            if (bowl.Label is { } label)
            {
                LocalizedText.ShowPlain(label, FoodSortWordLabel.ComposeBasketCategoryText(bowl.Category));
                label.Node.SetActive(true);
            }
        }
    }

    private Sprite? ResolveBasketSprite(string category)
    {
        // Built at first use, so later changes to basketSprites are not picked up. Names that
        // differ only in case count as one and the first wins; a duplicate key would otherwise
        // make ToDictionary throw.
        basketSpritesByName ??= basketSprites.OfType<Sprite>().DistinctBy(sprite => sprite.Name, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(sprite => sprite.Name, StringComparer.OrdinalIgnoreCase);
        return basketSpritesByName.GetValueOrDefault(FoodWordCategoryCatalog.GetBasketSpriteName(category));
    }

    private void SpawnFoods(IReadOnlyList<FoodSortItem> items, Dictionary<string, List<FoodWord>> groups)
    {
        // The round ends when this many foods are placed, so it counts the dealt foods and not the
        // slots.
        totalThisRound = items.Count;
        for (var j = 0; j < spawnSlots.Length; j++)
        {
            var slot = spawnSlots[j]!;
            if (j >= items.Count)
            {
                slot.Node.SetActive(false);
                continue;
            }

            var item = items[j];
            // Gives null when the category or the word is not found; the slot then keeps its
            // present sprite and its label stays hidden, but the food can still be sorted by its
            // category.
            var word = groups.GetValueOrDefault(item.Category)?.Find(word => word.English.Equals(item.WordKey, StringComparison.OrdinalIgnoreCase));
            slot.Node.SetActive(true);
            if (word?.Icon is { } icon) slot.Sprite = icon;
            if (wordLabelRuntimes[j] is { } label)
            {
                LocalizedText.ShowPlain(label, FoodSortWordLabel.ComposeRichText(word));
                label.Node.SetActive(word is not null);
            }

            // Must come before Initialize, which records the slot's present placement as the
            // food's home.
            GoHome(slot);
            var collider = slot.Node.Get<BoxCollider>() ?? slot.Node.Add<BoxCollider>();
            FitCollider(collider, slot, 1);
            collider.Enabled = true;
            // Removed at once and not at a later moment, so that two drag components do not share
            // the slot when the new one is added.
            slot.Node.Get<FoodSortDraggableSprite>()?.DestroyComponentNow();
            var food = slot.Node.Add<FoodSortDraggableSprite>();
            food.Initialize(item.WordKey, item.Category, word, HandleFoodDropped, HandleFoodPickedUp);
            activeFoods.Add(food);
        }
    }

    private void GoHome(SpriteRenderer slot)
    {
        if (!spawnHomes.TryGetValue(slot, out var home)) return;

        slot.Node.LocalPosition = home.Position;
        slot.Node.Scale = home.Scale;
        slot.SortingOrder = home.Order;
    }

    private void ClearRoundVisuals()
    {
        // The list still holds the foods already sorted, since a correct drop hides the node but
        // leaves its entry. The component goes and the node stays for the next round.
        foreach (var food in activeFoods) food.DestroyComponentNow();
        activeFoods.Clear();
        foreach (var slot in spawnSlots.OfType<SpriteRenderer>())
        {
            GoHome(slot);
            slot.Node.Get<BoxCollider>()?.Enabled = true;
        }
    }

    /// <summary>
    /// Sizes from the inside out: the text is measured, the label's rectangle is the text plus its
    /// slack, and the plaque is that rectangle plus its padding. A given text is set before
    /// measuring; with null the present text is measured.
    /// </summary>
    private void ApplyInstructionPlaqueSize(string? text = null)
    {
        if (instructionText is null) return;

        var scale = instructionText.Node.WorldScale;
        if (text is not null) instructionText.Text = text;
        var preferred = instructionText.Measure();
        var size = InstructionPlaqueSizing.ComputeLocalSize(preferred, plaqueTextSlack, scale);
        instructionText.Node.Size = size;
        if (instructionText.Node.Find(PlaqueName)?.Get<SpriteRenderer>() is { } plaque)
        {
            plaque.Size = InstructionPlaqueSizing.ComputeLocalSize(size, plaquePadding, scale);
        }
    }

    /// <summary>
    /// Returns null when no bowl in play takes the category.
    /// </summary>
    private BowlRuntime? FindDemoBowl(string category) =>
        bowlRuntimes.Find(bowl => bowl.Collider.Enabled && string.Equals(bowl.Category, category, StringComparison.OrdinalIgnoreCase));

    /// <summary>One bowl and what it holds this round.</summary>
    private sealed class BowlRuntime(SpriteRenderer renderer, BoxCollider collider, Label? label)
    {
        public SpriteRenderer Renderer { get; } = renderer;

        public BoxCollider Collider { get; } = collider;

        public Label? Label { get; } = label;

        public string? Category { get; set; }

        /// <summary>
        /// Set back to zero by ApplyBowlCategories at the start of each round.
        /// </summary>
        public int Placed { get; set; }
    }
}
