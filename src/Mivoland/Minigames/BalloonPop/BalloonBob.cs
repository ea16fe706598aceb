/*
 * Swings the node around the position it has when the component is enabled. OnEnable takes that
 * position as the centre and draws a random phase and period for each axis, so balloons enabled
 * together don't move in step. OnUpdate then writes an absolute position each frame, and OnDisable
 * restores the centre, so that the next OnEnable doesn't take a drifted position for it.
 */
namespace Mivoland.Minigames.BalloonPop;

/// <summary>Lets a balloon drift about its resting place, up and down and side to side, each at a pace of its own.</summary>
public sealed class BalloonBob : Component
{
    public float verticalAmplitude = 25;
    public float verticalPeriodMin = 3;
    public float verticalPeriodMax = 5;
    public float horizontalAmplitude = 10;
    public float horizontalPeriodMin = 3.6f;
    public float horizontalPeriodMax = 5;

    private Vector2 restPosition;
    private float verticalPhase;
    private float horizontalPhase;
    private float verticalSpeed;
    private float horizontalSpeed;

    protected override void OnEnable()
    {
        var random = Host.Random;
        restPosition = Node.Position;
        verticalPhase = random.Range(0, MathF.Tau);
        horizontalPhase = random.Range(0, MathF.Tau);
        // Radians per second: a period of 4 seconds gives about 1.57.
        verticalSpeed = MathF.Tau / random.Range(verticalPeriodMin, verticalPeriodMax);
        horizontalSpeed = MathF.Tau / random.Range(horizontalPeriodMin, horizontalPeriodMax);
    }

    protected override void OnUpdate()
    {
        verticalPhase += verticalSpeed * Host.Clock.Delta;
        horizontalPhase += horizontalSpeed * Host.Clock.Delta;
        Node.Position = restPosition + new Vector2(MathF.Sin(horizontalPhase) * horizontalAmplitude, MathF.Sin(verticalPhase) * verticalAmplitude);
    }

    protected override void OnDisable() => Node.Position = restPosition;
}
