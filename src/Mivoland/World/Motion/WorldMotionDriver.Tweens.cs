/*
 * Plays the short timed motions of nodes, such as squashes, tosses and hops. A play method builds
 * a TweenEntry and passes it to Replace, which ends an earlier one of the same kind on that node,
 * or to Add, which lets it play on. OnUpdate calls AdvanceTweens once a frame to count down delays
 * and to start, apply and finish the entries. At its start a motion asks the node's other motions
 * for the rest pose, so that overlapping ones measure from the same pose.
 */
using Mivoland.World.Props;

namespace Mivoland.World.Motion;

// The one-shot motions, and the things that ride along on a squashed table.
public sealed partial class WorldMotionDriver
{
    private const float DropBounceAmount = 0.15f;
    private const float EatChompJumpHeightFactor = 0.2f;
    /// <summary>
    /// A floor in seconds for one hop or bite, so that an interval of 0 still gives a duration
    /// above 0: 3 hops then take 0.03 seconds.
    /// </summary>
    private const float ShortestBeat = 0.01f;

    // Ended tweens are only flagged, and swept after the frame's walk, so that a callback may start and cancel others.
    private readonly List<TweenEntry> tweens = [];

    public void PlaySquash(Node? t, float duration = 0.25f, float amount = 0.18f)
    {
        if (t.IsMissing()) return;

        // A rider gets its rest scale back and leaves its support's list first, so that the
        // support no longer carries it while it squashes by itself.
        StopCarrying(t);
        EndTweens(t, static tween => tween.Kind is TweenKind.SquashDelayed);
        Replace(new TweenEntry(TweenKind.Squash, t, duration) { Amount = amount });
    }

    /// <summary>Refused while the node is a squashed support or rides on one.</summary>
    public void PlaySquashDelayed(Node? t, float delaySeconds, float amount, float duration = 0.25f)
    {
        // Judged at the call, not when the delay runs out. A delayed squash that still waits has
        // captured no riders, so it refuses nothing and is replaced.
        if (t.IsMissing() || FindRider(t) is not null || FindTween(t, static tween => tween.Supported is not null) is not null) return;

        Replace(new TweenEntry(TweenKind.SquashDelayed, t, duration) { Amount = amount, Delay = delaySeconds });
    }

    public void PlayDropBounce(Node? t, float duration = 0.4f)
    {
        if (t.IsAlive()) Add(new TweenEntry(TweenKind.DropBounce, t, duration) { Amount = DropBounceAmount });
    }

    public void PlaySnapSettle(Node? t, Vector2 targetWorldPos, float duration = 0.3f)
    {
        if (t.IsAlive()) Add(new TweenEntry(TweenKind.SnapSettle, t, duration) { TargetPos = targetWorldPos });
    }

    public void PlayReturn(Node? t, Vector2 targetWorldPos, float duration = 0.35f)
    {
        if (t.IsAlive()) Add(new TweenEntry(TweenKind.Return, t, duration) { TargetPos = targetWorldPos });
    }

    public void PlayJelly(Node? t, float intensity = 0.12f, float duration = 0.6f, float delaySeconds = 0)
    {
        if (t.IsAlive()) Replace(new TweenEntry(TweenKind.Jelly, t, duration) { Amount = intensity, Delay = delaySeconds });
    }

    public void PlayWiggle(Node? t, float duration = 0.8f, float maxAngleDeg = 10, float frequency = 6)
    {
        if (t.IsAlive()) Replace(new TweenEntry(TweenKind.Wiggle, t, duration) { Amount = maxAngleDeg, Frequency = frequency });
    }

    public void PlayToss(Node? t, Vector2 velocity, float gravity, Action<Node>? onLanded)
    {
        if (t.IsMissing()) return;

        // The time to fall back to the starting height: a vertical speed of -300 under a gravity
        // of 600 takes 2 * 0.5 = 1 second.
        var duration = WorldMotion.TossDuration(velocity.Y, gravity);
        Replace(new TweenEntry(TweenKind.Toss, t, duration) { Velocity = velocity, Gravity = gravity, OnFinished = () => onLanded?.Invoke(t) });
    }

    public void PlayHopBurst(Node? t, int hops = 3, float hopHeight = 18, float interval = 0.35f)
    {
        if (t.IsMissing()) return;

        hops = Math.Max(1, hops);
        // Bites carries the number of hops here. By default 3 hops of 0.35 seconds last 1.05
        // seconds.
        Replace(new TweenEntry(TweenKind.HopBurst, t, hops * MathF.Max(interval, ShortestBeat)) { Bites = hops, Amount = hopHeight });
    }

    /// <summary>The item shrinks bite by bite, then the character jumps for joy.</summary>
    public void PlayEatChomp(Node? character, Node? item, int bites, float perBite, Action? onFinished)
    {
        if (character.IsMissing() || item.IsMissing())
        {
            // The callback runs at once, so that a caller who waits for the meal to end is not
            // left waiting.
            onFinished?.Invoke();
            return;
        }

        bites = Math.Max(1, bites);
        perBite = MathF.Max(perBite, ShortestBeat);
        // Without a sprite the world scale stands in for the height, of which the jump takes a
        // fifth.
        var height = character.Get<SpriteRenderer>()?.WorldBounds.Height ?? character.WorldScale.Y;
        Add(new TweenEntry(TweenKind.EatChomp, character, bites * perBite + TweenEntry.EatChompJumpDuration)
        {
            Secondary = item,
            SecondaryRestScale = RestScaleOf(item),
            Bites = bites,
            PerBite = perBite,
            Amount = height * EatChompJumpHeightFactor,
            OnFinished = onFinished,
        });
    }

    /// <summary>Stops whatever moves the node, where it stands; what only scales or turns it plays on.</summary>
    public void CancelTweens(Node? t)
    {
        if (t.IsMissing()) return;

        // Read before anything is ended and written back last, so that ending a motion cannot
        // shift the node.
        var position = t.WorldPosition;
        StopCarrying(t);
        foreach (var tween in tweens)
        {
            if (tween.Target == t && tween.Kind is TweenKind.EatChomp) tween.IsUprooted = true;
        }

        // A squash that looked for riders ends too, even if it found none, because its list is
        // then empty but not null.
        EndTweens(t, static tween => tween.Supported is not null || !(tween.Scales || tween.Kind is TweenKind.Wiggle));
        t.WorldPosition = position;
    }

    private void AdvanceTweens(float dt)
    {
        // Walked backwards by index, so that an entry added by a callback lands behind the walk
        // and first advances in the next frame.
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            var tween = tweens[i];
            if (!tween.Cancelled && tween.IsOrphaned) tween.Restore();
            if (tween.Cancelled) continue;

            tween.Elapsed += dt;
            // Elapsed includes the delay: with a delay of 0.2 and a duration of 0.25 the motion
            // shows from 0.2 up to 0.45 seconds.
            if (tween.Elapsed < tween.Delay) continue;

            if (!tween.Started) Start(tween);
            if (tween.Elapsed < tween.Delay + tween.Duration) tween.Apply();
            else Log.Guard(tween, static ended => ended.Finish());
        }

        tweens.RemoveAll(static tween => tween.Cancelled);
    }

    private void Replace(TweenEntry tween)
    {
        // Ended before the new one is added, so that the new motion does not take its rest pose
        // from a half-played one. This reaches entries still waiting out their delay as well.
        EndTweens(tween.Target, earlier => earlier.Kind == tween.Kind);
        Add(tween);
    }

    private void Add(TweenEntry tween)
    {
        if (tween.Delay <= 0) Start(tween);
        tweens.Add(tween);
    }

    private void Start(TweenEntry tween)
    {
        var t = tween.Target;
        tween.RestScale = RestScaleOf(t);
        tween.RestRotation = RestRotationOf(t);
        // A hop begun in mid-air takes over the start of the one already running, or the node
        // would land at the height where it was caught.
        tween.StartPos = (tween.Hops ? FindTween(t, static other => other.Hops)?.StartPos : null) ?? t.WorldPosition;
        // Set after the lookups: a delayed entry is already in the list by now, and FindTween
        // passes over it until this is true, so it cannot read its own unset pose.
        tween.Started = true;
        if (tween.Kind is TweenKind.Squash or TweenKind.SquashDelayed && t.Get<WorldRoomProp>() is { providesSupport: true } support)
        {
            // Riders are found and measured on the prop at rest.
            t.Scale = tween.RestScale;
            tween.Supported = CaptureRiders(support);
        }
    }

    private List<SupportedObject> CaptureRiders(WorldRoomProp support)
    {
        var resting = new List<Node>();
        support.CollectSupportedObjects(resting);
        return resting.ConvertAll(rider =>
        {
            // Done before the rider is measured, so that it belongs to one support at a time and
            // its own scaling does not spoil the rest scale.
            StopCarrying(rider);
            EndTweens(rider, static tween => tween.OnlyScales);
            return new SupportedObject(rider, RestScaleOf(rider), support.Node.WorldToLocal(rider.WorldPosition), rider.WorldPosition);
        });
    }

    private void StopCarrying(Node t)
    {
        if (FindRider(t) is not { } rider) return;

        t.Scale = rider.RestScale;
        foreach (var tween in tweens) tween.Supported?.Remove(rider);
    }

    private void EndTweens(Node t, Predicate<TweenEntry> which)
    {
        // Entries are restored but not removed here, which keeps this loop and the walk in
        // AdvanceTweens valid.
        foreach (var tween in tweens)
        {
            if (tween.Target == t && !tween.Cancelled && which(tween)) tween.Restore();
        }
    }

    private TweenEntry? FindTween(Node t, Predicate<TweenEntry> which) =>
        tweens.Find(tween => tween.Target == t && tween is { Started: true, Cancelled: false } && which(tween));

    private SupportedObject? FindRider(Node t) =>
        tweens.Where(static tween => !tween.Cancelled).SelectMany(static tween => tween.Supported ?? []).FirstOrDefault(rider => rider.Target == t);

    /// <summary>
    /// The node's current scale comes last, since it is the rest scale only when no breath, tween,
    /// meal or support is changing it.
    /// </summary>
    private Vector2 RestScaleOf(Node t) =>
        FindAmbient(t, AmbientKind.Breath)?.RestScale
        ?? FindTween(t, static tween => tween.Scales)?.RestScale
        ?? tweens.Find(tween => tween.Secondary == t && !tween.Cancelled)?.SecondaryRestScale
        ?? FindRider(t)?.RestScale
        ?? t.Scale;

    /// <summary>
    /// Sway and lean are asked first, then dangle, then turning tweens; the current rotation counts
    /// only when none of them holds the node.
    /// </summary>
    private float RestRotationOf(Node t) =>
        (FindAmbient(t, AmbientKind.Sway) ?? FindAmbient(t, AmbientKind.Lean))?.RestRotation
        ?? FindDangle(t)?.RestRotation
        ?? FindTween(t, static tween => tween.Turns)?.RestRotation
        ?? t.Rotation;
}
