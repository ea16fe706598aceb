/*
 * Animates a node's scale, rotation and tint in answer to the pointer. A press holds a squashed
 * pose; Release sets elapsed to 0, from where OnUpdate plays the wobble and ends in the resting
 * pose. Poses are computed from the values captured in OnEnable, and OnDisable puts those back, so
 * the next enable doesn't capture a half-played pose.
 */
using Mivoland.Audio;

namespace Mivoland.Hub.Widgets;

/// <summary>Makes a picture answer a touch: it squashes, warms, wobbles back and plays a sound.</summary>
public sealed class VillageTapFeedback : Component, IPressListener, IClickListener, IHoverListener
{
    public const float HoverScale = 1.05f;

    private const float ReleaseSeconds = 0.45f;

    private static readonly Vector2 PressedSquash = new(1.03f, 0.94f);
    private static readonly Color PressedTint = new(1, 0.92f, 0.64f);
    private static readonly Color Glow = new(1, 0.96f, 0.78f);

    public SfxCue cue = SfxCue.WorldTap;

    /// <summary>Parts of the picture that are fainter than this ignore touches.</summary>
    public float alphaThreshold = 0.12f;

    private Image? image;
    private (Vector2 Scale, float Rotation, Color Color) rest;
    /// <summary>
    /// Starts at the end of the animation, so nothing plays before the first touch.
    /// </summary>
    private float elapsed = ReleaseSeconds;
    private bool pressed;
    private bool hovered;

    public bool IsAnimating => pressed || elapsed < ReleaseSeconds;

    /// <summary>
    /// A node without a Button counts as interactable; only a Button that is switched off blocks
    /// the feedback.
    /// </summary>
    private bool IsInteractable => IsActiveAndEnabled && Node.Get<Button>() is not { Interactable: false };

    public void Configure(SfxCue sound) => cue = sound;

    public void TriggerFeedback()
    {
        if (!IsInteractable) return;

        Release();
        SfxService.Play(cue);
    }

    public void OnPointerDown(Pointer pointer)
    {
        if (!IsInteractable) return;

        pressed = true;
        Show(PressedSquash, 0, Color.Lerp(rest.Color, PressedTint, 0.25f));
    }

    public void OnPointerUp(Pointer pointer)
    {
        if (pressed) Release();
    }

    public void OnPointerClick(Pointer pointer) => TriggerFeedback();

    public void OnPointerEnter(Pointer pointer) => Hover(pointer, IsInteractable);

    public void OnPointerExit(Pointer pointer) => Hover(pointer, false);

    protected override void OnEnable()
    {
        image = Node.Get<Image>();
        image?.HitAlphaThreshold = alphaThreshold;
        rest = (Node.Scale, Node.Rotation, image?.Color ?? Color.White);
    }

    protected override void OnUpdate()
    {
        // Drops a press or hover that was under way when the button was switched off.
        if (!IsInteractable) Settle();
        if (pressed || !IsAnimating) return;

        // The clamp lets t reach exactly 1, so the resting pose is shown once before IsAnimating
        // turns false.
        elapsed = Math.Min(ReleaseSeconds, elapsed + Host.Clock.RealDelta);
        var t = elapsed / ReleaseSeconds;
        // Three half swings that fade out: at t = 1/6 the sine is 1 and wobble 0.83, which adds
        // 0.058 to the scale; at t = 1/2 it is -0.5.
        var wobble = (1 - t) * MathF.Sin(3 * MathF.PI * t);
        if (t < 1) Show(new Vector2((hovered ? HoverScale : 1) + 0.07f * wobble), 4 * wobble, Color.Lerp(Glow, rest.Color, t));
        else ShowResting();
    }

    protected override void OnDisable() => Settle();

    private void Release()
    {
        pressed = false;
        elapsed = 0;
    }

    private void Hover(Pointer pointer, bool isOver)
    {
        if (!pointer.IsMouse) return;

        hovered = isOver;
        // While an animation runs, only the flag changes; OnUpdate reads it and ends in the
        // matching pose.
        if (!IsAnimating) ShowResting();
    }

    private void Settle()
    {
        hovered = pressed = false;
        elapsed = ReleaseSeconds;
        ShowResting();
    }

    private void ShowResting() => Show(new Vector2(hovered ? HoverScale : 1), 0, Color.Lerp(rest.Color, Glow, hovered ? 0.3f : 0));

    private void Show(Vector2 scale, float turn, Color color)
    {
        Node.Scale = rest.Scale * scale;
        Node.Rotation = rest.Rotation + turn;
        // Keeps the picture's own alpha, since the blended tints carry another.
        image?.Color = color.WithAlpha(rest.Color.A);
    }
}
