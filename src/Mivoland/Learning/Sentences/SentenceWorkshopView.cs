/*
 * Shows which round is being played, and sizes and places the cards. BindRound sets up a round: it
 * stores the slot row and the tray, fills the label, dots and prompt, and lays everything out.
 * From then on OnLateUpdate compares the tray's size and child count with those of the last layout
 * and calls LayoutCards when either differs, so the cards rearrange without the caller asking.
 * Until BindRound has supplied both nodes, layout does nothing.
 */
using Mivoland.Localization;
using Mivoland.Minigames;

namespace Mivoland.Learning.Sentences;

/// <summary>The frame of the sentence builder: the round label, the progress dots, the prompt, and the layout of slots and tray cards.</summary>
public sealed class SentenceWorkshopView : Component
{
    private const float SlotCardInsetX = 18;
    private const float SlotCardInsetY = 12;
    private const float SlotMargin = 6;
    private const int MaxColumns = 6;
    private const float TrayGapX = 14;
    private const float TrayGapY = 12;
    private const float SizeTolerance = 1e-5f;

    public static readonly Color DotReached = new(1, 0.78f, 0.24f);
    public static readonly Color DotAhead = new(0.47f, 0.64f, 0.48f);

    public Label? roundText;
    public Label? promptText;
    public Image?[] dots = [];

    private Node? slots;
    private Node? tray;
    private Vector2 lastSize;
    private int lastCount = -1;

    public void BindRound(Func<string> lessonTitle, int round, int total, Node? slotRoot, Node? trayRoot)
    {
        slots = slotRoot;
        tray = trayRoot;
        if (roundText is not null) LocalizedText.Bind(roundText, "learn.sentence.round", LocalizedTextMode.FollowSetting, new LessonTitle(lessonTitle), round + 1, total).Enabled = true;

        // The round counts from 0: with round 2 of 5, dots 0 to 2 are reached, 3 and 4 lie ahead
        // and the rest are hidden.
        for (var i = 0; i < dots.Length; i++)
        {
            if (dots[i] is not { } dot) continue;

            dot.Node.SetActive(i < total);
            dot.Color = i <= round ? DotReached : DotAhead;
        }

        SetPromptKey("minigame.sentencebuilder.prompt");
        // No child count equals -1, so if LayoutCards returns early here, OnLateUpdate lays out
        // once both nodes exist.
        lastCount = -1;
        LayoutCards();
    }

    public void SetPromptKey(string key)
    {
        if (promptText is not null) LocalizedText.Bind(promptText, key, LocalizedTextMode.Bilingual).Enabled = true;
    }

    public void LayoutCards()
    {
        if (slots.IsMissing() || tray.IsMissing()) return;

        var traySize = tray!.Rect.Size;
        var n = tray.Children.Count;
        lastSize = traySize;
        lastCount = n;

        var slotCard = new Vector2(slots!.Rect.Width / 5 - SlotCardInsetX, slots.Rect.Height - SlotCardInsetY);
        foreach (var child in slots.Children)
        {
            if (child.Get<SentenceSlot>() is not { } slot) continue;

            child.AnchorMin = new Vector2(slot.Index / 5f, 0);
            child.AnchorMax = new Vector2((slot.Index + 1) / 5f, 1);
            child.OffsetMin = new Vector2(SlotMargin, 0);
            child.OffsetMax = new Vector2(-SlotMargin, 0);
            foreach (var card in child.GetAllInChildren<MiniGameDraggableCard>()) card.Node.Size = slotCard;
        }

        var columns = Math.Min(Math.Max(n, 1), MaxColumns);
        var rows = (int)Math.Ceiling(n / (float)columns);
        // Checked only after the slots, since placed cards need their size even when the tray is
        // empty.
        if (n == 0) return;

        var cellWidth = traySize.X / columns;
        var cellHeight = traySize.Y / Math.Max(rows, 1);
        // With a tray of 1500 by 330 and a slot row of 1500 by 190, eight cards make 6 columns and
        // 2 rows of 250 by 165 cells; each card becomes 236 by 153, never larger than a card in a
        // slot.
        var size = new Vector2(Math.Min(slotCard.X, cellWidth - TrayGapX), Math.Min(slotCard.Y, cellHeight - TrayGapY));
        for (var k = 0; k < n; k++)
        {
            if (tray.Children[k].Get<MiniGameDraggableCard>() is not { } card) continue;

            var row = k / columns;
            var column = k % columns;
            // A short last row is centred by its own count: the last two of eight sit half a cell
            // either side of the middle.
            var inRow = Math.Min(columns, n - columns * row);
            card.Node.AnchorMin = card.Node.AnchorMax = new Vector2(0.5f, 0.5f);
            card.Node.Size = size;
            card.Node.Position = new Vector2((column - (inRow - 1) / 2f) * cellWidth, ((rows - 1) / 2f - row) * cellHeight);
            // Comes after the move, so that the home remembered is the new place.
            card.RememberHome();
        }
    }

    protected override void OnLateUpdate()
    {
        if (tray.IsMissing() || slots.IsMissing()) return;

        var size = tray!.Rect.Size;
        if (MathF.Abs(size.X - lastSize.X) > SizeTolerance || MathF.Abs(size.Y - lastSize.Y) > SizeTolerance || tray.Children.Count != lastCount) LayoutCards();
    }

    /// <summary>Formats as the lesson's title at the moment the round label renders, so that it follows the language.</summary>
    private sealed class LessonTitle(Func<string> title)
    {
        public override string ToString() => title();
    }
}
