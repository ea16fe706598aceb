namespace Mivoland.Tutorial;

/// <summary>What the first-play step machine asks of whoever presents it.</summary>
public interface IFirstPlayOutput
{
    void EnterStep(int index, FirstPlayStepSpec step);

    void PlayLine(string voiceKey);

    /// <summary>Demonstrates the step's gesture once, or over and over.</summary>
    void ShowGhostHand(FirstPlayStepSpec step, bool loop);

    void HideGhostHand();

    void PulseTarget(bool on);

    /// <summary>Carries out the step's action for a child who has not managed it.</summary>
    void AutoPerform(FirstPlayStepSpec step);

    void SetGate(FirstPlayGate gate);

    /// <summary>Holds or releases the app's idle-pause latch.</summary>
    void SetIdlePaused(bool paused);

    void OnStepDone(FirstPlayBeat beat, FirstPlayStepOutcome outcome, float seconds);

    void Finished(FirstPlayEndReason reason);
}
