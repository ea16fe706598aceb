/*
 * Passes pointer events from a control to the scroll view around it. A drag is forwarded at once
 * in Always mode; in VerticalOnly it waits until its direction is clear. While it is forwarded,
 * the control named in SuppressWhileScrolling cannot be used, and a slider is put back to its
 * value before the press. Release undoes this when the drag ends or the component is disabled.
 */
namespace Mivoland.Kiosk.Setup;

/// <summary>Lets a drag that starts on a control scroll the page around it. Add it after the control.</summary>
public sealed class ScrollDragForwarder : Component, IDragListener, IPressListener, IWheelListener
{
    /// <summary>
    /// Travel from the press at which VerticalOnly decides, once per drag.
    /// </summary>
    public const float DecisionDistance = 10;

    private bool undecided;
    private bool suppressed;
    private bool pressed;
    /// <summary>
    /// The slider's value while it is not pressed; null when the suppressed control is not a
    /// slider.
    /// </summary>
    private float? idleValue;
    private Pointer? forwarding;

    public enum DragMode
    {
        Always = 0,
        VerticalOnly = 1,
    }

    /// <summary>The nearest scroll view among the parents, unless one is set.</summary>
    public ScrollView? Target
    {
        get => field.OrNull() ?? Node.GetInParents<ScrollView>();
        set;
    }

    public DragMode Mode { get; set; }

    public Control? SuppressWhileScrolling { get; set; }

    public void Configure(ScrollView? target, DragMode mode, Control? suppress)
    {
        (Target, Mode, SuppressWhileScrolling) = (target, mode, suppress);
        // Done here too, so that a press before the first update already finds a value to restore.
        RememberIdleValue();
    }

    public void OnPointerDown(Pointer pointer) => pressed = true;

    public void OnPointerUp(Pointer pointer) => pressed = false;

    public void OnWheel(Vector2 notches) => Target?.OnWheel(notches);

    public void OnDragPossible(Pointer pointer) => Target?.OnDragPossible(pointer);

    public void OnBeginDrag(Pointer pointer)
    {
        if (Target is null) return;

        if (Mode == DragMode.Always) StartForwarding(pointer);
        else undecided = true;
    }

    public void OnDrag(Pointer pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        if (undecided && travel.Length() >= DecisionDistance)
        {
            undecided = false;
            // Travel of 3 across and 11 down scrolls; 8 and 8 is a tie and stays with the control.
            if (travel.Y > travel.X) StartForwarding(pointer);
        }

        if (forwarding is not null) Target?.OnDrag(pointer);
    }

    public void OnEndDrag(Pointer pointer) => Release();

    protected override void OnUpdate()
    {
        // Stops during a press, or the value the press caused would replace the one to restore.
        if (!pressed) RememberIdleValue();
    }

    protected override void OnDisable() => Release();

    private void RememberIdleValue() => idleValue = (SuppressWhileScrolling as Slider)?.Value;

    private void StartForwarding(Pointer pointer)
    {
        forwarding = pointer;

        // The slider has already jumped to the press, which was not meant for it.
        if (SuppressWhileScrolling is Slider slider && idleValue is { } value) slider.Value = value;
        // Remembers whether the control was usable, so that Release does not enable one that was
        // disabled beforehand.
        suppressed = SuppressWhileScrolling is { Interactable: true };
        if (suppressed) SuppressWhileScrolling!.Interactable = false;
        Target?.OnBeginDrag(pointer);
    }

    /// <summary>
    /// Clears its state at the end, so a second call, as when the component is disabled after a
    /// drag, does nothing more.
    /// </summary>
    private void Release()
    {
        if (suppressed) SuppressWhileScrolling?.Interactable = true;
        if (forwarding is not null) Target?.OnEndDrag(forwarding);
        (undecided, suppressed, pressed, forwarding) = (false, false, false, null);
    }
}
