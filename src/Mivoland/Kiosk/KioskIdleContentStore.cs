/*
 * Turns the stored number into a mode and back, saving at once.
 */
namespace Mivoland.Kiosk;

/// <summary>The stored choice of idle-screen content.</summary>
public static class KioskIdleContentStore
{
    public const string Key = "Kiosk.IdleContentMode";

    public static KioskIdleContentMode Load()
    {
        var mode = (KioskIdleContentMode)Host.Settings.GetInt(Key);
        // The cast accepts any number, so an undefined one such as 7 becomes Message here.
        return Enum.IsDefined(mode) ? mode : KioskIdleContentMode.Message;
    }

    public static void Save(KioskIdleContentMode mode)
    {
        Host.Settings.SetInt(Key, (int)mode);
        Host.Settings.Save();
    }
}
