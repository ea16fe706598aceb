namespace Mivoland.Kiosk.Media;

/// <summary>The content of "library.json".</summary>
public sealed record KioskMediaLibraryDto(List<KioskMediaEntry?>? Entries);
