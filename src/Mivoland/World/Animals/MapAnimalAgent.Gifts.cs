using Mivoland.World.Items;
using Mivoland.World.Motion;

namespace Mivoland.World.Animals;

/// <summary>What an animal does with a food that a child puts in its hand: it says what it thinks of it, and acts on it.</summary>
public sealed partial class MapAnimalAgent
{
    /// <summary>How long the animal's answer to a gift stays up.</summary>
    public const float GiftAnswerSeconds = 3;

    public AttachmentSlot? handSlot;

    private DraggableWorldItem? seenInHand;

    // What a finger carried at the last tick: a food is a gift only when it came from a finger, not from the saved playset.
    private Node? carriedBefore;
    private double giftAnswerUntil = -1;

    public AnimalFoodFeeling? LastGiftFeeling { get; private set; }

    private void NoticeGifts(double now)
    {
        if (giftAnswerUntil >= 0 && now >= giftAnswerUntil)
        {
            giftAnswerUntil = -1;
            if (State != MapAnimalState.Talking) Bubble?.Hide();
        }

        var held = handSlot.IsAlive() ? handSlot!.Current.OrNull() : null;
        var carried = carriedBefore;
        carriedBefore = WorldPlaysetActivity.CurrentDraggedTransform;
        if (held == seenInHand) return;

        seenInHand = held;
        if (held is null || mapLife.IsMissing() || held.Node != carried) return;
        if (mapLife!.FoodOf(held.ItemKey) is not { } food) return;

        mapLife.EndConversationOf(this);

        // It stops to answer; a seated animal stays on its stool.
        if (State != MapAnimalState.Sitting) Pause(GiftAnswerSeconds);
        var feeling = mapLife.FeelingOf(this, food);
        mapLife.Answer(this, food);
        LastGiftFeeling = feeling;
        giftAnswerUntil = now + GiftAnswerSeconds;
        ConversationReadyAt = Math.Max(ConversationReadyAt, now + GiftAnswerSeconds + 1);

        // A loved food makes it hop for joy, unless it sits; a food it does not like, it lets fall.
        if (feeling == AnimalFoodFeeling.Love && State != MapAnimalState.Sitting) WorldMotionDriver.Instance.PlayHopBurst(Node, 2, 14, 0.35f);
        else if (feeling == AnimalFoodFeeling.Dislike) handSlot!.Detach(held);
    }
}
