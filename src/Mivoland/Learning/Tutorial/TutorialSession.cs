namespace Mivoland.Learning.Tutorial;

/// <summary>One child's stretch of play as the tutorial sees it: from a press of Play to the next reset, which the mealtime screen makes as it is left.</summary>
public static class TutorialSession
{
    private static readonly PerHost<State> Current = new(() => new State(new PrefsTutorialModeStore()));

    public static event Action? ResetRequested
    {
        add => Current.Value.resetRequested += value;
        remove => Current.Value.resetRequested -= value;
    }

    public static TutorialSessionScope Scope => Current.Value.scope;

    public static TutorialMode Mode => Current.Value.modeStore.Mode;

    /// <summary>The real time of the last press of Play; -1 before the first.</summary>
    public static float PlayPressedAt => Current.Value.playPressedAt;

    /// <summary>Set by the presenter while a tutorial runs.</summary>
    public static bool IsRunning { get => Current.Value.isRunning; set => Current.Value.isRunning = value; }

    public static bool HubTutorialPending =>
        TutorialModeRules.ShouldRunHub(Mode, Scope.HubTutorialDone, new PrefsTutorialProgressStore().Completed);

    public static void NotifyPlayPressed()
    {
        Current.Value.playPressedAt = (float)Host.Clock.RealTime;
        Scope.NotifyPlayPressed();
    }

    public static void NotifyReset()
    {
        Scope.MarkReset();
        Current.Value.resetRequested.Raise();
    }

    /// <summary>Goes back to the state in which every host starts, optionally over another mode store.</summary>
    public static void ResetStatics(ITutorialModeStore? modeStore = null) =>
        Current.Value = new State(modeStore ?? new PrefsTutorialModeStore());

    private sealed class State(ITutorialModeStore modeStore)
    {
        public readonly ITutorialModeStore modeStore = modeStore;
        public readonly TutorialSessionScope scope = new();
        public float playPressedAt = -1;
        public bool isRunning;
        public Action? resetRequested;
    }
}
