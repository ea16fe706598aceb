namespace Mivoland.Kiosk.Media;

/// <summary>One picture or video of the restaurant.</summary>
public sealed class KioskMediaEntry
{
    /// <summary>Unique within the library; the medium's file is named after it.</summary>
    public string Id { get; set; } = "";

    public string DisplayName { get; set; } = "";

    public KioskMediaType Type { get; set; }

    public KioskMediaSource Source { get; set; }

    public string Location { get; set; } = "";

    public bool Enabled { get; set; } = true;
}
