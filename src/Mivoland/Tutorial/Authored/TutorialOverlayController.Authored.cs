/*
 * Runs one list of authored steps at a time. Begin and BeginIfFirstRun ask a progress store
 * whether to show anything; ActivateAuthored then prepares fade, gate and music, and
 * ShowAuthoredStep puts up a step and starts its driver. The end of the voice or a reported action
 * moves the run on, until FinishAuthored marks it completed and fades the overlay out. A cancelled
 * or disabled run goes through StopAuthoredSideEffects and is not marked. Callbacks that may come
 * late look at AuthoredStep, which is null once no run is active.
 */
using Mivoland.Audio;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Tutorial.Authored;
using Mivoland.Tutorial.Placement;
using Mivoland.UI;
using Mivoland.World.Rooms;

namespace Mivoland.Tutorial;

// The authored-step mode: a list of steps, each a bilingual line with its voice, an arrow at a highlighted target and a
// picture card, ended by the voice or by the child's action, with a skip button and a word of praise at the end.
public sealed partial class TutorialOverlayController
{
    public const string HubStickersStepKey = "tutorial2.hub.stickers";
    public const string HubTapGameStepKey = "tutorial2.hub.tap_game";
    public const string ActionPan = "hub.pan";
    public const string SkipTextKey = "tutorial2.skip";
    public const float FadeSeconds = 0.35f;
    public const float ArrowGap = 24;
    public const float ArrowBouncePeak = 1.15f;
    public const float ArrowBounceSpeed = 1.4f;
    public const float StuckNudgeSeconds = 8;
    public const float MissedTapPromptCooldown = 1.2f;
    public const float TextPulseSeconds = 0.3f;
    public const float TextPulseAmount = 0.08f;
    /// <summary>
    /// The same factor as ArrowBouncePeak, so the card is told of the room the arrow takes at the
    /// top of its bounce; keep the two in step.
    /// </summary>
    public const float ArrowRectScale = 1.15f;

    public Label? stepText;
    public Node? textBox;
    public Node? arrow;
    public TutorialImagePanel? imagePanel;
    public Image? arrowImage;
    public Button? skipButton;
    public Label? skipLabel;
    public AudioSource? voiceSource;
    public List<AudioClip?> praiseClipsEn = [];
    public List<AudioClip?> praiseClipsZh = [];
    public List<TutorialStepDefinition?> steps = [];

    private ITutorialProgressStore? authoredStore;
    private List<TutorialStepDefinition?> activeSteps = [];
    private Action? onAuthoredFinished;
    /// <summary>
    /// Raised once in a run, at the first step that waits for the child's action; actionPhaseFired
    /// remembers it.
    /// </summary>
    private Action? onActionPhase;
    private bool actionPhaseFired;
    private int currentStep = -1;
    /// <summary>
    /// Not reset between runs, so the next run goes on to the next word of praise.
    /// </summary>
    private int praiseIndex = -1;
    private bool authoredActive;
    private bool authoredChromeBuilt;
    private bool musicDucked;
    private bool authoredRelaySubscribed;
    private bool languageSubscribed;
    private TutorialFocusGate? authoredGate;
    /// <summary>
    /// Negative infinity lets the first missed tap through the cooldown when no prompt has been
    /// played.
    /// </summary>
    private double lastPromptTime = double.NegativeInfinity;
    private Routine? authoredFade;
    private Routine? arrowBounce;
    private Routine? stepDriver;
    private Routine? textPulse;

    public bool IsAuthoredActive => authoredActive;

    public int AuthoredStepIndex => currentStep;

    public TutorialStepDefinition? AuthoredStep => authoredActive && currentStep >= 0 && currentStep < activeSteps.Count ? activeSteps[currentStep] : null;

    /// <summary>Runs the hub's own steps unless the hub tutorial has been completed on this device.</summary>
    public void BeginIfFirstRun()
    {
        authoredStore ??= new PrefsTutorialProgressStore();
        // Filtered before counting, so a list left with no steps in fixed rooms is judged as
        // empty.
        var toRun = StepsForRoomMode(steps, InFixedRoomMode());
        if (!TutorialFlowLogic.ShouldShow(authoredStore.Completed, StepsToShow(toRun)))
        {
            Deactivate();
            return;
        }

        // A run already on show is left alone, so calling this again does not send the child back
        // to the first step.
        if (!(authoredActive && IsActiveAndEnabled)) ActivateAuthored(authoredStore, toRun, null, null);
    }

    public void Begin(IReadOnlyList<TutorialStepDefinition?>? steps, ITutorialProgressStore? store, Action? onFinished) =>
        Begin(steps, store, onFinished, null);

    public void Begin(IReadOnlyList<TutorialStepDefinition?>? steps, ITutorialProgressStore? store, Action? onFinished, Action? onActionPhase)
    {
        // The earlier run is dropped even if the new one turns out to need no showing, and its
        // onFinished is not called.
        if (authoredActive && IsActiveAndEnabled) CancelAuthored();

        store ??= new PrefsTutorialProgressStore();
        if (TutorialFlowLogic.ShouldShow(store.Completed, StepsToShow(steps)))
        {
            // The list is copied, so later changes to the caller's list do not reach the run; the
            // step objects themselves are shared. The null-forgiving mark rests on ShouldShow
            // refusing a count of 0, which is what a null list gives.
            ActivateAuthored(store, [.. steps!], onFinished, onActionPhase);
            return;
        }

        authoredStore = store;
        Deactivate();
        // With nothing to show, the caller is still told that the tutorial is over, so it can
        // carry on the same way in both cases.
        onFinished.Raise();
    }

    /// <summary>Points every authored step with this text key at a target that only exists at run time.</summary>
    public void BindTarget(string? textKey, Node? target)
    {
        if (string.IsNullOrEmpty(textKey)) return;

        foreach (var step in steps)
        {
            // The step objects are shared with a run made from this list, so a target bound before
            // its step is shown is used there. A step already on screen is not laid out again.
            if (step is not null && string.Equals(step.textKey, textKey, StringComparison.Ordinal)) step.target = target;
        }
    }

    /// <summary>Ends the mode at once, as the skip button does; the tutorial counts as completed.</summary>
    public void Finish() => FinishAuthored(0);

    /// <summary>Panning is impossible between fixed rooms, so a step that waits for a pan is left out there.</summary>
    public static List<TutorialStepDefinition?> StepsForRoomMode(IEnumerable<TutorialStepDefinition?> authored, bool fixedRooms) =>
        [.. authored.Where(step => !fixedRooms || step is null || step.actionId != ActionPan)];

    /// <summary>Empty entries are passed over, so a list of nothing else is no run at all.</summary>
    private static int StepsToShow(IReadOnlyList<TutorialStepDefinition?>? list) => list?.Count(step => step is not null) ?? 0;

    /// <summary>
    /// No camera, no room camera on it, or a disabled one all count as free panning.
    /// </summary>
    private static bool InFixedRoomMode() => Host.Scenes.Find<Camera>()?.Node.Get<WorldRoomCamera>() is { IsActiveAndEnabled: true };

    private void ActivateAuthored(ITutorialProgressStore store, List<TutorialStepDefinition?> run, Action? onFinished, Action? onPhase)
    {
        EnsureAuthoredChrome();
        if (hintActive)
        {
            // A hint uses the same overlay, so it is ended, and its voice stopped, before this run
            // takes over.
            FirstPlayVoiceSource()?.StopIfOwner(this);
            EndHint(false);
        }

        (authoredStore, activeSteps, onAuthoredFinished, onActionPhase) = (store, run, onFinished, onPhase);
        actionPhaseFired = false;
        Node.SetActive(true);
        authoredActive = true;
        Node.BringToFront();
        if (skipButton is not null)
        {
            // Cleared first, so a second run does not leave Finish attached twice. Listeners added
            // by others go too.
            skipButton.RemoveAllListeners();
            skipButton.Clicked += Finish;
            skipButton.Node.SetActive(true);
        }

        SubscribeLanguage(true);
        if (skipLabel is not null) skipLabel.Text = LocalizationManager.Get(SkipTextKey);
        if (canvasGroup is { } group)
        {
            group.Alpha = 0;
            group.BlocksHits = true;
            group.Interactable = true;
            // A fade left from the run before would work on the same alpha as the new one.
            StopRoutine(ref authoredFade);
            authoredFade = StartRoutine(UIStyleKit.FadeIn(group, FadeSeconds));
        }

        authoredGate = focusGate ??= dimImage?.Node.GetOrAdd<TutorialFocusGate>();
        if (authoredGate is not null)
        {
            // Removing before adding keeps the handler attached once, however often a run starts
            // on the same gate.
            authoredGate.MissedTap -= HandleAuthoredMissedTap;
            authoredGate.MissedTap += HandleAuthoredMissedTap;
        }

        SetMusicDuck(true);
        ShowAuthoredStep(0);
    }

    /// <summary>The overlay builds its own text box, arrow, card, skip button and voice the first time they are needed.</summary>
    private void EnsureAuthoredChrome()
    {
        if (authoredChromeBuilt) return;

        // Parts are built once per overlay. A field that was already set keeps its own part, and
        // only empty praise lists are filled.
        authoredChromeBuilt = true;
        var parts = TutorialAuthoredChrome.Build(Node);
        textBox ??= parts.TextBox;
        stepText ??= parts.StepText;
        arrow ??= parts.Arrow;
        arrowImage ??= parts.ArrowImage;
        imagePanel ??= parts.ImagePanel;
        skipButton ??= parts.SkipButton;
        skipLabel ??= parts.SkipLabel;
        voiceSource ??= parts.Voice;
        if (praiseClipsEn.Count == 0) praiseClipsEn = PraiseClips(Language.EN);
        if (praiseClipsZh.Count == 0) praiseClipsZh = PraiseClips(Language.ZH);
    }

    private static readonly string[] PraiseWords = ["great", "wonderful", "yummy"];

    /// <summary>The spoken forms of "tutorial2.praise.great", ".wonderful" and ".yummy", in turn.</summary>
    private static List<AudioClip?> PraiseClips(Language language) =>
        [.. PraiseWords.Select(word => TutorialVoiceLibrary.Line($"tutorial2.praise_{word}", language))];

    private void ShowAuthoredStep(int index)
    {
        // Ends the last step's timer and its action subscription, so two steps can never drive the
        // run at once.
        StopStepDriver();

        // An empty entry in an authored list is passed over rather than ending the run there.
        while (index >= 0 && index < activeSteps.Count && activeSteps[index] is null) index++;
        // Reached at the end of the list, also when only empty entries were left after the last
        // step.
        if (index < 0 || index >= activeSteps.Count)
        {
            FinishWithPraise();
            return;
        }

        currentStep = index;
        var step = activeSteps[index]!;
        if (stepText is not null)
        {
            textBox?.SetActive(true);
            LocalizedText.Bind(stepText, step.textKey, LocalizedTextMode.Bilingual).Enabled = true;
        }

        // The arrow goes before the card, because the card is given the arrow's rectangle and
        // reads whether it is showing.
        PlaceArrow(step);
        PresentCard(step);
        SetAuthoredDim(step);
        var clip = step.ClipFor(LocalizationManager.Current);
        PlayAuthoredClip(clip);
        if (step.advanceMode == TutorialAdvanceMode.WaitForAction)
        {
            if (!actionPhaseFired)
            {
                // Set before the callback runs, so nothing that the callback causes can raise it a
                // second time.
                actionPhaseFired = true;
                onActionPhase.Raise();
            }

            TutorialActionRelay.ActionReported += HandleAuthoredAction;
            // Remembers the subscription, so it is taken back exactly once by whichever path ends
            // the step.
            authoredRelaySubscribed = true;
            stepDriver = StartRoutine(StuckNudge(step));
            return;
        }

        // A step lasts as long as its clip plus the padding; a missing or zero-length clip gets
        // the fixed time, so the text can still be read.
        stepDriver = StartRoutine(AdvanceAfterVoice(clip is { Length: > 0 } ? clip.Length + VoiceEndPadding : NoClipStepSeconds));
    }

    private IEnumerator AdvanceAfterVoice(float seconds)
    {
        yield return Wait.Seconds(seconds);

        // This call stops the very routine that makes it, through StopStepDriver, so nothing
        // should be added after it.
        if (AuthoredStep is { advanceMode: TutorialAdvanceMode.AfterVoice }) AdvanceAuthored();
    }

    private IEnumerator StuckNudge(TutorialStepDefinition step)
    {
        while (true)
        {
            // Repeats every 8 seconds until the step's driver is stopped. The clip is chosen anew
            // each time, so a language change is heard at the next nudge.
            yield return Wait.Seconds(StuckNudgeSeconds);

            PlayAuthoredClip(step.ClipFor(LocalizationManager.Current));
            imagePanel?.SetStuck(true);
            PulseTextBox();
        }
    }

    private void PulseTextBox()
    {
        // Two pulses would both set the box's scale. The new one starts at scale 1, as the sine of
        // 0 is 0, so a pulse cut short needs no reset here.
        StopRoutine(ref textPulse);
        if (textBox.IsAlive()) textPulse = StartRoutine(PulseOnce(textBox));
    }

    private static IEnumerator PulseOnce(Node box)
    {
        for (var t = 0f; t < TextPulseSeconds; t += Host.Clock.Delta)
        {
            // Half a sine wave: scale 1 at the start, 1.08 after 0.15 seconds, and back towards 1
            // at 0.3.
            box.SetScale(1 + TextPulseAmount * MathF.Sin(MathF.PI * t / TextPulseSeconds));
            yield return null;
        }

        // The last frame seldom falls exactly on the end, so the scale is set back by hand.
        box.SetScale(1);
    }

    private void PlaceArrow(TutorialStepDefinition step)
    {
        // Stopped before anything is decided, as this step may show no arrow at all.
        StopArrowBounce();
        if (arrow.IsMissing()) return;

        var shown = step.target.IsAlive() && step.arrowSide != TutorialArrowSide.None;
        arrow.SetActive(shown);
        if (!shown || arrow.Parent is not { } parent || !TryRectIn(step.target, parent, out var centre, out var size)) return;

        var area = parent.Rect.Size;
        // The target's centre is measured from the parent's centre, the point from which the
        // arrow's own Position counts, so the result can be assigned directly.
        var placed = TutorialArrowPlacement.Compute(
            centre.X, centre.Y, size.X, size.Y, arrow.Size.X, arrow.Size.Y, step.arrowSide, ArrowGap, area.X, area.Y);
        arrow.Position = new Vector2(placed.X, placed.Y);
        arrow.Rotation = placed.RotationDegrees;
        arrowBounce = StartRoutine(UIStyleKit.PulseLoop(arrow, ArrowBouncePeak, ArrowBounceSpeed));
    }

    private void PresentCard(TutorialStepDefinition step)
    {
        if (imagePanel.IsMissing()) return;

        // A rectangle stays null when its part is absent, hidden or cannot be measured, and is
        // passed on as such.
        PanelRect? target = null, arrowRect = null, text = null;
        if (imagePanel.Node.Parent is { } parent)
        {
            if (step.target.IsAlive() && TryRectIn(step.target, parent, out var c, out var s)) target = PanelRect.FromCenter(c.X, c.Y, s.X, s.Y);
            if (arrow is { IsActiveInTree: true } && TryRectIn(arrow, parent, out var ac, out _))
            {
                // An arrow of 120 units is passed as 138.
                var grown = arrow.Size * ArrowRectScale;
                arrowRect = PanelRect.FromCenter(ac.X, ac.Y, grown.X, grown.Y);
            }

            if (textBox is { IsActiveInTree: true } && TryRectIn(textBox, parent, out var tc, out var ts)) text = PanelRect.FromCenter(tc.X, tc.Y, ts.X, ts.Y);
        }

        imagePanel.Present(step.panelImage, step.panelGesture, target, arrowRect, text);
    }

    private void SetAuthoredDim(TutorialStepDefinition step)
    {
        if (dimImage is null) return;

        var blocking = TutorialFlowLogic.BlocksInput(step.advanceMode, step.target.IsAlive(), step.blockUiWithoutTarget);
        dimImage.TakesHits = blocking;
        // The darkness follows the way the step advances, not whether it blocks: a step that waits
        // for an action may block input and still have the lighter dim.
        var alpha = step.advanceMode == TutorialAdvanceMode.AfterVoice ? DimBlockingAlpha : DimPassthroughAlpha;
        dimImage.Color = dimImage.Color with { A = alpha };
        // The gate gets the same blocking value as the dim image, and null in place of a target
        // that is gone.
        authoredGate?.Configure(blocking, step.target.OrNull());
    }

    /// <summary>A rectangle's centre, from the parent's centre, and its size, both in the parent's units.</summary>
    private static bool TryRectIn(Node? rect, Node? parent, out Vector2 centre, out Vector2 size)
    {
        (centre, size) = (Vector2.Zero, Vector2.Zero);
        if (rect.IsMissing() || parent.IsMissing()) return false;

        var screen = rect.ScreenRect;
        var min = parent.ScreenToLocal(screen.Min);
        var max = parent.ScreenToLocal(screen.Max);
        // Corners may come back swapped on an axis, so the size is absolute: (10, 90) and (50, 30)
        // give 40 by 60. Their middle is (30, 60), from which the parent's centre is taken.
        centre = (min + max) / 2 - parent.Rect.Center;
        size = Vector2.Abs(max - min);
        return true;
    }

    private void PlayAuthoredClip(AudioClip? clip)
    {
        if (voiceSource is null) return;

        // Stopped before the null check, so a step without a clip does not leave the last step's
        // voice talking.
        voiceSource.Stop();
        if (clip is null) return;

        voiceSource.Play(clip);
        lastPromptTime = Host.Clock.RealTime;
    }

    private void AdvanceAuthored()
    {
        // A negative index means that no step is left.
        var next = TutorialFlowLogic.NextStep(currentStep, activeSteps.Count);
        if (next < 0) FinishWithPraise();
        else ShowAuthoredStep(next);
    }

    private void HandleAuthoredAction(string actionId, object? source)
    {
        if (AuthoredStep is not { } step) return;

        // Actions may be reported by a node or by a component on it; any other source counts as no
        // node.
        var node = source switch
        {
            Node n => n,
            Component component => component.Node,
            _ => null,
        };
        if (!TutorialFlowLogic.AdvancesOnAction(step.advanceMode, step.actionId, actionId, SourceMatchesTarget(step.target, node))) return;

        UnsubscribeAuthoredRelay();
        AdvanceAuthored();
    }

    private void HandleAuthoredMissedTap()
    {
        // Only a step that waits for an action answers a missed tap; a voice step simply plays on.
        if (AuthoredStep is not { advanceMode: TutorialAdvanceMode.WaitForAction } step) return;

        var now = Host.Clock.RealTime;
        if (!TutorialFlowLogic.ShouldReplayPrompt((float)(now - lastPromptTime), MissedTapPromptCooldown)) return;

        // Set here as well as in PlayAuthoredClip, which leaves it alone when there is no clip;
        // otherwise the text would pulse at every tap.
        lastPromptTime = now;
        PlayAuthoredClip(step.ClipFor(LocalizationManager.Current));
        PulseTextBox();
    }

    private void FinishWithPraise()
    {
        // Chinese falls back to the English clips when it has none of its own.
        var pool = LocalizationManager.Current == Language.ZH && praiseClipsZh.Count > 0 ? praiseClipsZh : praiseClipsEn;
        praiseIndex = TutorialPraiseRotation.NextIndex(praiseIndex, pool.Count);
        // An empty pool gives no praise, and the run then ends with a tail of 0.
        var praise = praiseIndex >= 0 && praiseIndex < pool.Count ? pool[praiseIndex] : null;
        var tail = 0f;
        if (praise is not null)
        {
            PlayAuthoredClip(praise);
            tail = praise.Length;
        }

        FinishAuthored(tail);
    }

    private void FinishAuthored(float voiceTail)
    {
        StopStepDriver();
        StopArrowBounce();
        authoredGate?.Clear();
        if (dimImage is not null) dimImage.TakesHits = false;
        // Marked before the callback, so whoever is told of the end already finds the tutorial
        // completed.
        authoredStore?.MarkCompleted();
        // Taken out and cleared before it is raised, so the callback cannot be called twice for
        // one run.
        var finished = onAuthoredFinished;
        (onAuthoredFinished, onActionPhase) = (null, null);
        finished.Raise();
        SetMusicDuck(false);
        SubscribeLanguage(false);
        if (authoredGate is not null) authoredGate.MissedTap -= HandleAuthoredMissedTap;
        var wasActive = authoredActive;
        authoredActive = false;
        currentStep = -1;
        imagePanel?.Hide();
        // With no run, no canvas group or a hidden overlay there is nothing to fade, so it is
        // switched off at once.
        if (!wasActive || canvasGroup is null || !Node.IsActiveInTree)
        {
            SwitchOffAfterAuthored();
            return;
        }

        // The fade-in may still be going if the child skips early.
        StopRoutine(ref authoredFade);
        authoredFade = StartRoutine(FadeOutAuthored(canvasGroup, voiceTail));
    }

    private IEnumerator FadeOutAuthored(CanvasGroup group, float voiceTail)
    {
        // The fade counts towards the praise: a clip of 1.5 seconds leaves 1.15 to wait after a
        // fade of 0.35.
        yield return UIStyleKit.FadeOut(group, FadeSeconds);

        // The praise is heard to its end before the overlay goes.
        if (voiceTail > FadeSeconds) yield return Wait.Seconds(voiceTail - FadeSeconds);

        // The handle is dropped first, so that switching off does not stop the routine it is
        // called from.
        authoredFade = null;
        SwitchOffAfterAuthored();
    }

    private void SwitchOffAfterAuthored()
    {
        // A run begun during the fade-out keeps the overlay.
        if (authoredActive) return;

        HideAuthoredChrome();
        if (dimImage is not null) dimImage.Color = dimImage.Color with { A = 0 };
        Deactivate();
    }

    /// <summary>Another run takes the overlay: the mode stops where it is, without counting as completed.</summary>
    private void CancelAuthored()
    {
        // Everything that runs is stopped before the state is cleared. The callback is dropped
        // without being raised, unlike when the overlay is disabled.
        StopAuthoredSideEffects();
        authoredActive = false;
        currentStep = -1;
        (onAuthoredFinished, onActionPhase) = (null, null);
    }

    private void StopAuthoredSideEffects()
    {
        StopStepDriver();
        StopRoutine(ref authoredFade);
        StopArrowBounce();
        StopRoutine(ref textPulse);
        imagePanel?.HideImmediate();
        authoredGate?.Clear();
        voiceSource?.Stop();
        SubscribeLanguage(false);
        if (authoredGate is not null) authoredGate.MissedTap -= HandleAuthoredMissedTap;

        // A cut-short run gives the music back, as a finished one does.
        SetMusicDuck(false);
    }

    private void HideAuthoredChrome()
    {
        textBox?.SetActive(false);
        StopArrowBounce();
        arrow?.SetActive(false);
        skipButton?.Node.SetActive(false);
        // The pulse may have been cut off at a larger scale, which the next run would start with.
        if (textBox.IsAlive()) textBox.SetScale(1);
    }

    /// <summary>Disabling the overlay ends the mode without marking it completed, and still tells whoever began it.</summary>
    private void OnAuthoredDisabled()
    {
        SubscribeLanguage(false);
        // After a normal end both are already clear, so disabling the overlay then tells nobody a
        // second time.
        if (!authoredActive && onAuthoredFinished is null) return;

        StopAuthoredSideEffects();
        authoredActive = false;
        currentStep = -1;
        var finished = onAuthoredFinished;
        (onAuthoredFinished, onActionPhase) = (null, null);
        finished.Raise();
    }

    private void StopStepDriver()
    {
        // A step is driven by a routine, and a waiting step by the relay too, so both are let go
        // here.
        UnsubscribeAuthoredRelay();
        StopRoutine(ref stepDriver);
    }

    private void UnsubscribeAuthoredRelay()
    {
        if (!authoredRelaySubscribed) return;

        TutorialActionRelay.ActionReported -= HandleAuthoredAction;
        authoredRelaySubscribed = false;
    }

    private void StopArrowBounce()
    {
        StopRoutine(ref arrowBounce);
        // A stopped bounce leaves the arrow at whatever size it had reached.
        if (arrow.IsAlive()) arrow.SetScale(1);
    }

    private static void StopRoutine(ref Routine? routine)
    {
        routine?.Stop();
        // Passed by reference so that the caller's field is cleared too; a null routine is fine.
        routine = null;
    }

    private void SetMusicDuck(bool on)
    {
        // Remembers what this overlay asked for, so the ending paths may overlap without sending
        // the manager the same request twice.
        if (musicDucked == on) return;

        musicDucked = on;
        MusicManager.Instance?.SetMinigameDuck(on);
    }

    private void SubscribeLanguage(bool on)
    {
        // An existing subscription is removed first in either case, so asking twice for true still
        // leaves one handler.
        if (languageSubscribed)
        {
            LocalizationManager.OnLanguageChanged -= HandleAuthoredLanguage;
            languageSubscribed = false;
        }

        if (!on) return;

        LocalizationManager.OnLanguageChanged += HandleAuthoredLanguage;
        languageSubscribed = true;
    }

    private void HandleAuthoredLanguage()
    {
        // Only the skip label is renewed here. The step's text has its own LocalizedText binding,
        // and the voice changes language when a clip is next played.
        if (AuthoredStep is not null && skipLabel is not null) skipLabel.Text = LocalizationManager.Get(SkipTextKey);
    }
}
