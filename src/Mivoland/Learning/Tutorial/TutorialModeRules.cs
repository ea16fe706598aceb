namespace Mivoland.Learning.Tutorial;

/// <summary>Decides what each <see cref="TutorialMode"/> lets run.</summary>
public static class TutorialModeRules
{
    public static TutorialMode Parse(int stored) =>
        Enum.IsDefined((TutorialMode)stored) ? (TutorialMode)stored : TutorialMode.EveryNewChild;

    public static bool ShouldRunHub(TutorialMode mode, bool sessionHubDone, bool deviceHubCompleted) =>
        ShouldRun(mode, sessionHubDone, deviceHubCompleted);

    public static bool ShouldRunGameDemo(TutorialMode mode, bool sessionGameSeen, bool deviceGameCompleted) =>
        ShouldRun(mode, sessionGameSeen, deviceGameCompleted);

    /// <summary>Also true for every new child, so that a later switch to once per device honours earlier completions.</summary>
    public static bool WritesDeviceFlag(TutorialMode mode, bool skippedByAdult) => !skippedByAdult && mode != TutorialMode.Off;

    public static bool ShouldShowHints(TutorialMode mode) => mode != TutorialMode.Off;

    private static bool ShouldRun(TutorialMode mode, bool doneInSession, bool doneOnDevice) => !doneInSession && mode switch
    {
        TutorialMode.EveryNewChild => true,
        TutorialMode.OncePerDevice => !doneOnDevice,
        _ => false,
    };
}
