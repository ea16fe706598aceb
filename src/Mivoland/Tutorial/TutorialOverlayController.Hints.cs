using Mivoland.Hub.Mascot;
using Mivoland.Localization;

namespace Mivoland.Tutorial;

// The hint on coming back from a game: the panda points at a button while the hand taps it once and the line is said, and
// the hub stays fully usable underneath.
public sealed partial class TutorialOverlayController
{
    private bool hintActive;
    private bool hintLeaving;
    private float hintRemaining;
    private Node? hintTarget;

    public bool IsHintPlaying => hintActive;

    public bool IsGameDemoRunning => RunnerActive && demoOnly;

    public Node? HintTarget => hintTarget;

    public bool PlayHint(string? voiceKey, Node? target) => PlayHint(voiceKey, target, null);

    public bool PlayHint(string? voiceKey, Node? target, PandaCompanion? hubPanda)
    {
        if (RunnerActive || authoredActive || hintActive || string.IsNullOrEmpty(voiceKey) || target.IsMissing() || !target.IsActiveInTree)
        {
            return false;
        }

        PrepareOverlay();
        focusGate ??= dimImage?.Node.GetOrAdd<TutorialFocusGate>();
        focusGate?.Clear();
        if (dimImage is not null)
        {
            dimImage.TakesHits = false;
            dimImage.Color = dimImage.Color with { A = 0 };
        }

        StandInForMascot(hubPanda);
        (hintActive, hintLeaving, hintTarget) = (true, false, target);
        if (panda is not null)
        {
            panda.PassThroughTarget = target;
            panda.ReceivesTaps = false;
            panda.Show(TutorialPandaPose.Point);
        }

        if (ghostHand is not null)
        {
            ghostHand.Node.BringToFront();
            ghostHand.PlayTap(TutorialScreenPoint.Of(target, null), false, null);
        }

        var clip = FirstPlayClipSource(voiceKey, LocalizationManager.Current);
        hintRemaining = clip is { Length: > 0 } ? clip.Length + VoiceEndPadding : NoClipStepSeconds;
        if (clip is not null) FirstPlayVoiceSource()?.Play(clip, 1, this);
        return true;
    }

    /// <summary>Takes back a playing hint and its line; with no hint playing, a line of anything else is left alone.</summary>
    public void DismissHint()
    {
        if (!hintActive) return;

        FirstPlayVoiceSource()?.StopIfOwner(this);
        EndHint(true);
    }

    private void TickHint(float dt)
    {
        if (!hintActive) return;

        if (hintTarget.IsMissing() || !hintTarget.IsActiveInTree)
        {
            DismissHint();
            return;
        }

        if (hintLeaving) return;

        hintRemaining -= dt;
        if (hintRemaining > 0) return;

        hintLeaving = true;
        if (panda is { IsVisible: true }) panda.WaveOut(() => EndHint(true));
        else EndHint(true);
    }

    private void EndHint(bool deactivate)
    {
        if (!hintActive) return;

        (hintActive, hintLeaving, hintRemaining, hintTarget) = (false, false, 0, null);
        ghostHand?.Hide();
        if (panda is not null)
        {
            panda.ReceivesTaps = true;
            panda.PassThroughTarget = null;
            panda.Hide();
        }

        RestoreMascot();
        if (deactivate) Deactivate();
    }

    /// <summary>A run that takes the overlay ends a hint where it is and stops the authored steps, and hides their chrome.</summary>
    private void YieldToNewRun()
    {
        if (hintActive)
        {
            FirstPlayVoiceSource()?.StopIfOwner(this);
            EndHint(false);
        }

        // A fade-out of finished steps would otherwise go on to fade the new run away.
        if (authoredActive) CancelAuthored();
        StopRoutine(ref authoredFade);
        HideAuthoredChrome();
    }
}
