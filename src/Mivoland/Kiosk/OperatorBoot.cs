using Mivoland.Kiosk.Business;
using Mivoland.Kiosk.Setup;

namespace Mivoland.Kiosk;

/// <summary>Leads every start from the entry scene to the setup, the PIN gate or the hub, and keeps the boot marker.</summary>
public static class OperatorBoot
{
    public const string SelectSceneName = "SelectScene";
    public const string MainSceneName = "MainScene";

    private const string LegacyRestaurantNameKey = PrefsOperatorConfigStore.Prefix + "RestaurantName";

    /// <summary>Runs once, after the first scene has loaded.</summary>
    public static void Install()
    {
        MigrateLegacyRestaurantName();
        Host.Scenes.Loaded -= HandleScene;
        Host.Scenes.Loaded += HandleScene;
        HandleScene(Host.Scenes.ActiveName);
    }

    /// <summary>
    /// The marker stays open until the hub has run a frame, so a start that dies on the way is noticed by the next. A quit in
    /// order on the way closes it, as the start did not die.
    /// </summary>
    internal static void StartMainScene(IOperatorConfigStore store)
    {
        store.BootMarkerOpen = true;
        store.Save();
        if (Host.Scenes.Find<BootMarkerCloserOnQuit>() is null) new Node(nameof(BootMarkerCloserOnQuit)).KeepAcrossScenes().Add<BootMarkerCloserOnQuit>();
        Host.Scenes.Load(MainSceneName);
    }

    private static void MigrateLegacyRestaurantName()
    {
        if (!Host.Settings.Has(LegacyRestaurantNameKey)) return;

        var store = new PrefsOperatorConfigStore();
        var legacyName = Host.Settings.GetText(LegacyRestaurantNameKey, OperatorLimits.RestaurantNameLength);
        if (!string.IsNullOrWhiteSpace(legacyName) && string.IsNullOrWhiteSpace(store.RestaurantName)) store.RestaurantName = legacyName;
        Host.Settings.Delete(LegacyRestaurantNameKey);
        store.Save();
    }

    private static void HandleScene(string name)
    {
        if (name == SelectSceneName) RouteSelectScene();
        else if (name == MainSceneName) EnterMainScene();
    }

    private static void EnterMainScene()
    {
        SpawnMarkerClearer();

        // The shell outlives the scene, so later loads of the hub find it and leave it be.
        new Node(nameof(KioskBootstrap)).Add<KioskBootstrap>();
    }

    private static void RouteSelectScene()
    {
        if (!OperatorProfileSync.Connected || OperatorAccess.Authorized) RouteAfterProfile();
        else new Node("BusinessProfileBoot").Add<BusinessProfileBoot>();
    }

    private static void RouteAfterProfile()
    {
        var store = new PrefsOperatorConfigStore();
        var route = BootRouterLogic.Decide(store.SetupComplete, store.PinHash.Length > 0, store.BootMarkerOpen, OperatorAccess.Authorized);
        if (route == BootRoute.DirectBoot) StartMainScene(store);
        else OperatorSetupController.Open(store, route);
    }

    private static void SpawnMarkerClearer() => new Node("OperatorBootMarkerClearer").Add<BootMarkerClearer>();

    /// <summary>Pulls the business profile, then routes whatever came of it.</summary>
    private sealed class BusinessProfileBoot : Component
    {
        protected override void OnStart() => StartRoutine(PullThenRoute());

        private IEnumerator PullThenRoute()
        {
            // As a routine of its own, a pull that throws still ends and cannot strand the tablet in the entry scene.
            yield return StartRoutine(OperatorProfileSync.Pull(new PrefsOperatorConfigStore()));

            RouteAfterProfile();
            Node.Destroy();
        }
    }

    /// <summary>
    /// Closes at a quit in order the boot marker that this run opened, when the hub has not run a frame yet: only a start
    /// that died is a reason for the next to ask for the PIN. A marker left open by an earlier run is never closed here,
    /// as this one exists only once this run has opened the marker itself.
    /// </summary>
    private sealed class BootMarkerCloserOnQuit : Component
    {
        protected override void OnQuit() => CloseOpenMarker(new PrefsOperatorConfigStore());
    }

    private static void CloseOpenMarker(IOperatorConfigStore store)
    {
        if (!store.BootMarkerOpen) return;

        store.BootMarkerOpen = false;
        store.Save();
    }

    /// <summary>Closes the boot marker once the hub scene has run for a frame.</summary>
    private sealed class BootMarkerClearer : Component
    {
        protected override void OnStart() => StartRoutine(CloseMarker());

        private IEnumerator CloseMarker()
        {
            yield return null;

            CloseOpenMarker(new PrefsOperatorConfigStore());
            Node.Destroy();
        }
    }
}
