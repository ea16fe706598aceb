/*
 * Decides whether a line may start, from times the caller passes in; it plays nothing itself.
 * TryBegin checks the key's cooldown first, then whether a line is active, and records the line
 * only if it accepts it.
 */
namespace Mivoland.World.Voice;

/// <summary>Keeps the world from chattering: no quick repeats, and one line at a time unless a sentence starts over a word.</summary>
public sealed class WorldAudioWhisper(float perKeyCooldownSeconds = 2, float globalGapSeconds = 0.25f)
{
    private const float AutoExpireSafetyMargin = 0.5f;

    private readonly Dictionary<string, double> lastPlayedAt = [];
    private WhisperRequest? active;
    private double activeExpiresAt;
    /// <summary>
    /// Lets the very first line pass the gap check at any clock value.
    /// </summary>
    private double lastAcceptedAt = double.NegativeInfinity;

    public string? ActiveKey => active?.Key;

    public bool TryBegin(WhisperRequest request, double now, float estimatedDuration)
    {
        if (lastPlayedAt.TryGetValue(request.Key, out var playedAt) && now - playedAt < perKeyCooldownSeconds) return false;

        // The gap counts from the start of the last accepted line, not from its end.
        var mayStart = IsBusy(now)
            ? request.Kind is WhisperKind.Sentence && active?.Kind is WhisperKind.Word
            : now - lastAcceptedAt >= globalGapSeconds;
        if (!mayStart) return false;

        active = request;
        // A clip of 1.2 seconds accepted at 10 stays active until 11.7, unless CompleteActive ends
        // it sooner.
        activeExpiresAt = now + estimatedDuration + AutoExpireSafetyMargin;
        lastPlayedAt[request.Key] = lastAcceptedAt = now;
        return true;
    }

    public bool IsBusy(double now)
    {
        ExpireIfDone(now);
        return active is not null;
    }

    public void ExpireIfDone(double now)
    {
        if (now >= activeExpiresAt) active = null;
    }

    public void CompleteActive(double now) => (active, activeExpiresAt) = (null, now);
}
