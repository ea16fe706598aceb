using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.Hub;
using Mivoland.Kiosk.Billing;
using Mivoland.Sessions;

namespace Mivoland.Kiosk;

/// <summary>Keeps the tablet locked to the game, logs an absent child out, and gives staff a hidden way in.</summary>
public sealed partial class KioskController : Component
{
    public const float CornerZoneReferencePx = 120;

    /// <summary>Where a restaurant may set the built-in PIN to one of its own, for a tablet whose setup stored none.</summary>
    public const string FallbackPinKey = "Mivora.Kiosk.FallbackPin";

    public static readonly Template Template = new("Kiosk", kiosk => kiosk.Add<KioskController>());

    /// <summary>
    /// The PIN that counts while the operator has stored none, unless the setting <see cref="FallbackPinKey"/> names another.
    /// Only its hash is kept: it is cleared as the shell wakes.
    /// </summary>
    public string adminPin = DefaultAdminPin;

    public Canvas? kioskCanvas;

    private const string DefaultAdminPin = "7395";
    private const int SortingOrder = 9999;
    private const float ImmersivePeriodSeconds = 5;

    private static readonly PerHost<KioskController?> Live = new();

    private readonly CornerSequenceGesture gesture =
        new(CornerSequenceGesture.DefaultTapWindowSeconds, CornerSequenceGesture.DefaultHoldSeconds);

    private CornerSequenceGesture.Corner? pressedCorner;
    private double lastInputTime;
    private double lastImmersiveTime;
    private bool logoutDone;
    private Task<string> fallbackPinHash = Task.FromResult("");

    private static readonly PerHost<Action?> KioskReset = new();

    /// <summary>For a game to give up a round that is under way. Nothing in the kiosk raises it.</summary>
    public static event Action? OnKioskReset
    {
        add => KioskReset.Value += value;
        remove => KioskReset.Value -= value;
    }

    public static KioskController? Instance => Live.Value.OrNull();

    /// <summary>Always false: the kiosk has no screen of its own between children, who are simply logged out.</summary>
    public bool IsIdleOverlayVisible => false;

    public Canvas KioskCanvas => kioskCanvas ??= Node.AddChild("KioskOverlayCanvas")
        .Add(new Canvas { SortingOrder = SortingOrder, ReferenceResolution = new Vector2(1280, 800) });

    private static double Now => Host.Clock.RealTime;

    public static bool ShouldHardLogout(float idleSeconds, bool alreadyDone) =>
        idleSeconds >= PlaySessionRules.HardIdleLogoutSeconds && !alreadyDone;

    /// <summary>One logout for one idle spell, whichever of the kiosk's clock and the session's pause noticed it first.</summary>
    public static void LogoutForIdleEverywhere()
    {
        Instance?.logoutDone = true;
        foreach (var flow in Host.Scenes.FindAll<LoginFlowController>(includeInactive: true)) flow.ResetFlow();
        ProfileService.Instance?.RequestLogout(LogoutReason.Idle);
        ScrollableHubController.ForgetGuestChoice();
        foreach (var hub in Host.Scenes.FindAll<ScrollableHubController>()) hub.ResetForIdle();
    }

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Node.SetActive(false).Destroy();
            return;
        }

        Live.Value = this;
        Node.KeepAcrossScenes();
        var pin = Host.Settings.GetText(FallbackPinKey, OperatorLimits.IdLength) is { Length: > 0 } set ? set : adminPin;
        var fallbackPin = pin is { Length: > 0 } ? pin : DefaultAdminPin;

        // The first hash of a run loads the system's cryptography library, some milliseconds that the frame bringing the hub
        // need not wait for: the hash is only wanted once staff ask to come in.
        fallbackPinHash = OffFrame.Run(() => PinHash.Hash(fallbackPin));
        adminPin = "";
        Node.GetOrAdd<RentalScreens>();
        gesture.Completed += OnCornerGestureCompleted;
        lastInputTime = Now;
        KioskDeviceSettings.Apply();
        ImmersiveModeBoot.Apply();
    }

    protected override void OnUpdate()
    {
        if (Host.Input.HasActivity) RestartIdleClock();
        if (Host.Input.WasPressed(Key.Escape)) RequestStaffAccess();
        WatchCorners();
        CheckInactivity();
        if (Now - lastImmersiveTime < ImmersivePeriodSeconds) return;

        lastImmersiveTime = Now;
        ImmersiveModeBoot.Apply();
    }

    private static void ExitKiosk()
    {
        (Host.Device.FullScreen, Host.Device.KeepAwake) = (false, false);
        Log.Info("[Kiosk] Kiosk mode exited by admin.");
        Host.RequestQuit();
    }

    private void RestartIdleClock() => (lastInputTime, logoutDone) = (Now, false);

    private void CheckInactivity()
    {
        if (PinDialogVisible) return;
        if (KioskIdlePause.Latch.IsPaused) RestartIdleClock();
        if (ShouldHardLogout((float)(Now - lastInputTime), logoutDone)) LogoutForIdleEverywhere();
    }

    private void WatchCorners()
    {
        if (PinDialogVisible)
        {
            gesture.Reset();
            pressedCorner = null;
            return;
        }

        var now = (float)Now;
        var pointer = Host.Input.Primary;
        if (pointer.WasPressed)
        {
            pressedCorner = CornerAt(pointer.PressPosition);
            if (pressedCorner is { } pressed) gesture.PointerDown(pressed, now);
            else gesture.Reset();
        }

        // Also in the frame of the press, so that a very quick tap counts.
        if (!pointer.IsDown && pressedCorner is { } released)
        {
            pressedCorner = null;
            gesture.PointerUp(released, now);
        }

        gesture.Tick(now);
    }

    private CornerSequenceGesture.Corner? CornerAt(Vector2 point)
    {
        var zone = CornerZoneReferencePx * KioskCanvas.ScaleFactor;
        if (point.Y < Host.Screen.Size.Y - zone) return null;
        if (point.X <= zone) return CornerSequenceGesture.Corner.TopLeft;

        return point.X >= Host.Screen.Size.X - zone ? CornerSequenceGesture.Corner.TopRight : null;
    }

    private void OnCornerGestureCompleted()
    {
        if (Node.Get<RentalScreens>()?.TryOpenReturn() != true) RequestStaffAccess();
    }
}
