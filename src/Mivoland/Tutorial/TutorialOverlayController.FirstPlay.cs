using Mivoland.Learning.Tutorial;
using Mivoland.Localization;

namespace Mivoland.Tutorial;

// What each first-play step shows, how the child's actions reach the runner, and how a run ends.
public sealed partial class TutorialOverlayController
{
    private bool IsSuppressed => stepIndex >= 0 && stepIndex == suppressedIndex;

    private void OnFirstPlayEnterStep(int index, FirstPlayStepSpec step)
    {
        stepIndex = index;
        suppressedIndex = -1;
        target = null;
        TutorialTelemetry.TrackStepReached(step.beat);
        inGameBeat = step.beat is FirstPlayBeat.DemoMove or FirstPlayBeat.YourTurn or FirstPlayBeat.PlayOn;
        demoStarted = false;
        switch (step.beat)
        {
            case FirstPlayBeat.Hello:
                panda?.WaveIn();
                break;
            case FirstPlayBeat.PickGame when host?.ResolveGameTile() is { } tile:
                target = tile;
                ShowPose(TutorialPandaPose.Point);
                break;
            case FirstPlayBeat.DemoMove or FirstPlayBeat.YourTurn or FirstPlayBeat.PlayOn:
                // The game fills the screen: the panda steps aside, and its thumbs-up does not come back over the game.
                poseHold = 0;
                panda?.Hide();
                break;
            case FirstPlayBeat.FreePlay:
                ShowPose(TutorialPandaPose.Wave);
                break;
            default:
                // A step whose target cannot be found here is passed over, silently, rather than left waiting.
                PassOver(index);
                break;
        }
    }

    private void PassOver(int index)
    {
        suppressedIndex = index;
        runner?.SkipCurrentStep();
    }

    private void OnFirstPlayPlayLine(string voiceKey)
    {
        if (IsSuppressed || string.IsNullOrEmpty(voiceKey)) return;

        var clip = FirstPlayClipSource(voiceKey, LocalizationManager.Current);
        var channel = FirstPlayVoiceSource();
        voiceRemaining = clip is { Length: > 0 } ? clip.Length + VoiceEndPadding : NoClipStepSeconds;
        if (channel is null) return;

        if (clip is not null) channel.Play(clip, 1, this);
        else channel.StopIfOwner(this);
    }

    private void OnFirstPlayShowGhostHand(bool loop)
    {
        if (inGameBeat)
        {
            PlayGameDemo(loop);
            return;
        }

        if (ghostHand is null) return;

        if (IsSuppressed || target.IsMissing())
        {
            ghostHand.Hide();
            return;
        }

        ghostHand.Node.BringToFront();
        ghostHand.PlayTap(TutorialScreenPoint.Of(target, null), loop, null);
    }

    private void OnFirstPlayHideGhostHand() => ghostHand?.Hide();

    private void OnFirstPlayPulseTarget(bool on)
    {
        if (on && !IsSuppressed && target.IsAlive())
        {
            if (pulsedTarget == target) return;

            pulsedTarget = target;
            pulseT = 0;
            pulseHighlight ??= BuildHighlight();
            pulseHighlight.Node.SetActive(true);
            pulseHighlight.Node.BringToFront();
            ghostHand?.Node.BringToFront();
            panda?.Node.BringToFront();
            PlaceHighlight(target);
            return;
        }

        StopPulse();
    }

    private void StopPulse()
    {
        pulsedTarget = null;
        if (pulseHighlight.IsMissing()) return;

        pulseHighlight.Node.SetActive(false);
        pulseHighlight.Node.Scale = Vector2.One;
    }

    private Image BuildHighlight()
    {
        var node = Node.AddChild("TutorialTargetPulse");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        var image = node.Add(new Image { Sprite = TutorialArt.SoftCircle, TakesHits = false, Color = new Color(1, 0.95f, 0.6f, 0.35f) });
        node.SetActive(false);
        return image;
    }

    /// <summary>Does for the child what a step waited for, once the ladder has run out.</summary>
    private void OnFirstPlayAutoPerform(FirstPlayStepSpec step)
    {
        if (step.beat == FirstPlayBeat.PickGame && !IsSuppressed) host?.LaunchFirstGame();
    }

    private void OnFirstPlaySetGate(FirstPlayGate gate)
    {
        focusGate ??= dimImage?.Node.GetOrAdd<TutorialFocusGate>();
        var (blocking, alpha) = gate switch
        {
            FirstPlayGate.BlockAll => (true, DimBlockingAlpha),
            FirstPlayGate.BlockExceptTarget or FirstPlayGate.BlockUiAllowWorld => (true, DimPassthroughAlpha),
            _ => (false, 0f),
        };
        switch (gate)
        {
            case FirstPlayGate.BlockAll:
                focusGate?.Configure(true, null, false);
                break;
            case FirstPlayGate.BlockExceptTarget:
                focusGate?.Configure(true, target);
                break;
            case FirstPlayGate.BlockUiAllowWorld:
                focusGate?.Configure(true, null);
                focusGate?.RestrictWorldTaps(_ => false);
                break;
            default:
                focusGate?.Clear();
                break;
        }

        if (dimImage is null) return;

        dimImage.TakesHits = blocking;
        dimImage.Color = dimImage.Color with { A = alpha };
    }

    private void OnFirstPlayStepDone(FirstPlayBeat beat, FirstPlayStepOutcome outcome, float seconds)
    {
        TutorialTelemetry.TrackStepDone(beat, outcome, seconds);
        if (beat is FirstPlayBeat.DemoMove or FirstPlayBeat.YourTurn or FirstPlayBeat.PlayOn) return;
        if (outcome is FirstPlayStepOutcome.Voice or FirstPlayStepOutcome.Skipped) return;

        if (host?.IsMiniGameActive == true) return;

        panda?.Show(TutorialPandaPose.ThumbsUp);
        pendingPose = TutorialPandaPose.Normal;
        poseHold = PandaThumbsUpSeconds;
    }

    private void HandleFirstPlayAction(string actionId, object? source)
    {
        if (!RunnerActive) return;

        if (inGameBeat)
        {
            HandleGameBeatAction(actionId);
            return;
        }

        runner!.NotifyAction(actionId, SourceMatchesTarget(target, source switch
        {
            Node node => node,
            Component component => component.Node,
            _ => null,
        }));
    }

    /// <summary>A report without a source matches any target; so does one from the target or from inside it.</summary>
    private static bool SourceMatchesTarget(Node? target, Node? source) =>
        target.IsMissing() || source.IsMissing() || source.IsUnder(target) || target.IsUnder(source);

    private void HandleFirstPlayMissedTap()
    {
        if (RunnerActive) runner!.NotifyWrongAction();
    }

    private void HandlePandaShortTap()
    {
        if (runner is { IsRunning: true, Current: { } step } && !string.IsNullOrEmpty(step.voiceKey)) OnFirstPlayPlayLine(step.voiceKey);
    }

    private void HandlePandaAdultSkip()
    {
        if (RunnerActive) runner!.SkipByAdult();
    }

    private void OnFirstPlayFinished(FirstPlayEndReason reason)
    {
        TutorialSession.IsRunning = false;
        TutorialTelemetry.TrackRunEnd(reason, (float)Host.Clock.RealTime);
        var (wasDemo, demoId, guidedId) = (demoOnly, demoGameId, guidedGameId);
        guidedGameId = null;

        EndGameBeats();
        Unsubscribe();
        SetKioskIdlePaused(false);
        StopPulse();
        voiceRemaining = -1;
        stepIndex = -1;
        target = null;
        poseHold = 0;
        panda?.PassThroughTarget = null;
        focusGate?.Clear();
        if (dimImage is not null)
        {
            dimImage.TakesHits = false;
            dimImage.Color = dimImage.Color with { A = 0 };
        }

        RememberRun(reason, wasDemo, demoId, guidedId);
        if (reason != FirstPlayEndReason.Completed) FirstPlayVoiceSource()?.StopIfOwner(this);

        if (reason == FirstPlayEndReason.Completed && !wasDemo && panda is { IsVisible: true } && Node.IsActiveInTree)
        {
            panda.WaveOut(() =>
            {
                RestoreMascot();
                Deactivate();
            });
            return;
        }

        panda?.Hide();
        RestoreMascot();
        Deactivate();
    }

    /// <summary>The session always counts the run as shown; the device only when it was completed, and never in mode Off.</summary>
    private static void RememberRun(FirstPlayEndReason reason, bool wasDemo, string? demoId, string? guidedId)
    {
        if (wasDemo) TutorialSession.Scope.MarkGameSeen(demoId);
        else TutorialSession.Scope.MarkHubTutorialDone();
        if (reason != FirstPlayEndReason.Completed || !TutorialModeRules.WritesDeviceFlag(TutorialSession.Mode, false)) return;

        if (!wasDemo) new PrefsTutorialProgressStore().MarkCompleted();
        var gameId = wasDemo ? demoId : guidedId;
        if (!string.IsNullOrEmpty(gameId)) new PrefsTutorialProgressStore(GameProgressKeyPrefix + gameId).MarkCompleted();
    }

    private void Deactivate()
    {
        if (!RunnerActive && !authoredActive && !hintActive && Node.IsActive) Node.SetActive(false);
    }
}
