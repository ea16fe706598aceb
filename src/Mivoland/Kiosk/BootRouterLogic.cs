namespace Mivoland.Kiosk;

/// <summary>Chooses the route of a start from the state in which the tablet was left.</summary>
public static class BootRouterLogic
{
    public static BootRoute Decide(bool setupComplete, bool hasPin, bool bootMarkerOpen, bool authorized)
    {
        if (authorized) return BootRoute.Authorized;
        if (!setupComplete || !hasPin) return BootRoute.FirstRun;

        return bootMarkerOpen ? BootRoute.Recovery : BootRoute.DirectBoot;
    }
}
