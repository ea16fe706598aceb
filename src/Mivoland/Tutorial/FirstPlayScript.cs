/*
 * Holds the action ids and voice keys that scripts use, builds the default script and checks
 * scripts for gaps. Default puts its steps together through Step, and FirstPlayRunner walks such a
 * list. Validate collects problems as short codes instead of throwing. The runner does not call
 * it, so a stored script has to be checked before it is handed over.
 */
using System.Globalization;

namespace Mivoland.Tutorial;

/// <summary>The words of a first-play script, the built-in script, and what makes a script usable.</summary>
public static class FirstPlayScript
{
    public const string FirstGameId = "perfekt_plate";

    /// <summary>
    /// A step's actionId is compared with the id given to FirstPlayRunner.NotifyAction, so whoever
    /// reports an action must use the same text.
    /// </summary>
    public const string ActionTapWord = "world.tap_word";
    public const string ActionTapGame = "hub.tap_game";
    public const string ActionDemoDone = "tutorial.demo_done";
    public const string ActionGameCorrect = "game.correct";
    public const string ActionRoundEnd = "hub.round_end";
    public const string ActionStickerPlaced = "album.sticker_placed";

    public const string VoiceHello = "tutorial4.hello";
    public const string VoiceTapApple = "tutorial4.tap_apple";
    public const string VoiceFindAnother = "tutorial4.find_another";
    public const string VoicePlayGame = "tutorial4.play_game";
    public const string VoiceSticker = "tutorial4.sticker";
    public const string VoiceFreePlay = "tutorial4.free_play";
    /// <summary>
    /// Spoken by the runner itself when the ladder performs a waiting step for the child; it is not
    /// tied to one step's voiceKey.
    /// </summary>
    public const string VoiceLikeThis = "tutorial4.like_this";
    public const string VoiceHintLearn = "tutorial4.hint_learn";
    public const string VoiceHintRewards = "tutorial4.hint_rewards";

    public static FirstPlayStepSpec Step(
        FirstPlayBeat beat, string? voice, TutorialAdvanceMode advance, string? action, FirstPlayTargetKind target,
        FirstPlayGate gate, bool ladder, bool hand) =>
        new()
        {
            beat = beat,
            voiceKey = voice,
            advanceMode = advance,
            actionId = action,
            targetKind = target,
            gate = gate,
            usesLadder = ladder,
            showGhostHandAtStart = hand,
        };

    /// <summary>Hello, the first game, its demo and a round, the sticker, then free play. A new list on every call.</summary>
    public static IReadOnlyList<FirstPlayStepSpec> Default()
    {
        const TutorialAdvanceMode Voice = TutorialAdvanceMode.AfterVoice, Action = TutorialAdvanceMode.WaitForAction;
        // The order here is the order of play, since the runner goes by index. PlayOn has no
        // target and therefore no ladder, which Validate would otherwise report; its wait lasts
        // until the round ends or the step is skipped. DemoMove, YourTurn and PlayOn may go
        // without a voice because MustBeSpoken leaves them out. The list is read-only, but the
        // specs in it are still mutable.
        return new List<FirstPlayStepSpec>
        {
            Step(FirstPlayBeat.Hello, VoiceHello, Voice, null, FirstPlayTargetKind.None, FirstPlayGate.BlockAll, true, false),
            Step(FirstPlayBeat.PickGame, VoicePlayGame, Action, ActionTapGame, FirstPlayTargetKind.HubGameTile,
                FirstPlayGate.BlockExceptTarget, true, true),
            Step(FirstPlayBeat.DemoMove, null, Action, ActionDemoDone, FirstPlayTargetKind.GameDemoSource,
                FirstPlayGate.BlockAll, true, true),
            Step(FirstPlayBeat.YourTurn, null, Action, ActionGameCorrect, FirstPlayTargetKind.GameDemoSource,
                FirstPlayGate.Clear, true, false),
            Step(FirstPlayBeat.PlayOn, null, Action, ActionRoundEnd, FirstPlayTargetKind.None, FirstPlayGate.Clear, false, false),
            Step(FirstPlayBeat.Reward, VoiceSticker, Action, ActionStickerPlaced, FirstPlayTargetKind.AlbumStickerSlot,
                FirstPlayGate.BlockExceptTarget, true, true),
            Step(FirstPlayBeat.FreePlay, VoiceFreePlay, Voice, null, FirstPlayTargetKind.None, FirstPlayGate.BlockAll, true, false),
        }.AsReadOnly();
    }

    /// <summary>The beats that say something the child must hear.</summary>
    public static bool MustBeSpoken(FirstPlayBeat beat) => beat is FirstPlayBeat.Hello or FirstPlayBeat.TapWord
        or FirstPlayBeat.TapWordAlone or FirstPlayBeat.PickGame or FirstPlayBeat.Reward or FirstPlayBeat.FreePlay;

    /// <summary>Empty when the script can be run.</summary>
    public static IReadOnlyList<string> Validate(IReadOnlyList<FirstPlayStepSpec?>? steps)
    {
        // Null and empty give the same single code, and the runner would end an empty script as
        // Aborted.
        if (steps is null || steps.Count == 0) return ["script_empty"];

        var issues = new List<string>();
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is not { } step)
            {
                // A null entry has no beat to name, so its index is used: a gap in third place
                // gives step_2_null. Checking goes on, so one call reports the problems of the
                // whole script.
                issues.Add(string.Create(CultureInfo.InvariantCulture, $"step_{i}_null"));
                continue;
            }

            var name = BeatName(step.beat);
            // One step can add several codes. A Reward step that waits, with neither voice nor
            // action id, gives Reward:no_voice_key and Reward:no_action_id.
            if (MustBeSpoken(step.beat) && string.IsNullOrEmpty(step.voiceKey)) issues.Add($"{name}:no_voice_key");
            // The remaining checks concern waiting steps. Hello may use a ladder without a target,
            // because for a voice step the runner ignores the cues that point at something.
            if (step.advanceMode != TutorialAdvanceMode.WaitForAction) continue;

            // Without an id there is no named action to wait for.
            if (string.IsNullOrEmpty(step.actionId)) issues.Add($"{name}:no_action_id");
            if (step.usesLadder && step.targetKind == FirstPlayTargetKind.None) issues.Add($"{name}:ladder_without_target");
        }

        return issues;
    }

    /// <summary>The enumeration's name, or its number when it has none.</summary>
    public static string BeatName(FirstPlayBeat beat) =>
        Enum.IsDefined(beat) ? beat.ToString() : ((int)beat).ToString(CultureInfo.InvariantCulture);
}
