using Mivoland.World.Items;

namespace Mivoland.World.Animals;

/// <summary>
/// One roaming animal: it pauses, wanders, walks to a free stool and sits a while, talks when its director says so, and
/// stops for a child who picks it up. The room's <see cref="AnimalMapLife"/> ticks it.
/// </summary>
public sealed partial class MapAnimalAgent : Component
{
    /// <summary>How far, in screen pixels, a finger must carry the animal before it counts as lifted rather than tapped.</summary>
    public const float LiftSlopPixels = 20;

    public string animalId = "Cat";
    public AnimalMapLife? mapLife;
    public AnimalStoolSeat? startingSeat;

    /// <summary>The point of the animal that touches the seat, in its own space.</summary>
    public Vector2 sittingContactOffset = new(-0.3f, 0.2f);

    /// <summary>World units a second.</summary>
    public float speed = 65;

    public Vector2 pauseSeconds = new(3, 9);
    public Vector2 sittingSeconds = new(10, 22);
    public Vector2 walkSeconds = new(5, 11);
    public Vector2 animationSpeedRange = new(0.85f, 1.15f);

    /// <summary>How long a dropped animal lets its landing bounce play before it goes its own way again.</summary>
    public float landingSeconds = 0.5f;

    /// <summary>World units a second, of an animal coming down after a child let it go in the air.</summary>
    public float fallSpeed = 900;

    /// <summary>How many times its drawn size the animal's speech bubble is.</summary>
    public float bubbleSize = 1;

    public SpriteRenderer? body;
    public AnimalAnimator? animator;
    public CircleCollider? footCollider;

    private static readonly PerHost<int> Serials = new();

    private readonly List<Vector2> path = [];
    private readonly int serial = ++Serials.Value;
    private int pathIndex;
    private double stateUntil;
    private int freeLayer;
    private int freeOrder;
    private string pose = "";
    private bool started;
    private bool held;
    private bool pressed;

    // A walk that leaves ground it may not stand on (under dropped furniture, or in the air after a drop) skips the
    // clear-floor test for its one straight leg.
    private bool steppingOut;
    private bool falling;

    public MapAnimalState State { get; private set; }

    public AnimalStoolSeat? Seat { get; private set; }

    public SpriteRenderer? Body => body;

    public AnimalSpeechBubble? Bubble { get; private set; }

    public double ConversationReadyAt { get; private set; }

    public double StateUntil => stateUntil;

    public IReadOnlyList<Vector2> Path => path;

    public string Pose => pose;

    public CircleCollider? FootCollider => footCollider.IsAlive() ? footCollider : null;

    public Vector2 GroundPosition => FootCollider is { } foot ? foot.WorldCenter : Node.WorldPosition;

    public float CollisionRadius => FootCollider is { } foot ? foot.WorldRadius : 38;

    public bool IsFacingLeft => body?.FlipX == true;

    public bool CanTalk => IsActiveAndEnabled && !held && !pressed && State is MapAnimalState.Pausing or MapAnimalState.Walking && Now >= ConversationReadyAt;

    private static double Now => Host.Clock.RealTime;

    private bool IsDragged => WorldPlaysetActivity.CurrentDraggedTransform == Node;

    public void Tick(float dt, double now)
    {
        if (body is null) return;
        if (FollowFinger(now)) return;

        NoticeGifts(now);

        if (Seat is { } seat && (!seat.IsActiveAndEnabled || seat.Occupant != this)) SeatUnavailable(seat);

        switch (State)
        {
            case MapAnimalState.Talking:
                return;
            case MapAnimalState.Sitting:
                UpdateSeatPose();
                if (now < stateUntil) return;

                if (ReleaseSeat(exit: true)) Pause(Host.Random.Next(3, 7));
                else stateUntil = now + 2;
                return;
            case MapAnimalState.Walking or MapAnimalState.ApproachingSeat:
                Walk(dt, now);
                return;
            default:
                if (mapLife.IsAlive() && !mapLife!.CanStandAt(this, GroundPosition))
                {
                    StepOut();
                    return;
                }

                if (now >= stateUntil && mapLife.IsAlive()) mapLife!.ChooseNextAction(this);
                return;
        }
    }

    public void Pause(float seconds)
    {
        State = MapAnimalState.Pausing;
        stateUntil = Now + MathF.Max(seconds, 0.1f);
        path.Clear();
        (steppingOut, falling) = (false, false);
        SetPose(AnimalAnimator.Idle);
    }

    public bool TryWalkTo(Vector2 destination, AnimalStoolSeat? seat = null)
    {
        if (mapLife.IsMissing() || mapLife!.roamingArea.IsMissing()) return false;
        if (State is MapAnimalState.Sitting or MapAnimalState.Talking || held) return false;
        if (!mapLife.CanOccupy(this, destination)) return false;
        if (seat is not null && !seat.TryReserve(this)) return false;

        if (!mapLife.roamingArea!.TryPath(GroundPosition, destination, path))
        {
            seat?.Release(this);
            return false;
        }

        if (Seat != seat) ReleaseSeat(exit: false);
        Seat = seat;
        (steppingOut, falling) = (false, false);
        BeginWalk(seat is null ? MapAnimalState.Walking : MapAnimalState.ApproachingSeat);
        return true;
    }

    public bool TrySit(AnimalStoolSeat? seat) => seat is not null && TryWalkTo(seat.ApproachPosition, seat);

    public void SitNow()
    {
        if (Seat is not { } seat || seat.Occupant != this)
        {
            Pause(3);
            return;
        }

        path.Clear();
        (steppingOut, falling) = (false, false);
        State = MapAnimalState.Sitting;
        stateUntil = Now + Host.Random.Range(sittingSeconds.X, sittingSeconds.Y);
        SetPose(AnimalAnimator.Sitting);
        UpdateSeatPose();
    }

    /// <summary>
    /// Gives up the seat. A seated animal steps down to a free spot when it exits, and stays put when there is none unless
    /// forced; one still on its way to the seat simply stops where it is.
    /// </summary>
    public bool ReleaseSeat(bool exit, bool force = false)
    {
        if (Seat is not { } seat) return true;

        var seated = State == MapAnimalState.Sitting;
        var exitPosition = seat.ApproachPosition;
        if (seated && exit && mapLife.IsAlive() && !mapLife!.TryFindExitPosition(this, exitPosition, out exitPosition) && !force) return false;

        Seat = null;
        footCollider?.Offset = Vector2.Zero;
        if (seated && exit && seat.HasApproachAnchor) Place(exitPosition);
        seat.Release(this);
        (body!.SortingLayer, body.SortingOrder) = (freeLayer, freeOrder);
        return true;
    }

    public void SeatUnavailable(AnimalStoolSeat seat)
    {
        if (Seat != seat) return;

        ReleaseSeat(exit: true, force: true);
        Pause(3);
    }

    public void BeginTalking(MapAnimalAgent partner)
    {
        ReleaseSeat(exit: false);
        path.Clear();
        (steppingOut, falling) = (false, false);
        State = MapAnimalState.Talking;
        var gap = partner.Node.WorldPosition.X - Node.WorldPosition.X;
        body?.FlipX = MathF.Abs(gap) >= 1 ? gap < 0 : partner.serial < serial;
        SetPose(AnimalAnimator.Idle);
    }

    public void EndTalking()
    {
        Bubble?.Hide();
        ConversationReadyAt = Now + Host.Random.Next(18, 35);
        Pause(Host.Random.Next(2, 5));
    }

    /// <summary>Puts the animal's feet at a point.</summary>
    public void Place(Vector2 position) => Node.WorldPosition = position;

    public void SetPose(string next)
    {
        if (animator is not { IsReady: true } || !animator.HasState(next) || next == pose) return;

        pose = next;
        animator.Play(next, Host.Random.NextSingle());
    }

    protected override void OnWake()
    {
        body ??= Node.Get<SpriteRenderer>();
        animator ??= Node.Get<AnimalAnimator>();
        footCollider ??= Node.GetInChildren<CircleCollider>();
        handSlot ??= Node.GetInChildren<AttachmentSlot>();
        animator?.speed = Host.Random.Range(animationSpeedRange.X, animationSpeedRange.Y);
        if (body is not null) (freeLayer, freeOrder) = (body.SortingLayer, body.SortingOrder);
    }

    protected override void OnEnable()
    {
        footCollider?.Enabled = true;
        if (mapLife.IsAlive()) mapLife!.Register(this);
        if (started) Pause(Host.Random.Range(pauseSeconds.X, pauseSeconds.Y));
    }

    protected override void OnStart()
    {
        started = true;
        mapLife ??= Host.Scenes.Find<AnimalMapLife>();
        if (mapLife.IsAlive())
        {
            mapLife!.Register(this);
            Bubble = AnimalSpeechBubble.Create(this, mapLife!, bubbleSize);
        }

        Pause(Host.Random.Next(1, 5));
        if (startingSeat.IsAlive() && startingSeat!.TryReserve(this))
        {
            Seat = startingSeat;
            SitNow();
        }
    }

    protected override void OnDisable()
    {
        if (mapLife.IsAlive()) mapLife!.Unregister(this);
        ReleaseSeat(exit: true, force: true);
        footCollider?.Enabled = false;
        Bubble?.Hide();
        path.Clear();
    }

    protected override void OnDestroy()
    {
        if (Bubble.IsAlive()) Bubble!.Node.Destroy();
    }
}
