namespace Mivoland.Tutorial;

/// <summary>Tells a child's short tap on the panda from a grown-up's three-second hold.</summary>
public sealed class TutorialAdultSkipHold : Component, IPressListener, IHoverListener
{
    public const float HoldSeconds = 3;
    public const float ShortTapMaxSeconds = 0.4f;

    private bool down;
    private bool completed;
    private float heldFor;

    /// <summary>The press reached three seconds; raised while the finger is still down.</summary>
    public event Action? Held;

    public event Action? ShortTap;

    public void OnPointerDown(Pointer pointer)
    {
        completed = false;
        heldFor = 0;
        down = true;
    }

    public void OnPointerUp(Pointer pointer)
    {
        if (!down) return;

        var pressed = heldFor;
        var wasCompleted = completed;
        Reset();
        if (!wasCompleted && pressed < ShortTapMaxSeconds) ShortTap.Raise();
    }

    public void OnPointerExit(Pointer pointer) => Reset();

    /// <summary>Counts real time, so a paused game clock does not stop a grown-up from skipping.</summary>
    public void Advance(float deltaSeconds)
    {
        if (deltaSeconds <= 0 || !down || completed) return;

        heldFor += deltaSeconds;
        if (heldFor < HoldSeconds) return;

        completed = true;
        Held.Raise();
    }

    protected override void OnUpdate() => Advance(Host.Clock.RealDelta);

    protected override void OnDisable() => Reset();

    private void Reset()
    {
        down = false;
        completed = false;
        heldFor = 0;
    }
}
