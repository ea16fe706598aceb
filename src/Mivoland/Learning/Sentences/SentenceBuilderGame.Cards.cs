/*
 * Moves the word cards between the tray and the slots. SpawnCard makes a card in the tray;
 * PlaceCardInSlot puts it into a slot, moves out any card already there, says the word and has the
 * sentence checked. The end of a drag reaches OnCardReleased, which sends a card back to the tray
 * unless a slot took it in that same frame. The placed map and each slot's CurrentCard describe
 * the same thing from two sides, so they must change together.
 */
using Mivoland.Minigames;

namespace Mivoland.Learning.Sentences;

// The word cards: dealing them, putting them into slots, swapping them and sending them back to the tray.
public sealed partial class SentenceBuilderGame
{
    private const float CardLabelMargin = 8;

    private readonly List<MiniGameDraggableCard> spawnedTiles = [];
    /// <summary>
    /// Holds the cards the child has placed. A first word put down by the lesson is locked into its
    /// slot without an entry here.
    /// </summary>
    private readonly Dictionary<MiniGameDraggableCard, SentenceSlot> placed = [];
    private MiniGameDraggableCard? justPlaced;
    private long lastPlacedFrame = -1;

    /// <summary>The cards of the round that lie in the tray, in the order in which they are laid out.</summary>
    public IEnumerable<MiniGameDraggableCard> TrayCards => trayRoot?.Children.Select(child => child.Get<MiniGameDraggableCard>()).OfType<MiniGameDraggableCard>() ?? [];

    /// <summary>
    /// Puts a card into a slot; a slot with a locked card refuses it. If card A moves from slot 1
    /// to slot 3 where B lies, B goes to slot 1. If A came from the tray, B goes back to the tray.
    /// </summary>
    public void PlaceCardInSlot(MiniGameDraggableCard? card, SentenceSlot? slot)
    {
        if (card is null || slot is null || slot.CurrentCard is { IsLocked: true }) return;

        if (slot.CurrentCard == card)
        {
            // The card was dropped on its own slot, so it is just centred again; its word is still
            // said and the sentence checked once more.
            Attach(card, slot);
        }
        else
        {
            var from = placed.GetValueOrDefault(card);
            if (from is not null)
            {
                // The old slot is emptied before the occupant moves, so that it is free to take
                // that card in a swap.
                from.ClearCard();
                placed.Remove(card);
            }

            if (slot.CurrentCard is { } occupant)
            {
                slot.ClearCard();
                placed.Remove(occupant);
                if (from is not null) Attach(occupant, from);
                else ReturnToTray(occupant);
            }

            Attach(card, slot);
        }

        PlayTokenAudio(card);
        justPlaced = card;
        lastPlacedFrame = Host.Clock.Frame;
        CheckSentence();
    }

    /// <summary>
    /// Works without a template, on a bare node, and with a template that lacks a label or an icon;
    /// the missing piece is then skipped.
    /// </summary>
    private MiniGameDraggableCard SpawnCard(TrayToken token)
    {
        var node = tileTemplate?.Build(trayRoot) ?? new Node("Card", trayRoot);
        node.Name = $"Word_{token.surface}";
        var card = node.GetOrAdd<MiniGameDraggableCard>();
        card.Initialize(token.surface, token, dragSurface, OnCardReleased);
        SentenceRoleHint.Apply(node, SentenceRoleHint.GroupFor(Current, token.surface), Scaffold, slot: false);
        node.Add(new SentenceCardListen { game = this, card = card });

        var label = FindChildComponent<Label>(node, "Label");
        label?.Text = token.surface;
        var icon = FindChildComponent<Image>(node, "Icon");
        var picture = IconFor(token.vocabKey, token.surface);
        if (icon is not null)
        {
            icon.Sprite = picture;
            icon.Enabled = picture is not null;
        }

        // Without a picture the word may use the whole card, less the margin.
        if (picture is null && label is not null) label.Node.Stretch(CardLabelMargin);
        spawnedTiles.Add(card);
        return card;
    }

    private void Attach(MiniGameDraggableCard card, SentenceSlot slot)
    {
        // Parent, anchors and position come before RememberHome and SnapBack, so that these work
        // from the card's new place in the slot.
        card.Node.SetParent(slot.Anchor);
        card.Node.AnchorMin = card.Node.AnchorMax = new Vector2(0.5f, 0.5f);
        card.Node.Position = Vector2.Zero;
        card.RememberHome();
        card.SnapBack();
        slot.SetCard(card);
        placed[card] = slot;
        workshop?.LayoutCards();
    }

    /// <summary>The end of every drag; after a drop on a slot in the same frame it leaves the card where the slot put it.</summary>
    private void OnCardReleased(MiniGameDraggableCard card)
    {
        // Comparing the card alone would not do: one placed in frame 100 and dragged off in frame
        // 250 is still justPlaced, and has to go back to the tray.
        if (card == justPlaced && lastPlacedFrame == Host.Clock.Frame)
        {
            justPlaced = null;
            return;
        }

        // The drag ended away from a slot, so the slot the card came from, if any, is emptied too.
        if (placed.Remove(card, out var slot)) slot.ClearCard();
        ReturnToTray(card);
    }

    private void ReturnToTray(MiniGameDraggableCard card)
    {
        card.Node.SetParent(trayRoot);
        card.RememberHome();
        card.SnapBack();
    }

    /// <summary>The component on the direct child of that name, else the first one anywhere under the root.</summary>
    private static T? FindChildComponent<T>(Node root, string childName)
        where T : Component =>
        root.Children.FirstOrDefault(child => child.Name == childName)?.Get<T>() ?? root.GetAllInChildren<T>().FirstOrDefault();

    /// <summary>
    /// The vocabulary key wins; after it the forms of the written word are tried in order until one
    /// has a picture.
    /// </summary>
    private Sprite? IconFor(string? vocabKey, string? surface)
    {
        if (vocab is null) return null;
        if (PictureOf(vocabKey) is { } picture) return picture;

        return SentenceTokenForms.LookupCandidates(surface).Select(PictureOf).FirstOrDefault(found => found is not null);
    }

    /// <summary>
    /// Foods are tried before animals. Action words are not looked up, so they give no picture from
    /// here.
    /// </summary>
    private Sprite? PictureOf(string? word)
    {
        if (string.IsNullOrEmpty(word) || vocab is null) return null;
        if (vocab.FindFood(word) is { } food) return food.Icon;

        return Content.VocabularyDatabase.TryResolveAnimalWord(vocab, word, out var animal) ? animal.Icon : null;
    }
}
