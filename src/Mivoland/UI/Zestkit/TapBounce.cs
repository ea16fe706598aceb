/*
 * Two pointer events choose the phase and restart the progress t, and each update moves t on by
 * real time and turns it into a scale between the resting one and the pressed one. The resting
 * scale is read once on waking, so a later change of the node's scale is overwritten by the next
 * bounce.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>Squashes an element quickly while it is pressed and springs it back with an overshoot on release.</summary>
public sealed class TapBounce : Component, IPressListener
{
    /// <summary>0.5 to 1 of the resting scale at full press.</summary>
    public float pressedScale = 0.9f;

    public float pressDuration = 0.06f;
    public float releaseDuration = 0.34f;

    /// <summary>0 to 4; 0 springs back with none.</summary>
    public float overshoot = Ease.DefaultOvershoot;

    private Vector2 baseScale;
    private float t;

    public enum Phase
    {
        Idle = 0,
        Pressing = 1,
        Releasing = 2,
    }

    public Phase CurrentPhase { get; private set; }

    public void OnPointerDown(Pointer pointer) => (CurrentPhase, t) = (Phase.Pressing, 0);

    public void OnPointerUp(Pointer pointer) => (CurrentPhase, t) = (Phase.Releasing, 0);

    protected override void OnWake() => baseScale = Node.Scale;

    /// <summary>
    /// Being disabled in mid-bounce would otherwise leave the element squashed, as no update
    /// finishes the release.
    /// </summary>
    protected override void OnDisable()
    {
        CurrentPhase = Phase.Idle;
        Node.Scale = baseScale;
    }

    protected override void OnUpdate()
    {
        var pressed = baseScale * pressedScale;
        switch (CurrentPhase)
        {
            case Phase.Pressing:
                // Capped at 1, so a held press stays at full squash; a frame of 0.015 s adds 0.25
                // at the default duration.
                t = MathF.Min(t + Host.Clock.RealDelta / MathF.Max(pressDuration, 0.0001f), 1);
                Node.Scale = baseScale + (pressed - baseScale) * Ease.OutQuad(t);
                break;
            case Phase.Releasing:
                t += Host.Clock.RealDelta / MathF.Max(releaseDuration, 0.0001f);
                Node.Scale = pressed + (baseScale - pressed) * Ease.OutBack(Maths.Clamp01(t), overshoot);
                if (t < 1) break;

                // Lands on the exact resting scale, leaving no rounding error from the ease.
                Node.Scale = baseScale;
                CurrentPhase = Phase.Idle;
                break;
        }
    }
}
