namespace Mivoland.Tutorial;

/// <summary>
/// The tutorial's input gate, on the overlay's dim panel: it absorbs touches, lets them through to one highlighted element,
/// or leaves the world playable under it. An absorbed press is a missed tap, so the tutorial can say its line again.
/// </summary>
public sealed class TutorialFocusGate : Component, IHitFilter, IPressListener
{
    /// <summary>Screen pixels added around the target, so a small finger that lands beside it still reaches it.</summary>
    public const float TargetPadding = 32;

    private bool blocking;
    private Func<Component?, bool>? worldTapFilter;

    public event Action? MissedTap;

    public Node? FocusTarget { get; private set; }

    public bool IsBlocking => blocking;

    public bool AllowsWorldGesture { get; private set; }

    public bool RestrictsWorldTaps => worldTapFilter is not null;

    /// <summary>Whether the world would take a press at a screen point under the current filter.</summary>
    public Func<Vector2, bool>? WorldTapProbe { get; set; }

    /// <summary>Clears any world-tap filter: configure first, restrict after.</summary>
    public void Configure(bool blocking, Node? focusTarget) => Configure(blocking, focusTarget, true);

    /// <summary>The last argument can only switch world gestures off.</summary>
    public void Configure(bool blocking, Node? focusTarget, bool allowWorldGesture)
    {
        this.blocking = blocking;
        FocusTarget = focusTarget;
        AllowsWorldGesture = allowWorldGesture && TutorialFlowLogic.AllowsWorldGesture(blocking, focusTarget.IsAlive());
        worldTapFilter = null;
    }

    public void Clear() => Configure(false, null);

    public void RestrictWorldTaps(Func<Component?, bool>? accepts) => worldTapFilter = accepts;

    public bool AcceptsWorldTap(Component? tappable) =>
        worldTapFilter is null || (tappable.IsAlive() && worldTapFilter(tappable));

    public bool TakesHitAt(Vector2 screenPoint)
    {
        if (!blocking) return false;
        if (FocusTarget.IsMissing()) return true;

        var padded = FocusTarget.ScreenRect;
        padded = new Rect(padded.X - TargetPadding, padded.Y - TargetPadding, padded.Width + 2 * TargetPadding, padded.Height + 2 * TargetPadding);
        var inside = screenPoint.X >= padded.Left && screenPoint.X < padded.Right && screenPoint.Y >= padded.Bottom && screenPoint.Y < padded.Top;
        return !inside;
    }

    public void OnPointerDown(Pointer pointer)
    {
        if (!blocking) return;
        if (RestrictsWorldTaps && WorldTapProbe is { } probe && probe(pointer.Position)) return;

        MissedTap.Raise();
    }
}
