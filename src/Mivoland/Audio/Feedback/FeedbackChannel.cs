/*
 * Fires a pooled effect at a node or a point. Both Raise overloads end in Play, which drops calls
 * inside the cooldown, takes a player from the pool, parents it and starts it.
 */
namespace Mivoland.Audio.Feedback;

/// <summary>One pooled effect: what it looks like, how many copies may play at once, and how often it may fire.</summary>
public sealed class FeedbackChannel(string name = "") : IFeedbackChannel
{
    public Template? playerTemplate;
    public int poolSize = 4;
    public bool followTarget;
    public float cooldown = 0.05f;

    private double lastRaiseTime = double.NegativeInfinity;

    public Template? PlayerTemplate => playerTemplate;

    public int PoolSize => poolSize;

    public float Cooldown => cooldown;

    public bool FollowTarget => followTarget;

    /// <summary>
    /// Built on first use from the template and size of that moment, so set both before the first
    /// raise or prewarm.
    /// </summary>
    internal FeedbackPlayerPool Pool => field ??= new FeedbackPlayerPool(playerTemplate, poolSize, name);

    public void Raise(Node? target, FeedbackContext context = default) =>
        Play(target.OrNull()?.WorldPosition ?? Vector2.Zero, target.OrNull(), context);

    public void Raise(Vector2 worldPosition, FeedbackContext context = default) => Play(worldPosition, null, context);

    public void PrewarmExplicit() => Pool.EnsurePrewarmed();

    private void Play(Vector2 position, Node? target, FeedbackContext context)
    {
        var now = Host.Clock.RealTime;
        if (playerTemplate is null || now - lastRaiseTime < cooldown) return;

        // Noted before a player is acquired, so a raise that finds the pool exhausted starts the
        // cooldown too.
        lastRaiseTime = now;
        if (Pool.Acquire() is not { } player) return;

        // A reused player may still hang on an earlier target, so it is detached unless it follows
        // a new one or sits under the pool's parent.
        if (followTarget && target is not null) player.Node.SetParent(target);
        else if (player.Node.Parent?.Name != FeedbackPlayerPool.PoolParentName) player.Node.SetParent(null);

        // Zero means full strength, which is what lets a default context play at 1.
        player.Play(position, context.Intensity <= 0 ? 1 : MathF.Min(1, context.Intensity));
    }
}
