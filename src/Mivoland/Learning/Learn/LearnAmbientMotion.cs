/*
 * Moves a decoration's node along one sine wave each frame, counting from a rest pose that is
 * taken on waking and on enabling, so the offsets do not add up over time.
 */
namespace Mivoland.Learning.Learn;

/// <summary>A slow bob, sway and breath for a decoration, on real time.</summary>
public sealed class LearnAmbientMotion : Component
{
    public float verticalAmplitude = 10;
    public float rotationAmplitude = 1.5f;
    public float scaleAmplitude = 0.015f;
    public float cyclesPerSecond = 0.16f;

    /// <summary>In cycles, so that neighbours do not move in step.</summary>
    public float phase;

    private Vector2 basePosition;
    private float baseRotation;
    private Vector2 baseScale = Vector2.One;

    protected override void OnWake() => Capture();

    protected override void OnEnable() => Capture();

    protected override void OnDisable()
    {
        // Puts the rest pose back; otherwise the next OnEnable would take a displaced pose as its
        // base.
        Node.Position = basePosition;
        Node.Rotation = baseRotation;
        Node.Scale = baseScale;
    }

    protected override void OnLateUpdate()
    {
        // At 0.16 cycles per second a full wave takes 6.25 seconds; a phase of 0.5 moves opposite
        // to a phase of 0.
        var s = Maths.Sin(2 * Math.PI * (Host.Clock.RealTime * cyclesPerSecond + phase));
        Node.Position = basePosition + new Vector2(0, s * verticalAmplitude);
        Node.Rotation = baseRotation + s * rotationAmplitude;
        Node.Scale = baseScale * (1 + s * scaleAmplitude);
    }

    private void Capture()
    {
        basePosition = Node.Position;
        baseRotation = Node.Rotation;
        baseScale = Node.Scale;
    }
}
