namespace Mivoland.Kiosk;

/// <summary>Creates the kiosk shell when its scene loads and there is none yet.</summary>
public sealed class KioskBootstrap : Component
{
    public Template? kioskTemplate = KioskController.Template;

    protected override void OnWake()
    {
        if (KioskController.Instance is null) kioskTemplate?.Build();
    }
}
