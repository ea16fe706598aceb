/*
 * Builds the detail text of the tutorial's telemetry events from beats, outcomes, reasons, times
 * and the mode. Each builder puts its fields in a fixed order, and the helpers turn outcomes,
 * reasons and seconds into text.
 */
using System.Globalization;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

/// <summary>The detail strings of the tutorial's events: key=value pairs joined by ';'.</summary>
public static class TutorialTelemetryFormat
{
    public static string StepReachedDetails(FirstPlayBeat beat, TutorialMode mode) =>
        $"beat={FirstPlayScript.BeatName(beat)};mode={mode}";

    /// <summary>
    /// A step ended by its voice line after 2.46 seconds gives outcome=voice;seconds=2.5 between
    /// the beat and the mode.
    /// </summary>
    public static string StepDetails(FirstPlayBeat beat, FirstPlayStepOutcome outcome, float seconds, TutorialMode mode) =>
        $"beat={FirstPlayScript.BeatName(beat)};outcome={OutcomeName(outcome)};seconds={Seconds(seconds)};mode={mode}";

    public static string FirstRoundDetails(float seconds, TutorialMode mode) => $"seconds={Seconds(seconds)};mode={mode}";

    public static string RunDetails(FirstPlayEndReason reason, float seconds, TutorialMode mode) =>
        $"reason={ReasonName(reason)};seconds={Seconds(seconds)};mode={mode}";

    /// <summary>
    /// The beat is null when no step has been reached, and is then written as none.
    /// </summary>
    public static string IdleDetails(FirstPlayBeat? beat, bool latchReleased, TutorialMode mode) =>
        $"beat={(beat is { } b ? FirstPlayScript.BeatName(b) : "none")};latch_released={(latchReleased ? "true" : "false")};mode={mode}";

    /// <summary>
    /// The names are spelled out here, so renaming an enum member does not change what is sent; an
    /// unlisted value becomes unknown.
    /// </summary>
    public static string OutcomeName(FirstPlayStepOutcome outcome) => outcome switch
    {
        FirstPlayStepOutcome.Action => "action",
        FirstPlayStepOutcome.Voice => "voice",
        FirstPlayStepOutcome.AutoAdvanced => "auto_advanced",
        FirstPlayStepOutcome.Skipped => "skipped",
        _ => "unknown",
    };

    public static string ReasonName(FirstPlayEndReason reason) => reason switch
    {
        FirstPlayEndReason.Completed => "completed",
        FirstPlayEndReason.SkippedByAdult => "skipped_by_adult",
        FirstPlayEndReason.Aborted => "aborted",
        _ => "unknown",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on devices whose language writes a comma:
    /// 12.34 is 12.3.
    /// </summary>
    public static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);
}
