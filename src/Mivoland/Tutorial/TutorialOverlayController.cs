/*
 * Runs a scripted tutorial over the hub, or a short demo over a game that is already open. Both
 * ways in prepare the overlay, subscribe to reported actions, session resets and missed taps, and
 * then start a FirstPlayRunner that drives this component through a FirstPlayOutput. From there
 * OnUpdate moves the run on in real time: it releases a held pose, pulses the target, counts down
 * the voice line and ticks the runner last. Only one run goes at a time; AbortFirstPlay cuts it
 * short, and disabling the component does the same.
 */
using Mivoland.Audio;
using Mivoland.Hub.Mascot;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Tutorial;

/// <summary>
/// The overlay that presents the tutorial over the hub: the panda that stands in for the mascot, the ghost hand, the pulsing
/// highlight, the dim panel with its input gate, and the voice. It runs the first-play script and writes down when it ends.
/// </summary>
public sealed partial class TutorialOverlayController : Component, ITutorialOverlay
{
    public const float PandaThumbsUpSeconds = 0.8f;
    public const float TargetPulsePeak = 0.08f;
    public const float TargetPulseSpeed = 6;
    public const string ActionResultClosed = "result.closed";
    public const string ActionResultMenu = "result.menu";
    public const string ActionResultTryAgain = "result.try_again";
    public const string GameProgressKeyPrefix = "Mivora.Tutorial.Completed.";
    public const float VoiceEndPadding = 0.35f;
    public const float NoClipStepSeconds = 1.2f;
    public const float DimBlockingAlpha = 0.55f;
    public const float DimPassthroughAlpha = 0.2f;

    public CanvasGroup? canvasGroup;
    public Image? dimImage;
    public TutorialFocusGate? focusGate;

    private FirstPlayRunner? runner;
    private FirstPlayOutput? output;
    private IFirstPlayHost? host;
    private GhostHandPresenter? ghostHand;
    private TutorialPandaPresenter? panda;
    private bool subscribed;
    private int stepIndex = -1;
    private int suppressedIndex = -1;
    private Node? target;
    /// <summary>
    /// Seconds left of the line being spoken. A negative value means that no line is being timed,
    /// so OnUpdate counts down only from zero upwards.
    /// </summary>
    private float voiceRemaining = -1;
    private TutorialPandaPose pendingPose;
    private float poseHold;
    private Node? pulsedTarget;
    private Image? pulseHighlight;
    private float pulseT;
    /// <summary>
    /// Holds just the graphics that the overlay itself switched off, so that RestoreMascot leaves
    /// alone those that were off before.
    /// </summary>
    private readonly List<Graphic> hiddenMascotGraphics = [];
    private string? guidedGameId;
    private bool demoOnly;
    private string? demoGameId;

    /// <summary>The voice that the tutorial speaks on; a missing channel still times the lines.</summary>
    public Func<VoiceChannel?> FirstPlayVoiceSource { get; set; } = () => SfxService.Voice;

    public Func<string, Language, AudioClip?> FirstPlayClipSource { get; set; } = TutorialVoiceLibrary.Line;

    /// <summary>
    /// A game demo uses the same runner, so RunnerActive is true for both kinds of run, but this
    /// one is true for the first play alone.
    /// </summary>
    public bool IsFirstPlayRunning => RunnerActive && !demoOnly;

    /// <summary>
    /// AbortFirstPlay leaves the runner field set, so being non-null does not mean that a run is
    /// going; IsRunning decides.
    /// </summary>
    public bool RunnerActive => runner is { IsRunning: true };

    public bool IsTutorialRunActive => RunnerActive;

    public FirstPlayRunner? Runner => runner;

    public GhostHandPresenter? GhostHand => ghostHand;

    public TutorialPandaPresenter? Panda => panda;

    /// <summary>Builds the overlay over everything else on a canvas, switched off until a run starts.</summary>
    public static TutorialOverlayController Build(Node parent)
    {
        var node = parent.AddChild("TutorialOverlay").Stretch();
        var group = node.Add(new CanvasGroup());
        var dim = node.AddChild("Dim").Stretch();
        var dimImage = dim.Add(new Image { Color = Palette.InkDark.WithAlpha(0) });
        var gate = dim.Add(new TutorialFocusGate());
        var overlay = node.Add(new TutorialOverlayController { canvasGroup = group, dimImage = dimImage, focusGate = gate });
        node.SetActive(false);
        return overlay;
    }

    public void BeginFirstPlay(IFirstPlayHost? host)
    {
        // The host is checked before the script is loaded, so a null host causes no file read and
        // no warning about the script.
        if (host is not null) BeginFirstPlay(host, TutorialScript.LoadOrDefault());
    }

    public void BeginFirstPlay(IFirstPlayHost? host, IReadOnlyList<FirstPlayStepSpec> steps)
    {
        if (host is null || RunnerActive) return;

        this.host = host;
        PrepareOverlay();
        // PrepareOverlay must have created the panda by now; otherwise the mascot would be hidden
        // with nothing bound to stand in for it.
        StandInForMascot(host.ResolvePanda());
        OfferWorldTapProbe();
        Subscribe();
        BeginGameBeatContext(new HostDemoSource(host), host);
        ClearRewardState();
        ClearWordState(destroyProps: false);
        StartRunner(steps);
    }

    /// <summary>A game's first demo: only the game beats of the script, over the game that is already open.</summary>
    public bool BeginGameDemo(ITutorialDemoSource? source, string? gameId)
    {
        if (source is null || string.IsNullOrEmpty(gameId) || RunnerActive) return false;

        var beats = TutorialScript.LoadOrDefault().Where(step => step.beat is FirstPlayBeat.DemoMove or FirstPlayBeat.YourTurn).ToList();
        // Nothing has been changed up to here, so a script without either game beat leaves the
        // overlay as it was and the caller gets false.
        if (beats.Count == 0) return false;

        host = null;
        PrepareOverlay();
        Subscribe();
        BeginGameBeatContext(source, null);
        // Set before the runner starts, so that IsFirstPlayRunning does not turn true for a demo.
        demoOnly = true;
        demoGameId = gameId;
        ClearRewardState();
        ClearWordState(destroyProps: false);
        StartRunner(beats);
        return true;
    }

    /// <summary>The game launched at the pick or the demonstration is the guided one; a later launch of the run is not.</summary>
    public void NoteGameLaunchedDuringFirstPlay(string? gameId)
    {
        if (!IsFirstPlayRunning || string.IsNullOrEmpty(gameId) || runner?.Current?.beat is not (FirstPlayBeat.PickGame or FirstPlayBeat.DemoMove)) return;

        guidedGameId = gameId;
        TutorialSession.Scope.MarkGameSeen(gameId);
    }

    public void AbortFirstPlay()
    {
        if (RunnerActive)
        {
            runner!.Abort();
            SetKioskIdlePaused(false);
            return;
        }

        // With no runner to end, the subscriptions, the idle pause, the word props and the game
        // beats are cleared directly.
        Unsubscribe();
        SetKioskIdlePaused(false);
        ClearWordState(destroyProps: true);
        EndGameBeats();
    }

    protected override void OnUpdate()
    {
        var dt = Host.Clock.RealDelta;
        // These two ticks stand before the early return, so they go on without a run; the rest
        // needs a run or a pose that is still held.
        TickHint(dt);
        TickGameDemo();
        if (!RunnerActive && poseHold <= 0) return;

        if (poseHold > 0)
        {
            poseHold -= dt;
            // The waiting pose is shown only while a run is going; after a run the hold simply
            // runs out.
            if (poseHold <= 0 && RunnerActive)
            {
                poseHold = 0;
                ShowPose(pendingPose);
            }
        }

        TickPulse(dt);
        // Each step asks for RunnerActive again, so a run that ends inside one of them is not
        // ticked any further in the same frame.
        if (RunnerActive) FollowHandAim();
        if (RunnerActive) FlushWordVoice();
        if (RunnerActive) TickGameBeats(dt);
        if (RunnerActive) TickReward();

        if (RunnerActive && voiceRemaining >= 0)
        {
            voiceRemaining -= dt;
            if (voiceRemaining <= 0)
            {
                // Cleared before the runner is told, because the notice may start another line,
                // whose countdown a later reset would wipe out. With 1.2 seconds left and frames
                // of 0.5, the countdown goes 0.7, 0.2, -0.3 and the notice comes on the third
                // frame.
                voiceRemaining = -1;
                runner!.NotifyVoiceFinished();
            }
        }

        if (RunnerActive) runner!.Tick(dt);
    }

    protected override void OnDisable()
    {
        // The subscribed flag also covers handlers left without a run; the static events would go
        // on calling a disabled overlay.
        if (RunnerActive || subscribed) AbortFirstPlay();
        OnAuthoredDisabled();
    }

    private void PrepareOverlay()
    {
        YieldToNewRun();
        Node.SetActive(true);
        Node.BringToFront();
        if (canvasGroup is { } group)
        {
            group.Alpha = 1;
            group.BlocksHits = true;
            group.Interactable = true;
        }

        ghostHand ??= GhostHandPresenter.Create(Node);
        // The panda is kept from run to run and its handlers are added only when it is created, so
        // a later run does not double them.
        if (panda is null)
        {
            panda = TutorialPandaPresenter.Create(Node);
            panda.AdultSkipHeld += HandlePandaAdultSkip;
            panda.ShortTapped += HandlePandaShortTap;
        }
    }

    private void StandInForMascot(PandaCompanion? mascot)
    {
        // Puts back what an earlier run hid, in case this run stands in for another mascot.
        RestoreMascot();
        panda?.Bind(mascot);
        if (mascot.IsMissing()) return;

        foreach (var graphic in mascot.Node.GetAllInChildren<Graphic>(true))
        {
            // Of five graphics with one already off, four are listed here and later switched on
            // again.
            if (!graphic.Enabled) continue;

            graphic.Enabled = false;
            hiddenMascotGraphics.Add(graphic);
        }
    }

    private void RestoreMascot()
    {
        foreach (var graphic in hiddenMascotGraphics)
        {
            if (graphic.IsAlive()) graphic.Enabled = true;
        }

        hiddenMascotGraphics.Clear();
    }

    private void Subscribe()
    {
        // Removing first makes a repeated call harmless: each handler is attached once.
        Unsubscribe();
        TutorialActionRelay.ActionReported += HandleFirstPlayAction;
        TutorialSession.ResetRequested += AbortFirstPlay;
        focusGate ??= dimImage?.Node.GetOrAdd<TutorialFocusGate>();
        if (focusGate is { } gate) gate.MissedTap += HandleFirstPlayMissedTap;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        TutorialActionRelay.ActionReported -= HandleFirstPlayAction;
        TutorialSession.ResetRequested -= AbortFirstPlay;
        if (focusGate is { } gate)
        {
            gate.MissedTap -= HandleFirstPlayMissedTap;
            gate.WorldTapProbe = null;
        }

        subscribed = false;
    }

    private void StartRunner(IReadOnlyList<FirstPlayStepSpec> steps)
    {
        poseHold = 0;
        voiceRemaining = -1;
        stepIndex = suppressedIndex = -1;
        guidedGameId = null;
        output ??= new FirstPlayOutput(this);
        runner = new FirstPlayRunner(steps, output);
        TutorialSession.IsRunning = true;
        // BeginRun replaces the telemetry's run state, so it has to come before Start; a step
        // reported earlier would be written to a state that is then thrown away.
        TutorialTelemetry.BeginRun((float)Host.Clock.RealTime);
        runner.Start();
    }

    private void SetKioskIdlePaused(bool paused)
    {
        if (paused) KioskIdlePause.Latch.Acquire(this);
        else KioskIdlePause.Latch.Release(this);
    }

    private void ShowPose(TutorialPandaPose pose)
    {
        // While a pose is held only the latest request is kept: Point and then Normal shows just
        // Normal when the hold ends.
        if (poseHold > 0)
        {
            pendingPose = pose;
            return;
        }

        // The wave-in starts from a transparent panda, so one that is already visible only changes
        // its picture instead of blinking out.
        if (pose == TutorialPandaPose.Wave && panda is { IsVisible: false }) panda.WaveIn();
        else panda?.Show(pose);
    }

    private void TickPulse(float dt)
    {
        if (pulsedTarget.IsMissing() || pulseHighlight.IsMissing()) return;

        pulseT += dt;
        PlaceHighlight(pulsedTarget);
        // The absolute sine keeps the scale between 1 and 1.08 and gives a swell about every 0.52
        // seconds (pi / 6). The highlight is placed anew each frame, so it follows a moving
        // target.
        pulseHighlight.Node.Scale = new Vector2(1 + MathF.Abs(MathF.Sin(TargetPulseSpeed * pulseT)) * TargetPulsePeak);
    }

    /// <summary>Over a UI element its rectangle; over a world thing the bounds of its collider, else of its picture, as the camera sees them.</summary>
    private void PlaceHighlight(Node over)
    {
        if (pulseHighlight.IsMissing()) return;

        Rect screen;
        if (over.GetInParents<Canvas>() is not null) screen = over.ScreenRect;
        else if ((over.Get<Collider>()?.WorldBounds ?? over.Get<SpriteRenderer>()?.WorldBounds) is { } bounds && WorldView is { } camera)
        {
            var (a, b) = (camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
            screen = Rect.FromCorners(a, b);
        }
        else return;

        var min = Node.ScreenToLocal(screen.Min);
        var max = Node.ScreenToLocal(screen.Max);
        pulseHighlight.Node.SizeDelta = Vector2.Abs(max - min);
        // The position counts from the centre of the overlay. Corners (100, 50) and (300, 150)
        // give the size (200, 100) and, with the centre at (0, 0), the position (200, 100).
        pulseHighlight.Node.Position = (min + max) / 2 - Node.Rect.Center;
    }
}
