/*
 * Declares the node trees of the sentence builder as three templates: the whole stage, one slot
 * and one word card. Author lays out the stage, then adds a SentenceWorkshopView holding the
 * labels and dots, and last a SentenceBuilderGame that receives that view, the slot row, the tray
 * and the Slot and Card templates. Nodes come before the components that refer to them, so the
 * order of the statements matters. Author puts nothing in the slot row or the tray.
 */
using Mivoland.Audio;
using Mivoland.Learning.Learn;
using Mivoland.Minigames;
using Mivoland.UI;

namespace Mivoland.Learning.Sentences;

/// <summary>The workshop of the sentence builder: the round and prompt on top, five slots in a row, and the tray of word cards below.</summary>
public static class SentenceBuilderStage
{
    public const string GameId = "sentence_builder";

    public static readonly Template Template = new("SentenceBuilder", Author);

    public static readonly Template Slot = new("Slot", slot =>
    {
        slot.Add(new Image { CornerRadius = 30 });
        // SentenceRoleHint.Apply finds this icon by its name among the direct children, so it must
        // stay directly under the slot.
        slot.AddChild(SentenceRoleHint.RoleIconChildName).Place(Anchor.Center, 0, 0, 90, 90).Picture(null);
        // Indexed by role group, so the order is fixed: 0 who, 1 action, 2 what.
        slot.Add(new SentenceRoleSymbols { icons = [Sprite.Load("panda/face"), Sprite.Load("learning/lesson_doing_words"), Sprite.Load("stock/red-apple")] });
        var anchor = slot.AddChild("CardAnchor").Stretch();
        var highlight = slot.AddChild("Highlight").Stretch(-6).Add(new Image { Color = Palette.Gold.WithAlpha(0.5f), CornerRadius = 34, TakesHits = false });
        // Hangs below the slot. SentenceSlot.Configure later resets the upper right anchor and
        // widens it to 2 for slots 0 and 3.
        var label = slot.AddChild("RoleLabel").Stretch(new Vector2(0, -0.34f), new Vector2(1, -0.04f)).Caption(36, Palette.InkDark);
        slot.Add(new SentenceSlot { roleLabel = label, cardAnchor = anchor, highlight = highlight });
    });

    public static readonly Template Card = new("Card", card =>
    {
        // A starting size only: SentenceWorkshopView.LayoutCards resizes a card that carries a
        // MiniGameDraggableCard.
        card.Place(Anchor.Center, 0, 0, 230, 160);
        card.Add<CanvasGroup>();
        card.Add(new Image { CornerRadius = 28 });
        card.AddChild("Icon").Stretch(new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.96f)).Picture(null);
        card.AddChild("Label").Stretch(new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.42f)).Caption(48, Palette.InkDark);
        card.Add<UIButtonMotion>();
    });

    private static void Author(Node root)
    {
        root.Stretch();
        LearnBoard.Add(root).Panel();
        root.AddChild("Panda").PlaceBelowTop(Anchor.Right, -130, 5, 190, 230).Picture("panda/point");

        var round = root.AddChild("Round").PlaceBelowTop(Anchor.Center, 0, 20, 1000, 76).Caption(52, Palette.InkDark);
        var dots = root.AddChild("Dots").PlaceBelowTop(Anchor.Center, 0, 103, 600, 36);
        var prompt = root.AddChild("Prompt").PlaceBelowTop(Anchor.Center, 0, 147, 1000, 110).Caption(46, Palette.Ink);
        var slots = root.AddChild("Slots").Place(Anchor.Center, 0, 80, 1500, 190);
        root.AddChild("DragHint").Place(Anchor.Center, 0, -112, 800, 50).Caption(34, Palette.InkLight, "learn.sentence.drag_hint", bold: false);
        var tray = root.AddChild("Tray").Place(Anchor.Center, 0, -340, 1500, 330);
        var listen = root.AddChild("Listen").PlaceBelowTop(Anchor.Left, 130, 30, 300, 110).WideButton("gold", "ui/icon_speaker", "learn.sentence.listen", 40);

        // The offset of 3.5 centres eight dots 56 apart, from -196 to 196; BindRound hides those
        // beyond the number of rounds.
        var workshop = root.Add(new SentenceWorkshopView
        {
            roundText = round,
            promptText = prompt,
            dots = [.. Enumerable.Range(0, 8).Select(i => dots.AddChild($"Dot{i}").Place(Anchor.Center, (i - 3.5f) * 56, 0, 34, 34)
                .Add(new Image { CornerRadius = 17, TakesHits = false }))],
        });
        var game = root.Add(new SentenceBuilderGame
        {
            gameId = GameId,
            puzzleDatabase = LearningContent.Puzzles(),
            vocab = Content.VocabularyDatabase.LoadDefault(),
            slotRow = slots,
            trayRoot = tray,
            dragSurface = root,
            slotTemplate = Slot,
            tileTemplate = Card,
            workshop = workshop,
            audioSource = root.AddVoiceOutput(),
            winJingle = AudioClip.Load("sounds/fb_round_win_01"),
        });
        listen.Clicked += game.ListenToSentence;
    }
}
