namespace Mivoland.Kiosk;

/// <summary>Where a start of the app leads.</summary>
public enum BootRoute
{
    FirstRun = 0,
    Recovery = 1,
    Authorized = 2,
    DirectBoot = 3,
}
