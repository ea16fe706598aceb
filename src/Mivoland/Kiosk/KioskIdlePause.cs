namespace Mivoland.Kiosk;

/// <summary>Holds the one idle-pause latch of the app.</summary>
public static class KioskIdlePause
{
    private static readonly PerHost<IdlePauseLatch> Shared = new(() => new IdlePauseLatch());

    public static IdlePauseLatch Latch
    {
        get => Shared.Value;
        set => Shared.Value = value;
    }
}
