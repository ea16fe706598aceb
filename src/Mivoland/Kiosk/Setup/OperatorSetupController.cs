using Mivoland.Kiosk.Business;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Setup;

/// <summary>The screen on which an operator sets the tablet up, in five pages. This file holds its life cycle, saving and the start.</summary>
public sealed partial class OperatorSetupController : Component
{
    public const float SaveDebounceSeconds = 0.5f;

    private const int SortingOrder = 30000;

    private IOperatorConfigStore store = null!;
    private Node canvas = null!;
    private BootRoute route;
    private Routine? pendingSave;

    /// <summary>While it is, nothing of the kiosk shell may open underneath it.</summary>
    public static bool IsOpen => Host.Scenes.Find<OperatorSetupController>() is not null;

    private bool IsFirstRun => route == BootRoute.FirstRun;

    private bool HasPin => store.PinHash.Length > 0;

    private bool NeedsPinToStart => IsFirstRun && !HasPin;

    public static OperatorSetupController Open(IOperatorConfigStore store, BootRoute route)
    {
        var setup = new Node("OperatorSetup").Add<OperatorSetupController>();
        setup.Init(store, route);
        return setup;
    }

    /// <summary>Call once, right after adding the component.</summary>
    public void Init(IOperatorConfigStore store, BootRoute route)
    {
        this.store = store;
        this.route = route;
        KioskIdlePause.Latch.Acquire(this);
        BuildCanvas();
        if (route == BootRoute.Recovery) BuildPinGate();
        else BuildSetup();
    }

    /// <summary>Saves half a second after the last call, so that dragging a slider writes the file once.</summary>
    public void RequestSaveDebounced()
    {
        pendingSave?.Stop();
        pendingSave = StartRoutine(SaveAfterDelay());
    }

    public void StartGame()
    {
        if (OperatorProfileSync.Busy || NeedsPinToStart) return;

        store.SetupComplete = true;
        OperatorAccess.Authorized = false;
        OperatorBoot.StartMainScene(store);
    }

    protected override void OnEnable() => LocalizationManager.OnLanguageChanged += RebuildSetup;

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= RebuildSetup;

    protected override void OnDestroy()
    {
        KioskIdlePause.Latch.Release(this);
        if (pendingSave is not null) store.Save();
    }

    private static string Text(string key) => LocalizationManager.Get(key);

    private void BuildCanvas()
    {
        canvas = Node.AddChild("OperatorSetupCanvas");
        canvas.Add(new Canvas { SortingOrder = SortingOrder, ReferenceResolution = new Vector2(1920, 1080) });
        CreateBlocker(canvas, "Backdrop", OperatorBackdrop);
    }

    private void SaveNow(Action write)
    {
        write();
        store.Save();
    }

    private IEnumerator SaveAfterDelay()
    {
        yield return Wait.RealSeconds(SaveDebounceSeconds);

        pendingSave = null;
        store.Save();
    }
}
