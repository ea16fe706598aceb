/*
 * Keeps one node alive across scenes to reapply Android's sticky immersive mode while the kiosk
 * setting asks for it. Install may be called again: it reuses the existing node and applies the
 * mode at once.
 */
using Mivoland.App;

namespace Mivoland.Kiosk;

/// <summary>Hides the system bars again after every scene load and whenever the app regains focus.</summary>
public sealed class ImmersiveModeBoot : Component
{
    public static void Install()
    {
        if (Host.Scenes.Find<ImmersiveModeBoot>() is null) new Node(nameof(ImmersiveModeBoot)).KeepAcrossScenes().Add<ImmersiveModeBoot>();
        Apply();
    }

    public static void Apply()
    {
        if (KioskDeviceSettings.ImmersiveMode) AndroidSystemUiHelper.ApplyImmersiveSticky();
    }

    /// <summary>
    /// Paired with OnDisable, so that a disabled component no longer reacts to scene loads.
    /// </summary>
    protected override void OnEnable() => Host.Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.Loaded -= OnSceneLoaded;

    protected override void OnFocus(bool focused)
    {
        if (focused) Apply();
    }

    private void OnSceneLoaded(string name) => Apply();
}
