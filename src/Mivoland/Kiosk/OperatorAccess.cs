namespace Mivoland.Kiosk;

/// <summary>Tells the boot routing that staff unlocked the settings from the admin menu. Never stored.</summary>
public static class OperatorAccess
{
    private static readonly PerHost<bool> Unlocked = new();

    public static bool Authorized
    {
        get => Unlocked.Value;
        set => Unlocked.Value = value;
    }
}
