/*
 * Checks how a first-play script is validated and what is used in place of a broken one. Validate
 * returns fault codes in step order, and StepsOrDefault falls back to the built-in script and logs
 * a warning when a script has faults.
 */
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialScriptTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A null step is named by its index, other faults by their beat. Only the step that waits for
    /// an action is faulted for a missing action id or a ladder without target; the AfterVoice step
    /// is not. The last step yields no fault.
    /// </summary>
    public static TheoryData<FirstPlayStepSpec?[]?, string[]> Scripts => new()
    {
        { null, ["script_empty"] },
        { [], ["script_empty"] },
        { [.. FirstPlayScript.Default()], [] },
        {
            [
                null,
                FirstPlayScript.Step(FirstPlayBeat.Hello, "", TutorialAdvanceMode.AfterVoice, null, FirstPlayTargetKind.None,
                    FirstPlayGate.BlockAll, true, false),
                FirstPlayScript.Step(FirstPlayBeat.PickGame, null, TutorialAdvanceMode.WaitForAction, "", FirstPlayTargetKind.None,
                    FirstPlayGate.BlockAll, true, false),
                FirstPlayScript.Step((FirstPlayBeat)42, null, TutorialAdvanceMode.WaitForAction, "x", FirstPlayTargetKind.None,
                    FirstPlayGate.BlockAll, false, false),
            ],
            ["step_0_null", "Hello:no_voice_key", "PickGame:no_voice_key", "PickGame:no_action_id", "PickGame:ladder_without_target"]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Validation_names_each_fault_of_a_script(FirstPlayStepSpec?[]? steps, string[] issues) =>
        Assert.Equal(issues, FirstPlayScript.Validate(steps));

    [Fact]
    public void The_shipped_script_is_the_built_in_one_and_a_broken_script_falls_back_with_a_warning()
    {
        Assert.Equivalent(FirstPlayScript.Default(), TutorialScript.LoadOrDefault(), strict: true);
        // Default builds a new script on each call, so changing one result cannot alter the next.
        Assert.NotSame(FirstPlayScript.Default(), FirstPlayScript.Default());

        var broken = new TutorialScript { name = "Broken", steps = [null] };
        Assert.Equal(FirstPlayBeat.Hello, TutorialScript.StepsOrDefault(broken)[0].beat);
        // A missing script falls back in the same way as a faulty one.
        Assert.Equal(FirstPlayBeat.Hello, TutorialScript.StepsOrDefault(null)[0].beat);
        Assert.Contains(rig.Logged, entry => entry.Message.Contains("'Broken' is invalid (step_0_null)"));
    }
}
