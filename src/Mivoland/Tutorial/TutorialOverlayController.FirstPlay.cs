/*
 * Turns the runner's calls into what the child sees and hears in a first-play run, and the child's
 * taps into calls back to the runner. Entering a step clears what the last one left, then settles
 * what the step is about: a UI node in target, a body in gameStation, or word props in
 * worldCandidates. The line, hand, pulse and gate handlers read that shared state, so a step has
 * to be entered before they are called for it. Actions are matched against the same state before
 * the runner hears of them. The finish handler clears it all, records the run and gives the
 * overlay back.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;

namespace Mivoland.Tutorial;

// What each first-play step shows, how the child's actions reach the runner, and how a run ends.
public sealed partial class TutorialOverlayController
{
    /// <summary>
    /// Set when the game to pick is a body in the world; target then stays null, and hand, pulse,
    /// gate and action matching look here first.
    /// </summary>
    private Node? gameStation;
    private Node? handAim;
    private Camera? handAimCamera;

    /// <summary>
    /// Both indexes rest at -1 between runs, so the first test keeps that equality from counting as
    /// a suppressed step.
    /// </summary>
    private bool IsSuppressed => stepIndex >= 0 && stepIndex == suppressedIndex;

    /// <summary>The world camera of the host, else the first camera of the scene.</summary>
    private Camera? WorldView => host?.WorldCamera ?? Host.Scenes.Find<Camera>();

    private void OnFirstPlayEnterStep(int index, FirstPlayStepSpec step)
    {
        TutorialTelemetry.TrackStepReached(step.beat);
        // Read before the reset below, since AlbumPending is the only sign that the reward step is
        // being entered for the second time.
        var previousPhase = rewardPhase;
        target = null;
        handAim = null;
        rewardPhase = RewardPhase.None;
        stepIndex = index;
        suppressedIndex = -1;
        gameStation = null;
        deferredLineKey = null;
        worldStep = false;
        worldCandidates.Clear();
        RefreshWordHighlights();
        StopPulse();
        inGameBeat = false;
        // A step that ends after its voice but has no key would get no time from
        // OnFirstPlayPlayLine, which returns on an empty key, so it gets a fixed time here. Other
        // steps start at -1 until their line sets the time.
        voiceRemaining = step.advanceMode == TutorialAdvanceMode.AfterVoice && string.IsNullOrEmpty(step.voiceKey) ? NoClipStepSeconds : -1;

        if (step.beat == FirstPlayBeat.Reward)
        {
            EnterReward(albumOpen: previousPhase == RewardPhase.AlbumPending);
            return;
        }

        if (IsGameBeat(step.beat))
        {
            EnterGameBeat(step.beat);
            return;
        }

        switch (step.targetKind)
        {
            case FirstPlayTargetKind.HubGameTile:
                // A station in the world wins over a menu tile. With neither there is no game to
                // pick, and the beats that depend on one are jumped over as well.
                gameStation = host?.ResolveGameStation();
                if (gameStation is null) target = host?.ResolveGameTile();
                if (gameStation is null && target is null)
                {
                    PassOver(index, jumpToFreePlay: true);
                    return;
                }

                break;
            // The guard does work too: SelectWordCandidates fills worldCandidates and sets
            // worldStep. When it finds a prop, no case matches and the step goes on to its pose
            // below.
            case FirstPlayTargetKind.WorldWordProp when !SelectWordCandidates(step.beat):
                PassOver(index, jumpToFreePlay: false);
                return;
        }

        panda?.PassThroughTarget = target;
        ShowPose(PoseFor(step));
    }

    private static TutorialPandaPose PoseFor(FirstPlayStepSpec step) => step.beat switch
    {
        FirstPlayBeat.Hello or FirstPlayBeat.FreePlay => TutorialPandaPose.Wave,
        _ when step.advanceMode == TutorialAdvanceMode.WaitForAction => TutorialPandaPose.Point,
        _ => TutorialPandaPose.Normal,
    };

    /// <summary>A step whose target cannot be found here is passed over, silently, rather than left waiting.</summary>
    private void PassOver(int index, bool jumpToFreePlay)
    {
        // Until another step is entered, this mark makes the line, hand and pulse handlers ignore
        // what is still asked for this index.
        suppressedIndex = index;
        panda?.PassThroughTarget = null;
        if (jumpToFreePlay) runner?.JumpTo(FirstPlayBeat.FreePlay);
        else runner?.SkipCurrentStep();
    }

    private void OnFirstPlayPlayLine(string voiceKey)
    {
        if (IsSuppressed || string.IsNullOrEmpty(voiceKey)) return;

        var clip = FirstPlayClipSource(voiceKey, LocalizationManager.Current);
        var channel = FirstPlayVoiceSource();
        // A missing or zero-length clip still gets a time, so a step that advances after its voice
        // does not hang on a silent line.
        var duration = clip is { Length: > 0 } ? clip.Length + VoiceEndPadding : NoClipStepSeconds;
        if (channel is null)
        {
            voiceRemaining = duration;
            return;
        }

        // A fruit is still saying its word, or an automatic tap waits for the current line. The
        // key is kept and FlushWordVoice calls this method again later, so the time is counted
        // from when the line really starts.
        if (ShouldDeferLine())
        {
            deferredLineKey = voiceKey;
            voiceRemaining = -1;
            return;
        }

        deferredLineKey = null;
        voiceRemaining = duration;
        // With no clip for the new line, an older tutorial line is cut off, but a sound that
        // someone else plays on the channel is left alone.
        if (clip is not null) channel.Play(clip, 1, this);
        else channel.StopIfOwner(this);
    }

    private void OnFirstPlayShowGhostHand(bool loop)
    {
        if (inGameBeat)
        {
            PlayGameDemo(loop, restart: false);
            return;
        }

        if (ghostHand is null) return;

        if (rewardPhase == RewardPhase.Album)
        {
            ShowStickerDrag(loop);
            return;
        }

        // World steps aim at the station or the first word prop still alive, other steps at the UI
        // target. The aim may be gone by now, in which case the hand is hidden.
        var aim = worldStep || gameStation is not null ? gameStation ?? FirstLiveCandidate?.Node : target;
        if (IsSuppressed || aim.IsMissing())
        {
            ghostHand.Hide();
            return;
        }

        handAim = aim;
        // Bodies in the world are projected through the world camera; a null camera marks a UI
        // node. FollowHandAim needs the same choice, so it is kept.
        handAimCamera = worldStep || gameStation is not null ? WorldView : null;
        ghostHand.Node.BringToFront();
        ghostHand.PlayTap(TutorialScreenPoint.OfBody(aim, handAimCamera), loop, null);
    }

    /// <summary>The hand stays on what it points at while that moves: a drawer sliding in, a page, the camera.</summary>
    private void FollowHandAim()
    {
        if (ghostHand is not { IsPlaying: true } hand) return;

        if (rewardPhase == RewardPhase.Album && rewardTray.IsAlive() && rewardSlot.IsAlive())
        {
            hand.Retarget(TutorialScreenPoint.Of(rewardTray, null), TutorialScreenPoint.Of(rewardSlot, null));
        }
        else if (!inGameBeat && handAim.IsAlive())
        {
            var point = TutorialScreenPoint.OfBody(handAim, handAimCamera);
            // A tap starts and ends in one place, so both ends move together, unlike the sticker
            // drag above with its two.
            hand.Retarget(point, point);
        }
    }

    private void OnFirstPlayHideGhostHand()
    {
        gameDemo?.Stop();
        ghostHand?.Hide();
    }

    private void OnFirstPlayPulseTarget(bool on)
    {
        var pulsed = gameStation ?? target;
        if (on && !IsSuppressed && pulsed.IsAlive())
        {
            // A repeated request for the same node must not reset pulseT, or the pulse would jump
            // back to its start.
            if (pulsedTarget == pulsed) return;

            StopPulse();
            pulsedTarget = pulsed;
            pulseT = 0;
            pulseHighlight ??= BuildHighlight();
            pulseHighlight.Node.SetActive(true);
            // The order of these three calls sets the layers: highlight lowest, then the hand,
            // then the panda on top.
            pulseHighlight.Node.BringToFront();
            ghostHand?.Node.BringToFront();
            panda?.Node.BringToFront();
            PlaceHighlight(pulsed);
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
        // Only the open album, the game choice and the word steps have something to do for the
        // child. For a word, AutoTapWord only queues the tap, and FlushWordVoice carries it out.
        if (step.beat == FirstPlayBeat.Reward && rewardPhase == RewardPhase.Album && host is not null) host.AutoPlaceAwardedSticker();
        else if (step.beat == FirstPlayBeat.PickGame && host is not null) host.LaunchFirstGame();
        else if (worldStep) AutoTapWord();
    }

    private void OnFirstPlaySetGate(FirstPlayGate gate)
    {
        // The result card has to take the child's presses, so whatever gate the runner asks for is
        // opened while it is up.
        var effective = rewardPhase == RewardPhase.WaitingForResult ? FirstPlayGate.Clear : gate;
        focusGate ??= dimImage?.Node.GetOrAdd<TutorialFocusGate>();
        var (blocking, alpha) = effective switch
        {
            FirstPlayGate.BlockAll => (true, DimBlockingAlpha),
            FirstPlayGate.BlockExceptTarget or FirstPlayGate.BlockUiAllowWorld => (true, DimPassthroughAlpha),
            _ => (false, 0f),
        };
        switch (effective)
        {
            case FirstPlayGate.BlockAll:
                focusGate?.Configure(true, null, false);
                break;
            case FirstPlayGate.BlockExceptTarget when gameStation is { } station:
                focusGate?.Configure(true, null);
                // The station is no UI node to leave open, so the gate blocks the UI and lets
                // world taps through only for tappables at or under the station.
                focusGate?.RestrictWorldTaps(tappable => tappable.IsAlive() && tappable.Node.IsUnder(station));
                break;
            case FirstPlayGate.BlockExceptTarget:
                focusGate?.Configure(true, target);
                break;
            case FirstPlayGate.BlockUiAllowWorld:
                focusGate?.Configure(true, null);
                focusGate?.RestrictWorldTaps(tappable => tappable is TutorialWordProp);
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
        // The thumbs-up is for something done: steps that ended by voice or were skipped get none,
        // nor do beats inside the game.
        if (IsGameBeat(beat) || outcome is FirstPlayStepOutcome.Voice or FirstPlayStepOutcome.Skipped) return;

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

        if (rewardPhase == RewardPhase.WaitingForResult)
        {
            HandleResultCardAction(actionId);
            return;
        }

        var from = source switch
        {
            Node node => node,
            Component component => component.Node,
            _ => null,
        };
        // A report without a source counts as a match in all three cases. With a source, it has to
        // come from a live candidate, from the station, or from the target's own branch of the
        // tree.
        var matches = worldStep ? IsCandidateSource(from)
            : gameStation is { } station ? from.IsMissing() || from.IsUnder(station)
            : SourceMatchesTarget(target, from);
        // Recorded before the runner is told, because that call may enter the next word step,
        // which leaves out words already tapped.
        if (matches && actionId == FirstPlayScript.ActionTapWord) RecordTappedWord(from);
        runner!.NotifyAction(actionId, matches);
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
        // Copied first, since EndGameBeats clears the demo fields and RememberRun needs them
        // afterwards.
        var (wasDemo, demoId, guidedId) = (demoOnly, demoGameId, guidedGameId);
        guidedGameId = null;
        ClearRewardState();

        EndGameBeats();
        Unsubscribe();
        SetKioskIdlePaused(false);
        StopPulse();
        ClearWordState(destroyProps: true);
        voiceRemaining = -1;
        stepIndex = -1;
        target = null;
        gameStation = null;
        poseHold = 0;
        panda?.PassThroughTarget = null;
        focusGate?.Clear();
        if (dimImage is not null)
        {
            dimImage.TakesHits = false;
            dimImage.Color = dimImage.Color with { A = 0 };
        }

        RememberRun(reason, wasDemo, demoId, guidedId);
        // A completed run lets its last line play out; one that ended otherwise falls silent at
        // once.
        if (reason != FirstPlayEndReason.Completed) FirstPlayVoiceSource()?.StopIfOwner(this);

        // Only here do the mascot's return and the switching off wait for the panda's wave; the
        // other endings do both at once.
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
        // A completed guided run writes two device flags, the tutorial's own and that of the game
        // it led through; a completed demo writes only its game's.
        var gameId = wasDemo ? demoId : guidedId;
        if (!string.IsNullOrEmpty(gameId)) new PrefsTutorialProgressStore(GameProgressKeyPrefix + gameId).MarkCompleted();
    }

    private void Deactivate()
    {
        // The panda's wave may end after something else has taken the overlay, so the node stays
        // on while a run, authored steps or a hint is using it.
        if (!RunnerActive && !authoredActive && !hintActive && Node.IsActive) Node.SetActive(false);
    }
}
