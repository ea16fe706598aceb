/*
 * Recognises the gesture with a small state machine that PointerDown and PointerUp move forward
 * and a wrong corner sends back to Idle. The owner passes in the time, which must come from one
 * clock that never runs backwards. It must also call Tick regularly, since Tick completes a hold
 * while the finger is still down.
 */
namespace Mivoland.Kiosk;

/// <summary>The hidden staff gesture: tap the top-left corner, tap the top-right corner, then hold the top-right corner.</summary>
public sealed class CornerSequenceGesture(float tapWindowSeconds, float holdSeconds)
{
    public const float DefaultTapWindowSeconds = 4;
    public const float DefaultHoldSeconds = 2;

    private readonly float tapWindowSeconds = tapWindowSeconds > 0 ? tapWindowSeconds : DefaultTapWindowSeconds;
    private readonly float holdSeconds = holdSeconds > 0 ? holdSeconds : DefaultHoldSeconds;
    private Stage stage;
    private float startTime;
    private float holdStartTime;

    public event Action? Completed;

    public enum Corner
    {
        TopLeft,
        TopRight,
    }

    private enum Stage
    {
        Idle,
        LeftDown,
        AwaitRightTap,
        RightTapDown,
        AwaitHold,
        Holding,
    }

    public void PointerDown(Corner corner, float time)
    {
        Expire(time);
        // A wrong press only resets: the top-left corner pressed again in AwaitRightTap gives
        // Idle, not LeftDown, so it takes one more press to start over.
        stage = (stage, corner) switch
        {
            (Stage.Idle, Corner.TopLeft) => Stage.LeftDown,
            (Stage.AwaitRightTap, Corner.TopRight) => Stage.RightTapDown,
            (Stage.AwaitHold, Corner.TopRight) => Stage.Holding,
            _ => Stage.Idle,
        };

        if (stage == Stage.LeftDown) startTime = time;
        if (stage == Stage.Holding) holdStartTime = time;
    }

    public void PointerUp(Corner corner, float time)
    {
        Expire(time);
        // Checked before the switch, which would turn Holding into Idle and lose a hold that
        // became long enough since the last Tick.
        if (corner == Corner.TopRight && CompleteWhenHeld(time)) return;

        stage = (stage, corner) switch
        {
            (Stage.LeftDown, Corner.TopLeft) => Stage.AwaitRightTap,
            (Stage.RightTapDown, Corner.TopRight) => Stage.AwaitHold,
            (Stage.AwaitRightTap or Stage.AwaitHold, _) => stage,
            _ => Stage.Idle,
        };
    }

    public void Tick(float time)
    {
        Expire(time);
        CompleteWhenHeld(time);
    }

    public void Reset() => stage = Stage.Idle;

    // The window covers the taps only: a hold that began in time may outlast it.
    private void Expire(float time)
    {
        // With the defaults, a hold begun 3.5 seconds after the first press still completes at
        // 5.5, past the 4-second window.
        if (stage != Stage.Holding && time - startTime > tapWindowSeconds) Reset();
    }

    private bool CompleteWhenHeld(float time)
    {
        if (stage != Stage.Holding || time - holdStartTime < holdSeconds) return false;

        // Reset before the event, so that handlers find the gesture idle and one hold cannot
        // complete twice.
        Reset();
        Completed?.Invoke();
        return true;
    }
}
