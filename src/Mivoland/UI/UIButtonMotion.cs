/*
 * Eases a button's scale towards a target chosen from its current state. The pointer and selection
 * callbacks only set flags; OnUpdate resolves those flags to a target each frame, moves
 * animatedScale part of the way there and writes it to the node. The scale found at wake is kept
 * as baseScale and multiplied in, so a button laid out at another size keeps its proportions.
 */
namespace Mivoland.UI;

/// <summary>Shrinks a button a little while it is pressed and grows it under the pointer. It owns the node's scale.</summary>
public sealed class UIButtonMotion : Component, IPressListener, IHoverListener
{
    public const float DefaultIdleScale = 1;
    public const float DefaultHighlightedScale = 1.035f;
    public const float DefaultPressedScale = 0.94f;
    public const float DefaultDisabledScale = 0.985f;
    public const float DefaultSettleTime = 0.085f;

    public float idleScale = DefaultIdleScale;
    public float highlightedScale = DefaultHighlightedScale;
    public float pressedScale = DefaultPressedScale;
    public float disabledScale = DefaultDisabledScale;
    public float settleTime = DefaultSettleTime;
    public bool useUnscaledTime = true;

    private Button? button;
    private Vector2 baseScale = Vector2.One;
    private float animatedScale = 1;
    private bool pressed;
    private bool highlighted;
    private bool selected;

    public float CurrentTargetScale =>
        ResolveTargetScale(IsInteractable, pressed, highlighted, selected, idleScale, highlightedScale, pressedScale, disabledScale);

    /// <summary>
    /// The button is looked up on first use and then kept. A node without one counts as
    /// interactable.
    /// </summary>
    private bool IsInteractable => (button ??= Node.Get<Button>())?.Interactable ?? true;

    public static UIButtonMotion? Ensure(Button? button) => button.OrNull()?.Node.GetOrAdd<UIButtonMotion>();

    /// <summary>
    /// The order of the tests is the priority: disabled beats pressed, and pressed beats
    /// highlighted or selected. A button both hovered and pressed therefore goes to 0.94, not
    /// 1.035.
    /// </summary>
    public static float ResolveTargetScale(
        bool interactable, bool pressed, bool highlighted, bool selected,
        float idle, float highlightedTarget, float pressedTarget, float disabledTarget)
    {
        if (!interactable) return SanitizeScale(disabledTarget, DefaultDisabledScale);
        if (pressed) return SanitizeScale(pressedTarget, DefaultPressedScale);
        return highlighted || selected ? SanitizeScale(highlightedTarget, DefaultHighlightedScale) : SanitizeScale(idle, DefaultIdleScale);
    }

    /// <summary>
    /// Each step covers a share of the remaining gap, so settleSeconds sets the pace and is not the
    /// total duration. A frame of 0.017 s against 0.085 s gives 0.2 before easing; a zero or
    /// negative time jumps straight to the target.
    /// </summary>
    public static float StepScale(float current, float target, float settleSeconds, float deltaSeconds) =>
        settleSeconds <= 0 ? target : current + (target - current) * Ease.Smooth(Maths.Clamp01(deltaSeconds / settleSeconds));

    public void OnPointerDown(Pointer pointer) => pressed = true;

    public void OnPointerUp(Pointer pointer) => pressed = false;

    public void OnPointerEnter(Pointer pointer) => highlighted = true;

    /// <summary>
    /// Leaving also ends the press, so a finger that slides off does not leave the button shrunk.
    /// </summary>
    public void OnPointerExit(Pointer pointer) => (pressed, highlighted) = (false, false);

    public void OnSelect() => selected = true;

    public void OnDeselect() => (pressed, selected) = (false, false);

    protected override void OnWake()
    {
        // A node that wakes with a scale of practically zero would stay invisible, since every
        // later scale is a multiple of this one.
        baseScale = Node.Scale.LengthSquared() < 1e-10f ? Vector2.One : Node.Scale;
        ResetTransientState();
    }

    protected override void OnEnable() => ResetTransientState();

    protected override void OnDisable() => ResetTransientState();

    protected override void OnUpdate() =>
        ApplyScale(StepScale(animatedScale, CurrentTargetScale, settleTime, useUnscaledTime ? Host.Clock.RealDelta : Host.Clock.Delta));

    /// <summary>
    /// A scale of 2 becomes 1.5 and 0.2 becomes 0.5, but zero, negative and non-finite values give
    /// the fallback instead of being clamped.
    /// </summary>
    private static float SanitizeScale(float value, float fallback) =>
        float.IsFinite(value) && value > 0 ? Maths.Clamp(value, 0.5f, 1.5f) : fallback;

    private void ApplyScale(float scale)
    {
        // Kept without baseScale, so the base is not multiplied in again on the next frame.
        animatedScale = scale;
        Node.Scale = baseScale * scale;
    }

    /// <summary>
    /// Jumps to the target without easing, so a button switched off in mid-press does not come back
    /// shrunk.
    /// </summary>
    private void ResetTransientState()
    {
        (pressed, highlighted, selected) = (false, false, false);
        ApplyScale(CurrentTargetScale);
    }
}
