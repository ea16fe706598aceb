namespace Mivoland.Kiosk;

/// <summary>What the operator chose for the idle screen.</summary>
public enum KioskIdleContentMode
{
    Message = 0,
    Ads = 1,
    MenuCard = 2,
    CustomMedia = 3,
}
