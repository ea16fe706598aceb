namespace Mivoland.UI.Zestkit;

/// <summary>
/// Lets an element lean towards a hovering pointer, up to a limit, and grow a little; an inner label moves further for depth.
/// When the pointer leaves, it springs back home with an overshoot. On the real clock.
/// </summary>
public sealed class MagneticButton : Component, IHoverListener
{
    /// <summary>0.1 to 20: how fast the element follows its target, a second; also a factor of the pull.</summary>
    public float pullStrength = 6;

    /// <summary>0 to 200 canvas units from home.</summary>
    public float maxPullDistance = 40;

    /// <summary>0.01 to 1: a factor of the pull.</summary>
    public float followSmoothing = 0.12f;

    public float hoverScale = 1.06f;
    public float scaleSmoothing = 10;
    public float returnDuration = 0.45f;

    /// <summary>An inner element that moves <see cref="parallaxFactor"/> times as far as the element.</summary>
    public Node? label;

    public float parallaxFactor = 1.8f;

    private Vector2 homePosition;
    private Vector2 homeScale;
    private Vector2 labelHome;
    private bool hovering;
    private Vector2 targetPosition;
    private Routine? returnRoutine;

    public void OnPointerEnter(Pointer pointer)
    {
        hovering = true;
        returnRoutine?.Stop();
        returnRoutine = null;
    }

    public void OnPointerExit(Pointer pointer)
    {
        hovering = false;
        returnRoutine ??= StartRoutine(SpringBack());
    }

    public void OnPointerMove(Pointer pointer)
    {
        if (!hovering || Node.Parent is not { } parent) return;

        var local = parent.ScreenToLocal(pointer.Position);
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return;

        var offset = (local - homePosition) * pullStrength * followSmoothing;
        if (offset.Length() > maxPullDistance) offset = Vector2.Normalize(offset) * maxPullDistance;
        targetPosition = homePosition + offset;
    }

    protected override void OnWake()
    {
        homeScale = Node.Scale;
        TakeHome();
    }

    protected override void OnEnable() => TakeHome();

    protected override void OnUpdate()
    {
        var delta = Host.Clock.RealDelta;
        if (hovering)
        {
            Node.Position = Maths.Lerp(Node.Position, targetPosition, Maths.Approach(pullStrength, delta));
            if (label.IsAlive()) label!.Position = labelHome + (Node.Position - homePosition) * parallaxFactor;
        }

        var current = Node.Scale.X / homeScale.X;
        var factor = current + ((hovering ? hoverScale : 1) - current) * Maths.Clamp01(Maths.Approach(scaleSmoothing, delta));
        Node.Scale = homeScale * factor;
    }

    private void TakeHome()
    {
        homePosition = Node.Position;
        labelHome = label.IsAlive() ? label!.Position : Vector2.Zero;
        if (!hovering) targetPosition = homePosition;
    }

    private IEnumerator SpringBack()
    {
        var start = Node.Position;
        var labelStart = label.IsAlive() ? label!.Position : Vector2.Zero;
        for (var elapsed = 0f; elapsed < returnDuration;)
        {
            elapsed += Host.Clock.RealDelta;
            var eased = Ease.OutBack(Maths.Clamp01(elapsed / returnDuration));
            Node.Position = start + (homePosition - start) * eased;
            if (label.IsAlive()) label!.Position = labelStart + (labelHome - labelStart) * eased;
            yield return null;
        }

        Node.Position = homePosition;
        if (label.IsAlive()) label!.Position = labelHome;
        returnRoutine = null;
    }
}
