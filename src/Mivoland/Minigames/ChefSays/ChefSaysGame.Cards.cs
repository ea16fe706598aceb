/*
 * Finds or builds the game's UI, lays out the food cards of a round and moves accepted ones onto
 * the tray. EnsureGameUi must succeed before ConfigureUi, and both come before the first round's
 * ClearOptions and SpawnOptions. Cards are either baked slots, which are hidden and reused, or
 * nodes created for the round and tracked in spawnedOptions.
 */
using System.Diagnostics.CodeAnalysis;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Minigames.MiniGameRuntimeUiUtility;

namespace Mivoland.Minigames.ChefSays;

public sealed partial class ChefSaysGame
{
    private const string TitleKey = "minigame.chefsays.title";
    private const float TrayCardWidth = 136;

    private static readonly Color AcceptedTint = new(0.66f, 0.92f, 0.66f);

    private readonly List<Node> spawnedOptions = [];
    /// <summary>
    /// Home is the position a slot had when the UI was first found; BindOption returns the card
    /// there after play has moved it.
    /// </summary>
    private (Node Card, Vector2 Home)[] bakedSlots = [];
    private MiniGameUI? gameUi;
    private Node? trayDropZone;
    private Image? currentTargetVisual;
    private Node? hintGlowRunner;

    private Node? PlayArea => gameUi?.playArea;

    [MemberNotNullWhen(true, nameof(gameUi))]
    private bool EnsureGameUi()
    {
        if (gameUi is not null) return true;

        // A MiniGameUI on this node wins; otherwise the template is built under uiRoot, which must
        // be resolved by then.
        gameUi = Node.Get<MiniGameUI>() ?? uiTemplate?.Build(uiRoot).Get<MiniGameUI>();
        if (gameUi is null)
        {
            Log.Warning("[ChefSaysGame] No runtime UI template is assigned.");
            return false;
        }

        trayDropZone = PlayArea?.Find(TrayDropZoneChildName);
        // OfType drops null entries, so an index here can differ from the one in chefOptionSlots.
        bakedSlots = [.. gameUi.chefOptionSlots.OfType<Node>().Select(slot => (slot, slot.Position))];
        return true;
    }

    private void ConfigureUi()
    {
        ConfigureSharedUi(gameUi, LocalizationManager.Get(TitleKey), showPlayArea: true, false, false, false, false);
        if (gameUi?.titleText is { } title) LocalizedText.BindKey(title, TitleKey);
        ApplyGameRootTheme(gameUi?.Node, HubGames.AccentOf(Id));
        BindBilingual(gameUi?.instructionText, "minigame.chefsays.listen_chef");
        gameUi?.feedbackText?.Text = "";
        // A UI on the game's own node keeps its authored layout; the grid and tray below are set
        // up just for a separate one.
        if (gameUi?.Node == Node || PlayArea is not { } area) return;

        var grid = area.GetOrAdd<GridLayout>();
        grid.CellSize = new Vector2(190, 150);
        grid.Spacing = new Vector2(22, 18);
        // Three columns of 190 with two gaps of 22 and 84 of padding take 698 in width; two rows,
        // enough for six cards, take 390 in height.
        grid.Columns = 3;
        grid.Alignment = Anchor.Center;
        grid.Padding = new Edges(42, 36, 42, 36);
        trayDropZone ??= BuildTray(area);
        // Without this the tray would take up a grid cell like a card.
        trayDropZone.GetOrAdd<LayoutElement>().Ignored = true;
    }

    private static Node BuildTray(Node area)
    {
        var tray = area.AddChild(TrayDropZoneChildName).Place(Anchor.Top, 0, -82, 360, 118);
        tray.Add(new Image { Color = new Color(1, 0.93f, 0.66f, 0.95f) });
        var label = CreateText(tray, "TrayLabel", "", 24, Anchor.Center, Vector2.Zero, new Vector2(240, 40));
        label.Color = UITheme.TextDark;
        UITheme.ApplyOutline(label, 0.15f);
        LocalizedText.BindKey(label, "minigame.common.drag_here");
        return tray;
    }

    private void ClearOptions()
    {
        currentTargetVisual = null;
        ClearObjects(spawnedOptions);
        foreach (var (card, _) in bakedSlots)
        {
            card.SetActive(false);
        }

        // With no baked slots, whatever else is left in the play area goes too, except the tray.
        // ToList fixes the selection before removal can change Children.
        if (bakedSlots.Length == 0) ClearObjects(PlayArea?.Children.Where(child => child != trayDropZone).ToList());
    }

    private void SpawnOptions()
    {
        if (currentTarget is null || PlayArea is not { } area) return;

        // Dealing no more cards than there are slots keeps the asked ones in sight.
        var cards = Math.Min(ChefSaysRound.CardCount(currentRound), bakedSlots.Length > 0 ? bakedSlots.Length : int.MaxValue);
        // Deal may return fewer cards than requested; the unused baked slots then stay hidden, as
        // ClearOptions left them.
        var specs = ChefSaysRound.Deal(currentTarget, targetTapGoal, cards, PickRandomWord);
        MiniGameUtility.Shuffle(specs);
        foreach (var (index, (word, isTarget)) in specs.Index())
        {
            var card = index < bakedSlots.Length ? BindOption(area, index, word) : CreateFoodOption(area, word);
            var draggable = card.GetOrAdd<MiniGameDraggableCard>();
            draggable.Initialize(word.English, word, gameUi?.Node, HandleDropOnTray);
            // Assigned rather than added, so a reused slot does not pile up handlers from earlier
            // rounds.
            draggable.Tapped = HandleTap;
            // When two cards are asked for, the first one met after the shuffle stays the hint's
            // target.
            if (isTarget) currentTargetVisual ??= card.Get<Image>();
        }
    }

    private Node BindOption(Node area, int index, FoodWord word)
    {
        var (card, home) = bakedSlots[index];
        // This and the next lines undo what dragging and PutOnTray did to the card in an earlier
        // round: its parent, position and scale.
        if (card.Parent != area) card.SetParent(area);
        card.Position = home;
        card.SetScale(1).SetActive(true);
        BindOptionCard(card, GetFoodName(word), word.Icon, TintOf(word));
        // Also clears the accepted tint; a card without a face sprite gets a plain dark board
        // instead of white.
        if (card.Get<Image>() is { } face) face.Color = face.Sprite is null ? UITheme.BgMid : Color.White;
        return card;
    }

    private Node CreateFoodOption(Node area, FoodWord word)
    {
        var card = area.AddChild($"ChefOption_{word.English}_{spawnedOptions.Count}").Place(Anchor.Center, 0, 0, 190, 150);
        card.Add<CanvasGroup>();
        card.Add(new Image { Color = UITheme.BgMid });
        card.AddChild("Icon").Place(Anchor.Top, 0, -16, 84, 84)
            .Add(new Image { Sprite = word.Icon, Color = TintOf(word), Mode = SpriteMode.Fit, TakesHits = false });
        var label = CreateText(card, "Label", GetFoodName(word), 24, Anchor.Bottom, new Vector2(0, 20), new Vector2(180, 40));
        label.Color = UITheme.TextLight;
        UITheme.ApplyOutline(label, 0.18f);
        spawnedOptions.Add(card);
        return card;
    }

    private static Color TintOf(FoodWord word) => word.Icon is null ? ColorForFallback(word.English) : Color.White;

    private void PutOnTray(MiniGameDraggableCard card, int index)
    {
        card.Node.Get<Image>()?.Color = AcceptedTint;
        card.LockTo(trayDropZone, Vector2.Zero);
        // Shrinks but never enlarges: a 190 wide card gets a scale of about 0.72.
        card.Node.SetScale(MathF.Min(1, TrayCardWidth / card.Node.Size.X));
        // There are two places, left for index 0 and right for any other, which fits the highest
        // goal of 2.
        card.Node.LocalPosition = trayDropZone!.Rect.Center + new Vector2(index == 0 ? -56 : 56, -6);
    }

    private void ShowTargetHint()
    {
        // A pulse that is still running is kept, so repeated wrong answers do not stack glows.
        if (hintGlowRunner.IsMissing()) hintGlowRunner = JuiceEffects.GlowPulse(currentTargetVisual?.Node, currentTargetVisual);
    }

    private void StopTargetHint()
    {
        hintGlowRunner.OrNull()?.DestroyNow();
        hintGlowRunner = null;
    }
}
