/*
 * Keeps three display choices in the host's settings and copies them to the device. A changed
 * choice reaches the tablet only through Apply, which the kiosk shell also runs as it wakes;
 * SaveAndApply stores the settings first.
 */
namespace Mivoland.Kiosk;

/// <summary>How this tablet runs its display. The setters neither save nor apply.</summary>
public static class KioskDeviceSettings
{
    public const string ImmersiveKey = "Mivora.Kiosk.Device.Immersive";
    public const string KeepAwakeKey = "Mivora.Kiosk.Device.KeepAwake";
    public const string TargetFrameRateKey = "Mivora.Kiosk.Device.TargetFrameRate";
    public const int BatterySaverFrameRate = 30;
    public const int SmoothFrameRate = 60;

    public static bool ImmersiveMode
    {
        get => Host.Settings.GetBool(ImmersiveKey, true);
        set => Host.Settings.SetBool(ImmersiveKey, value);
    }

    public static bool KeepScreenAwake
    {
        get => Host.Settings.GetBool(KeepAwakeKey, true);
        set => Host.Settings.SetBool(KeepAwakeKey, value);
    }

    public static int TargetFrameRate
    {
        // Rounded on reading as well as on writing, so a stored number that is not on offer never
        // reaches the device.
        get => Offered(Host.Settings.GetInt(TargetFrameRateKey, SmoothFrameRate));
        set => Host.Settings.SetInt(TargetFrameRateKey, Offered(value));
    }

    public static void Apply()
    {
        Host.Device.FullScreen = ImmersiveMode;
        Host.Device.KeepAwake = KeepScreenAwake;
        Host.Device.TargetFrameRate = TargetFrameRate;
    }

    public static void SaveAndApply()
    {
        Host.Settings.Save();
        Apply();
    }

    /// <summary>
    /// 30 or less, zero and negatives included, gives 30; 31 already gives 60.
    /// </summary>
    private static int Offered(int frameRate) => frameRate <= BatterySaverFrameRate ? BatterySaverFrameRate : SmoothFrameRate;
}
