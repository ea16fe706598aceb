namespace Mivoland.Kiosk.Media;

/// <summary>What the location of a medium is: a link while it is still being stored, then a file.</summary>
public enum KioskMediaSource
{
    Url = 0,
    LocalFile = 1,
}
