namespace Mivoland.Kiosk.Media;

/// <summary>The kind of a medium, as told by its file extension.</summary>
public enum KioskMediaType
{
    Image = 0,
    Video = 1,
}
