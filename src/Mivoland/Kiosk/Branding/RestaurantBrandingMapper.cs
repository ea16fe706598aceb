/*
 * Parses the reply's JSON into a RestaurantBrandingDto and turns its colour text into a Color, or
 * into the caller's fallback when that text cannot be read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Kiosk.Branding;

/// <summary>Reads the branding reply.</summary>
public static class RestaurantBrandingMapper
{
    public static bool TryParse(string? json, [NotNullWhen(true)] out RestaurantBrandingDto? dto) =>
        Json.TryRead(json, KioskJson.Default.RestaurantBrandingDto, out dto);

    public static Color ResolveTint(RestaurantBrandingDto? dto, Color fallback)
    {
        var hex = dto?.AccentColorHex?.Trim() ?? "";
        // The leading # is optional: FF8800 and #FF8800 are both parsed as #FF8800.
        return Color.TryParse(hex.StartsWith('#') ? hex : "#" + hex, out var tint) ? tint : fallback;
    }
}
