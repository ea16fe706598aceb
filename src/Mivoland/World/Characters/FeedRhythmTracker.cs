namespace Mivoland.World.Characters;

/// <summary>Tells when a character has been fed fast enough to get hiccups.</summary>
public sealed class FeedRhythmTracker(int requiredFeeds = 3, float windowSeconds = 12) : BurstCounter(requiredFeeds, windowSeconds)
{
    public bool RegisterFeed(double now) => Register(now);
}
