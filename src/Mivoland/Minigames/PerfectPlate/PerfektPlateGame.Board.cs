/*
 * Deals each order onto the table and keeps track of which plate is the right one. EnsureGameUi
 * has to run first, because the binding methods work on the UI it finds. For a round, ResetBoard
 * clears the slots, BindFoodOptions fills the cards and BuildTargets fills the plates and records
 * the answer. StickFoodOnTarget moves a card under a plate, which ResetBoard and BindCard later
 * undo. TryGetDemoMove reads the same state to offer the tutorial a valid drag.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Minigames.MiniGameRuntimeUiUtility;

namespace Mivoland.Minigames.PerfectPlate;

// The food cards, the plates, and the one move that the tutorial may show on them.
public sealed partial class PerfektPlateGame
{
    /// <summary>How far outside a plate a card may be let go and still land on it.</summary>
    public const float DropPadding = 24;

    /// <summary>
    /// Runs in step with targetIsCorrect: entry i of both lists describes the same shown plate, so
    /// they must be filled and cleared together.
    /// </summary>
    private readonly List<Node> targetRects = [];
    private readonly List<bool> targetIsCorrect = [];
    /// <summary>
    /// The authored layout of each card slot, needed because placing a card on a plate overwrites
    /// its anchors, pivot and position.
    /// </summary>
    private (Node Slot, Vector2 Position, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot)[]? homes;
    private Dictionary<string, Sprite>? plateLookup;
    private MiniGameUI? gameUi;
    private Node? dragSurface;
    private Image? dropZoneImage;
    private Node? correctTarget;

    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        // Gives no move unless a round is being played, unlocked, and the order index is in range.
        // The target is the correct plate if it is visible, otherwise the visible drop zone;
        // without a target or a matching card the result is false.
        move = default;
        if (!flow.IsPlaying || roundLocked || currentOrderIndex < 0 || currentOrderIndex >= orders.Count) return false;

        var food = orders[currentOrderIndex].Food;
        var source = FindDemoCard(food);
        var target = correctTarget is { IsActiveInTree: true } ? correctTarget : dropZoneImage?.Node is { IsActiveInTree: true } zone ? zone : null;
        if (source is null || target is null) return false;

        move = new TutorialDemoMove(TutorialGesture.Drag, source, target, null, food?.Icon);
        return true;
    }

    /// <summary>Turns a plate's colour word, or the name of its drawing, into the key of the plate lookup.</summary>
    public static string PlateColorKey(string? raw)
    {
        if (string.IsNullOrWhiteSpace(raw)) return "";

        // Trimming comes before the prefix test, so " Plate_Red " and "red" both end as "red".
        var key = raw.Trim();
        if (key.StartsWith("Plate_", StringComparison.OrdinalIgnoreCase)) key = key["Plate_".Length..];
        return key.ToLowerInvariant();
    }

    public Sprite? ResolveColoredPlate(string? word)
    {
        if (string.IsNullOrWhiteSpace(word)) return null;

        // Built on first use and then kept, so later changes to coloredPlates have no effect on
        // the lookup.
        plateLookup ??= BuildPlateLookup();
        return plateLookup.GetValueOrDefault(PlateColorKey(word));
    }

    private Dictionary<string, Sprite> BuildPlateLookup()
    {
        Dictionary<string, Sprite> lookup = [];
        foreach (var plate in coloredPlates)
        {
            // Entries without a sprite are skipped, so their colour falls back to the tinted plain
            // plate.
            if (plate?.sprite is not { } sprite) continue;

            var key = PlateColorKey(string.IsNullOrWhiteSpace(plate.name) ? sprite.Name : plate.name);
            if (key.Length == 0) continue;

            if (!lookup.TryAdd(key, sprite))
            {
                Log.Warning($"[PerfektPlateGame] Colour '{key}' is listed more than once in 'coloredPlates' - the first entry wins, '{sprite.Name}' is ignored.");
            }
        }

        return lookup;
    }

    private void EnsureGameUi()
    {
        // Only a successful lookup is remembered; after a failure the next call searches and logs
        // again.
        if (gameUi is not null) return;

        gameUi = Node.Get<MiniGameUI>();
        if (gameUi is null) Log.Error("[PerfektPlateGame] No UI found. Put a MiniGameUI on the game's own object.");
        dropZoneImage = gameUi?.dropZone?.Get<Image>();
        dragSurface = Node;
    }

    private void ConfigureUiForGame()
    {
        if (gameUi?.titleText is { } title) LocalizedText.BindKey(title, "minigame.plategame.title");
        if (gameUi?.instructionText is { } english)
        {
            // The instruction line is fetched in English whatever the current language, while the
            // title is bound by key.
            LocalizedText.ShowPlain(english, LocalizationManager.Get("minigame.plategame.intro", Language.EN));
        }

        if (gameUi?.feedbackText is { } feedback) LocalizedText.ShowPlain(feedback, "");
        if (gameUi?.progressText is { } progress) LocalizedText.BindKey(progress, "minigame.common.ready");
        gameUi?.foodImage?.Enabled = false;
        dropZoneImage?.TakesHits = false;
    }

    private void EnsureReplayButton()
    {
        if (replayOrderButton is null)
        {
            Log.Warning("[PerfektPlateGame] No replay button wired. Assign 'replayOrderButton' to let the child hear the order again.");
            return;
        }

        // Removing the handler first means repeated calls still leave one subscription, so one
        // click replays the order once.
        replayOrderButton.Clicked -= ReplayCurrentOrder;
        replayOrderButton.Clicked += ReplayCurrentOrder;
        replayOrderButton.Node.SetActive(true);
    }

    private void ResetBoard()
    {
        foreach (var slot in gameUi?.foodCardSlots ?? [])
        {
            if (slot is null) continue;

            // A card placed in the last round is still a child of its plate, so it goes back to
            // the options before the plates are hidden.
            if (gameUi!.optionsRoot is { } options && slot.Parent != options) slot.SetParent(options);
            slot.SetActive(false);
        }

        foreach (var plate in gameUi?.colorZoneSlots ?? []) plate?.SetActive(false);
        targetRects.Clear();
        targetIsCorrect.Clear();
        correctTarget = null;
    }

    private void BindFoodOptions(PlateOrder order)
    {
        if (gameUi is null)
        {
            Log.Warning("[PerfectPlate] resolvedUi is null in BindFoodOptions - wire a MiniGameUI with slot arrays.");
            return;
        }

        // Captured once, at the first deal, before any card has been placed. Capturing again later
        // could store a plate's layout as a card's home.
        homes ??= [.. gameUi.foodCardSlots.OfType<Node>().Select(slot => (slot, slot.Position, slot.AnchorMin, slot.AnchorMax, slot.Pivot))];
        var candidates = vocabularyDatabase?.FoodWords.Where(PerfectPlatePromptText.IsLiveFood).ToList() ?? [];
        var slots = gameUi.foodCardSlots.OfType<Node>().ToList();
        // With no usable food, no slot or no ordered food, all cards are hidden, so none from an
        // earlier round stays in view.
        if (candidates.Count == 0 || slots.Count == 0 || order.Food is not { } ordered)
        {
            slots.ForEach(slot => slot.SetActive(false));
            return;
        }

        var shown = PlateDeal.ShownFoods(ordered, candidates, startingOptionCount, slots.Count, Host.Random);
        // Mixes the dealt foods so that the place of the ordered one in the row gives nothing
        // away.
        MiniGameUtility.Shuffle(shown);
        foreach (var (index, slot) in slots.Index())
        {
            if (index < shown.Count) BindCard(slot, shown[index]);
            else slot.SetActive(false);
        }
    }

    private void BindCard(Node slot, FoodWord food)
    {
        // The parent is restored before the layout, since anchors and position are relative to the
        // parent. The scale goes back to 1 because a placed card was popped to PlacedFoodScale.
        if (gameUi?.optionsRoot is { } options && slot.Parent != options) slot.SetParent(options);
        slot.SetActive(true).SetScale(1);
        // Find returns a default tuple when nothing matches, so a null Slot means that no home is
        // known and the layout is left alone.
        if (Array.Find(homes ?? [], home => home.Slot == slot) is { Slot: not null } home)
        {
            slot.AnchorMin = home.AnchorMin;
            slot.AnchorMax = home.AnchorMax;
            slot.Pivot = home.Pivot;
            slot.Position = home.Position;
        }

        // The food travels as the card's payload, which FindDemoCard reads to recognise the card.
        slot.GetOrAdd<MiniGameDraggableCard>().Initialize(food.English, food, dragSurface, HandleFoodDropped);
        BindOptionCard(slot, ToKidLabel(GetFoodName(food)), food.Icon, Color.Clear);
        // Set after BindOptionCard, as is the hidden label below, so that the card ends up as a
        // bare picture whatever that call changed.
        slot.Get<Image>()?.Color = Color.Clear;
        FindDeepChild(slot, "Label")?.SetActive(false);
    }

    private void BuildTargets(PlateOrder order)
    {
        if (gameUi is null)
        {
            Log.Warning("[PerfectPlate] resolvedUi is null in BuildTargets - wire a MiniGameUI with slot arrays.");
            return;
        }

        var plates = gameUi.colorZoneSlots.OfType<Node>().ToList();
        if (plates.Count == 0)
        {
            Log.Error("[PerfectPlate] No usable plate slot - the round is unsolvable. Wire the plate slots of the MiniGameUI.");
            return;
        }

        // One plate is kept for the ordered colour, so three slots ask for two others.
        var specs = PlateDeal.Plates(order.PlateColor, vocabularyDatabase?.Colors ?? [], plates.Count - 1, Host.Random);
        MiniGameUtility.Shuffle(specs);
        foreach (var (index, plate) in plates.Index())
        {
            // Slots without a spec are hidden and never enter the target lists, which hold only
            // plates in play.
            if (index >= specs.Count)
            {
                plate.SetActive(false);
                continue;
            }

            BindTarget(plate, specs[index]);
            targetRects.Add(plate);
            targetIsCorrect.Add(specs[index].IsCorrect);
            if (specs[index].IsCorrect) correctTarget = plate;
        }
    }

    private void BindTarget(Node plate, TargetSpec spec)
    {
        plate.SetActive(true);
        var label = spec.Color is null ? "plate" : ToKidLabel(spec.Color.English);
        // A drawn plate is shown in white, so its own colours stay; otherwise the plain plate is
        // tinted with the colour's UiColor. A spec without a colour gives an untinted plate
        // labelled "plate".
        if (ResolveColoredPlate(spec.Color?.English) is { } drawn) BindColorZoneSlot(plate, Color.White, label, drawn);
        else BindColorZoneSlot(plate, spec.Color?.UiColor ?? Color.White, label, plateSprite);
    }

    /// <summary>
    /// Matches by English name and passes over locked cards, so a food that is already placed is
    /// not offered again.
    /// </summary>
    private Node? FindDemoCard(FoodWord? food) => gameUi?.foodCardSlots.FirstOrDefault(slot =>
        slot is { IsActiveInTree: true } && slot.Get<MiniGameDraggableCard>() is { IsLocked: false, Payload: FoodWord shown }
        && shown.English == food?.English);

    private void StickFoodOnTarget(MiniGameDraggableCard card, Node? plate)
    {
        // Without a plate to hold it, the card returns to where it came from.
        if (plate is null)
        {
            card.SnapBack();
            return;
        }

        card.LockTo(plate, Vector2.Zero);
        // Centring anchors and pivot makes the zero position below the middle of the plate,
        // whatever layout the card had on the tray.
        card.Node.AnchorMin = card.Node.AnchorMax = card.Node.Pivot = Anchor.Center;
        card.Node.Position = Vector2.Zero;
        card.Node.BringToFront();
        StartRoutine(PopToScale(card.Node, PlacedFoodScale, PopSeconds));
    }

    /// <summary>The first letter upper-case and the rest lower-case.</summary>
    public static string ToKidLabel(string? name) =>
        string.IsNullOrWhiteSpace(name) ? "" : char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
}
