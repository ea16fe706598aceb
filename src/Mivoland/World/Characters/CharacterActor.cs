/*
 * Runs one character's blinking, sleep and reactions. OnWake captures the open-eyed sprite and
 * sets the first blink; OnUpdate then advances the blink and puts the character to sleep once
 * WorldPlaysetActivity has been idle too long. OnTapped and Feed are called from outside, wake it
 * first, and start motions and speech through the shared WorldMotionDriver and WorldWhisperPlayer.
 * Idle time is shared by the playset, but once asleep the character wakes only by being tapped,
 * fed or dragged itself.
 */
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
    public const float SleepIdleThresholdSeconds = 60;
    public const float SleepBreathPeriodScale = 2.2f;
    public const float AwakeBreathPeriodScale = 1;
    public const float WakeStretchDuration = 0.2f;
    public const float WakeStretchAmount = 0.15f;

    /// <summary>The character's key in the playset record.</summary>
    public string actorId = "panda";

    /// <summary>The word it says when tickled; blank means its id.</summary>
    public string nameWord = "";

    public AttachmentSlot? handSlot;
    public SpriteRenderer? bodyRenderer;
    public Sprite? blinkSprite;
    public float minBlinkInterval = 3;
    public float maxBlinkInterval = 6;
    public float blinkDuration = 0.15f;

    /// <summary>
    /// Asks for three taps within 1.2 seconds; each character counts its own.
    /// </summary>
    private readonly TapBurstDetector tickleDetector = new(3, 1.2f);
    private readonly FeedRhythmTracker hiccupTracker = new(3, 12);
    /// <summary>
    /// Taken from the renderer in OnWake and put back after a blink, so a sprite given to the
    /// renderer later is lost at the next blink.
    /// </summary>
    private Sprite? openSprite;
    private double nextBlinkAt;
    /// <summary>
    /// Negative means that no blink is running; IsBlinking and Blink both rely on this.
    /// </summary>
    private double blinkEndAt = -1;

    public string ActorId => actorId;

    public AttachmentSlot? HandSlot => handSlot;

    public bool IsSleeping { get; private set; }

    public bool IsBlinking => blinkEndAt >= 0;

    public void OnTapped()
    {
        // Comes before the tickle test, so a single tap is enough to wake it.
        WakeUp();
        if (!tickleDetector.RegisterTap(Host.Clock.RealTime)) return;

        WorldMotionDriver.Instance.PlayWiggle(Node, 0.8f, 10, 6);
        WorldWhisperPlayer.Instance?.TryWhisperWord(nameWord == "" ? actorId : nameWord, Node.WorldPosition);
    }

    public void Feed(DraggableWorldItem? item)
    {
        if (item is null) return;

        var now = Host.Clock.RealTime;
        WorldPlaysetActivity.Ping(now);
        WakeUp();
        // The key and the hiccup verdict are settled here, before the item is marked eaten, and
        // kept for the callback below.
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

    protected override void OnWake()
    {
        handSlot?.Owner = this;
        bodyRenderer ??= Node.Get<SpriteRenderer>();
        openSprite = bodyRenderer?.Sprite;
        ScheduleBlink(Host.Clock.RealTime);
    }

    protected override void OnUpdate()
    {
        var now = Host.Clock.RealTime;
        Blink(now);
        if (IsSleeping)
        {
            // Only a drag of this very node wakes it; another thing being carried past does not.
            if (WorldPlaysetActivity.CurrentDraggedTransform == Node) WakeUp();
        }
        else if (WorldPlaysetActivity.IdleSeconds(now) > SleepIdleThresholdSeconds)
        {
            // The flag lets the slower breathing be set once on falling asleep, not at every
            // update.
            IsSleeping = true;
            WorldMotionDriver.Instance.SetBreathPeriodScale(Node, SleepBreathPeriodScale);
        }
    }

    protected override void OnEnable()
    {
        var motion = WorldMotionDriver.Instance;
        motion.RegisterBreath(Node);
        // Hands over the method itself, not a position, so the target can be asked for afresh as a
        // drag moves.
        motion.SetLeanTarget(Node, LeanTarget);
    }

    protected override void OnDisable()
    {
        var motion = WorldMotionDriver.Instance;
        motion.Unregister(Node);
        motion.SetLeanTarget(Node, null);
    }

    private void WakeUp()
    {
        // Without this check every tap on a waking character would play the stretch again.
        if (!IsSleeping) return;

        IsSleeping = false;
        WorldMotionDriver.Instance.SetBreathPeriodScale(Node, AwakeBreathPeriodScale);
        WorldMotionDriver.Instance.PlaySquash(Node, WakeStretchDuration, WakeStretchAmount);
    }

    private void Blink(double now)
    {
        if (bodyRenderer is null || blinkSprite is null || openSprite is null) return;

        // Opening and closing are separate branches, so the closed eyes last at least until the
        // next update. A blink begun at 10 seconds ends on the first update at or after 10.15, and
        // the next is timed from that update.
        if (blinkEndAt < 0 && now >= nextBlinkAt)
        {
            bodyRenderer.Sprite = blinkSprite;
            blinkEndAt = now + blinkDuration;
        }
        else if (blinkEndAt >= 0 && now >= blinkEndAt)
        {
            bodyRenderer.Sprite = openSprite;
            blinkEndAt = -1;
            ScheduleBlink(now);
        }

        // The eyes that do not show are made ready at each size that the breath passes through, so that a blink copies them too.
        bodyRenderer.AlsoShows = IsBlinking ? openSprite : blinkSprite;
    }

    private void ScheduleBlink(double now) => nextBlinkAt = now + Host.Random.Range(minBlinkInterval, maxBlinkInterval);

    /// <summary>
    /// Gives null, no lean, when nothing is dragged, when the character itself is dragged, or when
    /// the dragged thing is another character.
    /// </summary>
    private Vector2? LeanTarget() =>
        WorldPlaysetActivity.CurrentDraggedTransform is { } dragged && dragged != Node && !WorldPlaysetActivity.CurrentDraggedIsCharacter
            ? dragged.WorldPosition
            : null;
}
