/*
 * Poses a target node as a function of elapsed time, working from a stored rest pose rather than
 * from the previous frame, so uneven frames do not add up to drift. Nothing here advances Elapsed
 * or captures the rest pose: whoever runs the motion must set both, and Started, before calling
 * Apply. A motion ends through Finish, which settles the final position, restores the rest pose
 * and calls back, or through Restore alone, which drops it silently.
 */
namespace Mivoland.World.Motion;

/// <summary>One running one-shot motion, with the rest pose that it leaves its target in.</summary>
internal sealed class TweenEntry(TweenKind kind, Node target, float duration)
{
    internal const float EatChompJumpDuration = 0.25f;
    private const float EatChompPulseAmount = 0.12f;
    private const float JellySpringWindow = 1.5f;
    private const float WiggleFrequencyRise = 0.4f;
    private const float TossSpinFactor = 0.15f;

    public TweenKind Kind => kind;

    public Node Target => target;

    /// <summary>
    /// Kept above zero because Apply divides by it.
    /// </summary>
    public float Duration { get; } = MathF.Max(duration, WorldMotion.Epsilon);

    /// <summary>The item being eaten.</summary>
    public Node? Secondary { get; init; }

    public Vector2 SecondaryRestScale { get; init; }

    public Vector2 TargetPos { get; init; }

    /// <summary>A squash depth, a wiggle's angle or a jump's height, by kind.</summary>
    public float Amount { get; init; }

    /// <summary>Bites or hops.</summary>
    public int Bites { get; init; }

    public float PerBite { get; init; }

    public float Delay { get; init => field = MathF.Max(0, value); }

    public float Frequency { get; init; }

    public Vector2 Velocity { get; init; }

    public float Gravity { get; init; }

    public Action? OnFinished { get; init; }

    public Vector2 RestScale { get; set; }

    public float RestRotation { get; set; }

    public Vector2 StartPos { get; set; }

    public float Elapsed { get; set; }

    /// <summary>The delay has run out and the rest pose is captured.</summary>
    public bool Started { get; set; }

    public bool Cancelled { get; set; }

    /// <summary>A character that was picked up in the middle of a meal chews on wherever it is taken.</summary>
    public bool IsUprooted { get; set; }

    /// <summary>Null unless the target is a prop that provides support.</summary>
    public List<SupportedObject>? Supported { get; set; }

    public bool OnlyScales => kind is TweenKind.Squash or TweenKind.SquashDelayed or TweenKind.DropBounce or TweenKind.Jelly;

    public bool Scales => OnlyScales || kind is TweenKind.EatChomp;

    public bool Turns => kind is TweenKind.Toss or TweenKind.Wiggle;

    /// <summary>
    /// The pattern takes in both kinds before &amp;&amp; applies, so uprooting stops either from
    /// lifting. Restore then leaves the position alone too, and the target stays where it was
    /// carried.
    /// </summary>
    public bool Hops => kind is TweenKind.HopBurst or TweenKind.EatChomp && !IsUprooted;

    public bool IsOrphaned => target.IsDestroyed || Secondary is { IsDestroyed: true };

    public void Apply()
    {
        // Stays 0 until the delay has run out: with Delay 0.2 and Duration 0.4, an Elapsed of 0.3
        // gives 0.25.
        var t = Maths.Clamp01((Elapsed - Delay) / Duration);
        switch (kind)
        {
            case TweenKind.Squash or TweenKind.SquashDelayed:
                Squash(WorldMotion.SquashStretch(t, Amount));
                break;
            case TweenKind.DropBounce:
                target.Scale = RestScale * WorldMotion.Flattened(WorldMotion.DampedBounce(t) * Amount);
                break;
            case TweenKind.Jelly:
                target.Scale = RestScale * WorldMotion.Flattened(WorldMotion.DampedSpring(JellySpringWindow * t) * Amount);
                break;
            case TweenKind.SnapSettle:
                target.WorldPosition = Vector2.Lerp(StartPos, TargetPos, WorldMotion.EaseOutElastic(t));
                break;
            case TweenKind.Return:
                target.WorldPosition = Vector2.Lerp(StartPos, TargetPos, WorldMotion.EaseOutCubic(t));
                break;
            case TweenKind.Toss:
                target.WorldPosition = WorldMotion.TossArc(StartPos, Velocity, Gravity, Elapsed);
                target.Rotation = RestRotation + Velocity.X * TossSpinFactor * Elapsed;
                break;
            case TweenKind.Wiggle:
                // The swing fades to nothing at t = 1, so the turn ends on the rest rotation
                // without a jump.
                target.Rotation = RestRotation + (1 - t) * Amount * MathF.Sin(MathF.Tau * Frequency * (1 + WiggleFrequencyRise * t) * Elapsed);
                break;
            case TweenKind.HopBurst:
                // Splits the duration into equal hops: with 3 hops, t = 0.5 gives 1.5 % 1 = 0.5,
                // the middle of the second.
                Lift(WorldMotion.Hop(t * Bites % 1));
                break;
            case TweenKind.EatChomp:
                Chomp();
                break;
        }
    }

    public void Finish()
    {
        if (kind is TweenKind.SnapSettle or TweenKind.Return) target.WorldPosition = TargetPos;
        // Uses Duration, not Elapsed, so a late last frame cannot carry the landing past the end
        // of the arc.
        if (kind is TweenKind.Toss) target.WorldPosition = WorldMotion.TossArc(StartPos, Velocity, Gravity, Duration);
        Restore();
        // Comes last, so the callback finds the target already at rest.
        OnFinished?.Invoke();
    }

    /// <summary>Ends the motion without calling back, and undoes what it has done to the rest pose.</summary>
    public void Restore()
    {
        Cancelled = true;
        // Before the start RestScale may still be zero, and writing it back would shrink the
        // target to nothing.
        if (!Started) return;

        if (Scales) target.Scale = RestScale;
        if (Turns) target.Rotation = RestRotation;
        if (Hops) target.WorldPosition = StartPos;
        Secondary?.Scale = SecondaryRestScale;
        foreach (var rider in Supported ?? [])
        {
            rider.Target.Scale = rider.RestScale;
            // Needs the target's own scale restored first, since the anchor is converted through
            // it; a destroyed target can convert nothing, so the rider returns to its stored
            // position.
            rider.Target.WorldPosition = target.IsDestroyed ? rider.OriginalPosition : target.LocalToWorld(rider.Anchor);
        }
    }

    private void Squash(Vector2 scale)
    {
        target.Scale = RestScale * scale;
        if (Supported is null) return;

        foreach (var rider in Supported)
        {
            if (!rider.Target.IsActiveInTree) continue;

            rider.Target.Scale = rider.RestScale * scale;
            rider.Target.WorldPosition = target.LocalToWorld(rider.Anchor);
        }
    }

    private void Chomp()
    {
        // With PerBite 0.4 and 3 bites, 0.6 seconds gives 1.5 bites: the item is at half size and
        // the pulse is halfway through the second bite. The cap stops the item's scale at zero.
        var bitesTaken = MathF.Min(Elapsed / PerBite, Bites);
        Secondary!.Scale = SecondaryRestScale * (1 - bitesTaken / Bites);
        target.Scale = RestScale * WorldMotion.SquashStretch(bitesTaken % 1, EatChompPulseAmount);
        // Clamped to 0 until the last bite is done, so the jump follows the meal; Duration must
        // leave room for it.
        Lift(WorldMotion.Hop(Maths.Clamp01((Elapsed - PerBite * Bites) / EatChompJumpDuration)));
    }

    private void Lift(float share)
    {
        if (Hops) target.WorldPosition = StartPos + Vector2.UnitY * share * Amount;
    }
}
