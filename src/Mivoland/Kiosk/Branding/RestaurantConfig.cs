/*
 * Holds a restaurant's name, logo, accent colour and welcome texts in settable fields, and offers
 * them through properties that turn null texts into empty ones. RestaurantBrandingClient builds
 * its fallback result from it.
 */
namespace Mivoland.Kiosk.Branding;

/// <summary>The authored branding of a restaurant, used while the business service gives none.</summary>
public sealed class RestaurantConfig
{
    public string? restaurantName = "";
    public Sprite? restaurantLogo;
    public Color accentColor = new(0.93f, 0.49f, 0.27f);
    public string? welcomeOverrideEn = "";
    public string? welcomeOverrideZh = "";

    /// <summary>
    /// Trimmed on each read, so a name of spaces counts as none in HasRestaurantName.
    /// </summary>
    public string RestaurantName => restaurantName?.Trim() ?? "";

    public bool HasRestaurantName => RestaurantName.Length > 0;

    public Sprite? RestaurantLogo => restaurantLogo;

    public Color AccentColor => accentColor;

    public string WelcomeOverrideEn => welcomeOverrideEn ?? "";

    public string WelcomeOverrideZh => welcomeOverrideZh ?? "";

    public static RestaurantConfig CreateDefault() => new();
}
