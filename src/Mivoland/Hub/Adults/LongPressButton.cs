/*
 * Feeds pointer events and frame time into a LongPressTimer: a press starts the hold, each update
 * ticks it, and lifting, sliding off or disabling resets it. The timer exists only after OnWake;
 * until then a hold makes no progress.
 */
namespace Mivoland.Hub.Adults;

/// <summary>A button that fires only after the finger has stayed on it for a while, so that a child's tap does nothing.</summary>
public sealed class LongPressButton : Component, IPressListener, IHoverListener
{
    public float holdSeconds = 3;
    public Image? progressFill;

    private LongPressTimer? timer;
    private bool isHolding;

    public event Action? onHoldComplete;

    public float Progress => timer?.Progress ?? 0;

    public void OnPointerDown(Pointer pointer)
    {
        // A completed timer refuses further ticks, so it has to be reset here or a second hold
        // would not fire.
        timer?.Cancel();
        isHolding = true;
        ShowFill();
    }

    public void OnPointerUp(Pointer pointer) => CancelHold();

    public void OnPointerExit(Pointer pointer) => CancelHold();

    public void CancelHold()
    {
        if (!isHolding) return;

        isHolding = false;
        timer?.Cancel();
        ShowFill();
    }

    protected override void OnWake()
    {
        timer = new LongPressTimer(holdSeconds);
        ShowFill();
    }

    protected override void OnUpdate()
    {
        if (!isHolding || timer == null) return;

        if (timer.Tick(Host.Clock.RealDelta))
        {
            // Cleared before the event, so releasing afterwards leaves the fill full, and a
            // handler that disables this component finds nothing to cancel.
            isHolding = false;
            ShowFill();
            onHoldComplete.Raise();
            return;
        }

        ShowFill();
    }

    protected override void OnDisable() => CancelHold();

    private void ShowFill()
    {
        if (progressFill.IsAlive() && timer != null) progressFill.FillAmount = timer.Progress;
    }
}
