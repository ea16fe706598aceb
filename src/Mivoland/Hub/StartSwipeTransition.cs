using Mivoland.Audio;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Hub;

/// <summary>
/// Moves between the start screen and the hub: a zoom in after Play, and a slide on the way back. While the start screen
/// shows, the hub waits in its place under it, where the start screen's backdrop hides it and no press reaches it, so that
/// its pictures are drawn before it first shows and the frame that brings it is not held up by them.
/// </summary>
public sealed class StartSwipeTransition : Component
{
    public Node? startScreen;
    public Node? hubScreen;
    public Button? startButton;
    public float hubOffsetX = 1935;
    public float duration = 0.45f;
    public Func<float, float> ease = Ease.Smooth;
    public float zoomDuration = 4;
    public float zoomScale = 1.6f;
    public Func<float, float> zoomEase = Ease.Smooth;
    public List<CanvasGroup> fadeGroupsDuringZoom = [];
    public List<Graphic> fadeGraphicsDuringZoom = [];

    /// <summary>The share of the zoom over which the decorations fade.</summary>
    public float fadeFraction = 0.6f;

    public event Action? HubShownAfterPlay;

    public Node? StartScreen => startScreen.OrNull();

    public bool IsShowingHub { get; private set; }

    public bool IsAnimating { get; private set; }

    /// <summary>Wakes before the hub controller, which may snap to the hub as it is enabled.</summary>
    public override int ExecutionOrder => -1;

    private float CoverScale => startScreen?.Parent is { } canvas ? ComputeCoverScale(canvas.Size, startScreen.Size) : 1;

    public static float ComputeCoverScale(Vector2 canvasSize, Vector2 designSize) =>
        canvasSize.X <= 0 || canvasSize.Y <= 0 || designSize.X <= 0 || designSize.Y <= 0
            ? 1
            : Math.Max(canvasSize.X / designSize.X, canvasSize.Y / designSize.Y);

    public void SwipeToHub()
    {
        if (IsAnimating || IsShowingHub || startScreen.IsMissing() || hubScreen.IsMissing()) return;

        TutorialSession.NotifyPlayPressed();
        MusicManager.Instance?.PlayHubTheme();
        StartRoutine(ZoomThenShowHubRoutine(startScreen, TutorialIntroTiming.ZoomSeconds(zoomDuration, TutorialSession.HubTutorialPending)));
    }

    public void SnapToHub()
    {
        if (!IsShowingHub)
        {
            ResetStartScreen();
            PlacePanels(-hubOffsetX);
        }

        ShowPanel(hub: true);
    }

    public void ReturnToStart()
    {
        if (!IsAnimating && IsShowingHub && startScreen.IsAlive() && hubScreen.IsAlive()) StartRoutine(SwipeBackRoutine());
    }

    protected override void OnWake()
    {
        ResetStartScreen();
        PlacePanels(0);
        ShowPanel(hub: false);
        startButton?.Clicked += SwipeToHub;
    }

    protected override void OnLateUpdate()
    {
        // The window can be resized at any time.
        if (!IsAnimating) startScreen?.SetScale(CoverScale);
    }

    protected override void OnDisable() => IsAnimating = false;

    protected override void OnDestroy() => startButton?.Clicked -= SwipeToHub;

    /// <summary>The hidden panel stays active, so that its components keep running.</summary>
    private static void SetPanelShown(Node? panel, bool shown, bool locked = false)
    {
        if (panel.IsMissing()) return;

        var group = panel.GetOrAdd<CanvasGroup>();
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown && !locked;
        group.BlocksHits = shown;
    }

    private IEnumerator ZoomThenShowHubRoutine(Node zoomed, float seconds)
    {
        IsAnimating = true;
        startButton?.Interactable = false;
        SetPanelShown(zoomed, shown: true, locked: true);
        yield return Tween.OverReal(seconds, t =>
        {
            zoomed.SetScale(CoverScale * Maths.Lerp(1, Math.Max(zoomScale, 0.01f), zoomEase(t)));
            ApplyFade(t / Math.Max(fadeFraction, 0.0001f));
        });

        SnapToHub();
        IsAnimating = false;
        HubShownAfterPlay.Raise();
    }

    private IEnumerator SwipeBackRoutine()
    {
        IsAnimating = true;
        SetPanelShown(startScreen, shown: true, locked: true);
        PutHubOnTop();
        SetPanelShown(hubScreen, shown: true, locked: true);
        ResetStartScreen();
        yield return Tween.OverReal(duration, t => PlacePanels(-hubOffsetX * (1 - ease(t))));

        ShowPanel(hub: false);
        startButton?.Interactable = true;
        IsAnimating = false;
    }

    private void ShowPanel(bool hub)
    {
        SetPanelShown(startScreen, !hub);
        if (hub)
        {
            PutHubOnTop();
            SetPanelShown(hubScreen, shown: true);
        }
        else WaitUnderStartScreen();

        IsShowingHub = hub;
    }

    private void WaitUnderStartScreen()
    {
        if (hubScreen.IsMissing() || startScreen.IsMissing()) return;

        if (hubScreen.SiblingIndex == startScreen.SiblingIndex + 1) hubScreen.SiblingIndex = startScreen.SiblingIndex;
        hubScreen.At(startScreen.Position.X, hubScreen.Position.Y);
        var group = hubScreen.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.Interactable, group.BlocksHits) = (1, false, false);
    }

    /// <summary>The hub's own place is just after the start screen, so that it draws over it.</summary>
    private void PutHubOnTop()
    {
        if (hubScreen.IsAlive() && startScreen.IsAlive() && hubScreen.SiblingIndex == startScreen.SiblingIndex - 1) startScreen.SiblingIndex = hubScreen.SiblingIndex;
    }

    private void PlacePanels(float startScreenX)
    {
        startScreen?.At(startScreenX, startScreen.Position.Y);
        hubScreen?.At(startScreenX + hubOffsetX, hubScreen.Position.Y);
    }

    private void ResetStartScreen()
    {
        startScreen?.SetScale(CoverScale);
        ApplyFade(0);
    }

    private void ApplyFade(float progress)
    {
        var alpha = 1 - Maths.Clamp01(progress);
        foreach (var group in fadeGroupsDuringZoom) group.Alpha = alpha;
        foreach (var graphic in fadeGraphicsDuringZoom) graphic.Alpha = alpha;
    }
}
