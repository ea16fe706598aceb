using Mivoland.Content.Sentences;
using Mivoland.Localization;
using Mivoland.Minigames;

namespace Mivoland.Learning.Sentences;

/// <summary>One of the five places of the sentence: it takes a dropped card and hands it to the game.</summary>
public sealed class SentenceSlot : Component, IDropListener, IHoverListener
{
    private const float FadedLabelAlpha = 0.35f;
    private const float LabelDrop = -0.04f;

    public Label? roleLabel;
    public Node? cardAnchor;
    public Image? highlight;

    private SentenceBuilderGame? game;

    public int Index { get; private set; }

    public MiniGameDraggableCard? CurrentCard { get; private set; }

    /// <summary>Where a placed card sits.</summary>
    public Node Anchor => cardAnchor.IsAlive() ? cardAnchor! : Node;

    public void Configure(int index, SentenceBuilderGame? owner, string roleKey, ScaffoldMode scaffold)
    {
        Index = index;
        game = owner;
        CurrentCard = null;
        SentenceRoleHint.Apply(Node, SentenceRoleHint.GroupForSlot(index), scaffold, slot: true);
        highlight?.Node.SetActive(false);
        if (roleLabel is null) return;

        if (string.IsNullOrEmpty(roleKey)) LocalizedText.ShowPlain(roleLabel, "");
        else LocalizedText.BindKey(roleLabel, roleKey);

        // The labels of slots 0 and 3 reach over the next slot as well: "Who?" names the article and the animal.
        roleLabel.Node.AnchorMax = new Vector2(index is 0 or 3 ? 2 : 1, LabelDrop);
        roleLabel.Node.SetActive(!string.IsNullOrEmpty(roleKey) && scaffold != ScaffoldMode.Hidden);
        roleLabel.Color = roleLabel.Color.WithAlpha(scaffold == ScaffoldMode.Faded ? FadedLabelAlpha : 1);
    }

    public void SetCard(MiniGameDraggableCard? card) => CurrentCard = card;

    public void ClearCard() => CurrentCard = null;

    public void OnPointerEnter(Pointer pointer)
    {
        if (highlight is not null && pointer.Dragged is not null && CurrentCard is not { IsLocked: true }) highlight.Node.SetActive(true);
    }

    public void OnPointerExit(Pointer pointer) => highlight?.Node.SetActive(false);

    public void OnDrop(Pointer pointer)
    {
        highlight?.Node.SetActive(false);
        if (pointer.Dragged?.GetInParents<MiniGameDraggableCard>() is { IsLocked: false } card && game.IsAlive()) game!.PlaceCardInSlot(card, this);
    }
}
