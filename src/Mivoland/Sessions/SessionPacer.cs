using Mivoland.Hub;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;

namespace Mivoland.Sessions;

/// <summary>
/// The play clock of the open session, on the hub: it counts active seconds and rounds, and once the session has lasted the
/// operator's length it brings up the mealtime screen as soon as the child is back at the tiles. The recorder opens and
/// closes sessions; the pacer only counts.
/// </summary>
public sealed class SessionPacer : Component
{
    public const string SessionMinutesPrefsKey = "mivora.session_minutes";

    /// <summary>A hitch, or the first frame after the app comes back, counts for no more than this.</summary>
    public const float MaxFrameDeltaSeconds = 1;

    private static readonly SettingsReading<float> StoredLimit =
        new(static settings => settings.GetFloat(SessionMinutesPrefsKey, PlaySessionRules.DefaultSessionMinutes));

    private readonly SessionPacerLogic logic = new();
    private ScrollableHubController? hub;

    /// <summary>Set and cleared by the recorder.</summary>
    public bool SessionOpen { get; set; }

    /// <summary>What the session's record carries: play after the child's last touch does not count.</summary>
    public float ActiveSecondsAtLastTouch { get; private set; }

    public float ActiveSeconds => logic.ActiveSeconds;

    public int RoundsCompleted => logic.RoundsCompleted;

    public bool FarewellPending => logic.FarewellPending;

    /// <summary>Read anew after every write of the settings, so that a changed length counts at once.</summary>
    public static float LimitMinutes => StoredLimit.Value;

    public static bool IsStaffHandlingTablet => RentalScreens.IsStaffScreenOpen || KioskController.IsPinDialogVisible;

    /// <summary>The same step for a session that lives without a pacer, in a scene without the hub.</summary>
    public static State AdvanceCarried(State state, float deltaSeconds, bool countsAsPlay, bool touched, float limitMinutes)
    {
        var carried = new SessionPacerLogic();
        carried.Restore(state.ActiveSeconds, state.RoundsCompleted, state.FarewellPending);
        carried.Tick(Math.Min(deltaSeconds, MaxFrameDeltaSeconds), countsAsPlay);
        carried.Evaluate(limitMinutes);
        return new State(
            carried.ActiveSeconds,
            touched ? carried.ActiveSeconds : state.ActiveSecondsAtLastTouch,
            carried.RoundsCompleted,
            carried.FarewellPending);
    }

    public void AdvanceFrame(float deltaSeconds, bool playWindowOnScreen, bool touched)
    {
        logic.Tick(Math.Min(deltaSeconds, MaxFrameDeltaSeconds), playWindowOnScreen);
        if (touched) ActiveSecondsAtLastTouch = logic.ActiveSeconds;
    }

    /// <summary>While a rental screen or the PIN dialog is open, neither time nor touches count.</summary>
    public void AdvancePlayFrame(float deltaSeconds, bool playWindowOnScreen, bool touchedOrLatched)
    {
        var counts = !IsStaffHandlingTablet;
        AdvanceFrame(deltaSeconds, playWindowOnScreen && counts, touchedOrLatched && counts);
    }

    public bool ConsumeFarewell(bool hubGridVisible) => logic.TryConsumeFarewell(hubGridVisible);

    public void ResetForNewSession()
    {
        logic.Reset();
        ActiveSecondsAtLastTouch = 0;
    }

    public State Capture() => new(logic.ActiveSeconds, ActiveSecondsAtLastTouch, logic.RoundsCompleted, logic.FarewellPending);

    public void Restore(State state)
    {
        logic.Restore(state.ActiveSeconds, state.RoundsCompleted, state.FarewellPending);
        ActiveSecondsAtLastTouch = Math.Max(0, state.ActiveSecondsAtLastTouch);
    }

    protected override void OnWake() => hub = Node.Get<ScrollableHubController>();

    protected override void OnEnable() => HubBridge.OnGameCompleted += CountRound;

    protected override void OnDisable() => HubBridge.OnGameCompleted -= CountRound;

    protected override void OnUpdate()
    {
        if (hub.IsMissing() || !SessionOpen) return;

        var touchedOrLatched = UserInputSignal.WasTouchedThisFrame() || KioskIdlePause.Latch.IsPaused;
        AdvancePlayFrame(Host.Clock.RealDelta, hub.IsPlayWindowOnScreen, touchedOrLatched);
        logic.Evaluate(LimitMinutes);
        if (ConsumeFarewell(hub.IsHubContentVisible)) hub.ShowMealtime();
    }

    private void CountRound() => logic.NotifyRoundCompleted();

    /// <summary>The pacer's numbers, carried across a scene that has no pacer.</summary>
    public readonly record struct State(float ActiveSeconds, float ActiveSecondsAtLastTouch, int RoundsCompleted, bool FarewellPending);
}
