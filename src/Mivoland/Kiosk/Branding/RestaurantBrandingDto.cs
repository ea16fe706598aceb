using System.Text.Json.Serialization;

namespace Mivoland.Kiosk.Branding;

/// <summary>The branding reply of the business service. Every field is optional.</summary>
public sealed record RestaurantBrandingDto(
    [property: JsonPropertyName("brand_name")] string? BrandName,
    [property: JsonPropertyName("accent_color_hex")] string? AccentColorHex,
    [property: JsonPropertyName("logo_url")] string? LogoUrl);
