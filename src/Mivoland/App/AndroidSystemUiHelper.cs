namespace Mivoland.App;

/// <summary>Hides and restores the system bars. Off Android, only the window's full-screen mode is affected.</summary>
public static class AndroidSystemUiHelper
{
    public const int BehaviorShowTransientBarsBySwipe = 2;

    /// <summary>Immersive sticky, layout hide navigation, layout stable, full screen, hide navigation and low profile.</summary>
    public const int LegacyImmersiveFlags = 0x1307;

    private const int InsetsApiLevel = 30;

    public static void ApplyImmersiveSticky()
    {
        Host.Device.FullScreen = true;
        RunOnUiThread(static (window, apiLevel) =>
        {
            if (apiLevel < InsetsApiLevel)
            {
                window.SetSystemUiVisibility(LegacyImmersiveFlags);
                return;
            }

            window.SetDecorFitsSystemWindows(false);
            if (window.InsetsController is not { } insets) return;

            insets.SetSystemBarsBehavior(BehaviorShowTransientBarsBySwipe);
            insets.HideSystemBars();
        });
    }

    public static void RestoreDefaultSystemBars() => RunOnUiThread(static (window, apiLevel) =>
    {
        if (apiLevel < InsetsApiLevel)
        {
            window.SetSystemUiVisibility(0);
            return;
        }

        window.SetDecorFitsSystemWindows(true);
        window.InsetsController?.ShowSystemBars();
    });

    private static void RunOnUiThread(Action<IAndroidWindow, int> action)
    {
        if (Host.Device.Android is not { } android) return;

        WarnOnFailure(() => android.RunOnUiThread(() => WarnOnFailure(() =>
        {
            using var window = android.GetWindow();
            action(window, android.SdkLevel);
        })));
    }

    private static void WarnOnFailure(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Warning($"[AndroidSystemUi] System bar update failed: {exception.Message}");
        }
    }
}
