/*
 * Adds two sine waves to a resting pose, one to the height and one to the rotation.
 */
namespace Mivoland.UI.Parallax;

/// <summary>Makes a picture bob and sway gently on the game clock.</summary>
public sealed class FloatBob : Component
{
    public float bobAmplitude = 0.15f;
    public float bobFrequency = 0.5f;

    /// <summary>Degrees.</summary>
    public float swayAmplitude = 4;

    public float swayFrequency = 0.35f;

    /// <summary>In cycles, so that several pictures do not move in step.</summary>
    public float phase;

    private Vector2 basePosition;
    private float baseRotation;

    public static float BobOffset(double t, float amplitude, float frequency, float phase) => Wave(t, amplitude, frequency, phase);

    public static float SwayAngle(double t, float amplitude, float frequency, float phase) => Wave(t, amplitude, frequency, phase);

    /// <summary>
    /// Every update starts from this pose, so offsets do not add up, and a position set by other
    /// code while enabled is overwritten.
    /// </summary>
    protected override void OnEnable() => (basePosition, baseRotation) = (Node.LocalPosition, Node.Rotation);

    protected override void OnUpdate()
    {
        var t = Host.Clock.Time;
        Node.LocalPosition = basePosition + new Vector2(0, BobOffset(t, bobAmplitude, bobFrequency, phase));
        Node.Rotation = baseRotation + SwayAngle(t, swayAmplitude, swayFrequency, phase);
    }

    /// <summary>
    /// Frequency is in cycles a second: at 0.5 with no phase, half a second is a quarter cycle, the
    /// peak. A phase of 0.5 turns the wave upside down.
    /// </summary>
    private static float Wave(double t, float amplitude, float frequency, float phase) =>
        (float)Math.Sin((t * frequency + phase) * 2 * Math.PI) * amplitude;
}
