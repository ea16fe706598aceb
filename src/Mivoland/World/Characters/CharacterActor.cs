using Mivoland.World.Items;
using Mivoland.World.Motion;
using Mivoland.World.State;
using Mivoland.World.Voice;

namespace Mivoland.World.Characters;

/// <summary>A character of the world, the panda by default: it breathes, leans towards food carried past, giggles when tickled and eats.</summary>
public sealed class CharacterActor : Component
{
    public const int FeedBites = 3;
    public const float FeedPerBiteSeconds = 0.35f;
    public const float FeedRespawnDelaySeconds = 2;

    /// <summary>The character's key in the playset record.</summary>
    public string actorId = "panda";

    /// <summary>The word it says when tickled; blank means its id.</summary>
    public string nameWord = "";

    public AttachmentSlot? handSlot;

    private readonly TapBurstDetector tickleDetector = new(3, 1.2f);
    private readonly FeedRhythmTracker hiccupTracker = new(3, 12);

    public string ActorId => actorId;

    public AttachmentSlot? HandSlot => handSlot;

    public void OnTapped()
    {
        if (!tickleDetector.RegisterTap(Host.Clock.RealTime)) return;

        WorldMotionDriver.Instance.PlayWiggle(Node, 0.8f, 10, 6);
        WorldWhisperPlayer.Instance?.TryWhisperWord(nameWord == "" ? actorId : nameWord, Node.WorldPosition);
    }

    public void Feed(DraggableWorldItem? item)
    {
        if (item is null) return;

        var now = Host.Clock.RealTime;
        WorldPlaysetActivity.Ping(now);
        var meal = item.ItemKey;
        var hiccup = hiccupTracker.RegisterFeed(now);
        item.MarkEaten();
        WorldMotionDriver.Instance.PlayEatChomp(Node, item.Node, FeedBites, FeedPerBiteSeconds, () =>
        {
            WorldWhisperPlayer.Instance?.TryWhisperSentence(meal, Node.WorldPosition);
            item.RespawnAfterEaten(FeedRespawnDelaySeconds);
            if (hiccup) WorldMotionDriver.Instance.PlayHopBurst(Node, 3, 14, 0.4f);
        });
    }

    /// <summary>Remembers where the character was put down.</summary>
    public void OnPlaced(Vector2 position) => WorldPlaysetContext.Record(store => store.SetActorPose(actorId, position));

    protected override void OnWake() => handSlot?.Owner = this;

    protected override void OnEnable()
    {
        var motion = WorldMotionDriver.Instance;
        motion.RegisterBreath(Node);
        motion.SetLeanTarget(Node, LeanTarget);
    }

    protected override void OnDisable()
    {
        var motion = WorldMotionDriver.Instance;
        motion.Unregister(Node);
        motion.SetLeanTarget(Node, null);
    }

    private Vector2? LeanTarget() =>
        WorldPlaysetActivity.CurrentDraggedTransform is { } dragged && dragged != Node && !WorldPlaysetActivity.CurrentDraggedIsCharacter
            ? dragged.WorldPosition
            : null;
}
