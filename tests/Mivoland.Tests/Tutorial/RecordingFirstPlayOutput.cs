/*
 * Stands in for the game's side of the first-play step machine and turns its calls into text, so a
 * test can compare a whole sequence, order included, with a list of strings.
 */
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

/// <summary>Writes down what the step machine asks for, one short line a call, and can call back into it.</summary>
internal sealed class RecordingFirstPlayOutput : IFirstPlayOutput
{
    public readonly List<string> Calls = [];

    public Action<int, FirstPlayStepSpec>? OnEnter;

    /// <summary>
    /// Copies before clearing, because the returned list would otherwise be emptied too. Each call
    /// therefore gives only what came since the last one.
    /// </summary>
    public List<string> Take()
    {
        var taken = Calls.ToList();
        Calls.Clear();
        return taken;
    }

    public void EnterStep(int index, FirstPlayStepSpec step)
    {
        // Recorded before the callback runs, so anything OnEnter triggers in the machine is listed
        // after this entry.
        Calls.Add($"enter {index} {step.beat}");
        OnEnter?.Invoke(index, step);
    }

    public void PlayLine(string voiceKey) => Calls.Add($"line {voiceKey}");

    public void ShowGhostHand(FirstPlayStepSpec step, bool loop) => Calls.Add(loop ? "hand loop" : "hand");

    public void HideGhostHand() => Calls.Add("hide hand");

    public void PulseTarget(bool on) => Calls.Add($"pulse {on}");

    public void AutoPerform(FirstPlayStepSpec step) => Calls.Add($"auto {step.beat}");

    public void SetGate(FirstPlayGate gate) => Calls.Add($"gate {gate}");

    public void SetIdlePaused(bool paused) => Calls.Add($"idle {paused}");

    /// <summary>
    /// Seconds are rounded to one decimal, so 2 is written as 2.0.
    /// </summary>
    public void OnStepDone(FirstPlayBeat beat, FirstPlayStepOutcome outcome, float seconds) =>
        Calls.Add($"done {beat} {outcome} {seconds:0.0}");

    public void Finished(FirstPlayEndReason reason) => Calls.Add($"finished {reason}");
}
