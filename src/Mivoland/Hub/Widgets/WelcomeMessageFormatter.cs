/*
 * Picks the welcome line: the general text without a config or restaurant name, else the
 * operator's own words, else the template with the name filled in.
 */
using Mivoland.Kiosk.Branding;
using Mivoland.Localization;

namespace Mivoland.Hub.Widgets;

/// <summary>The welcome line, with the restaurant's name or in the operator's own words.</summary>
public static class WelcomeMessageFormatter
{
    public const string FallbackKey = "hub.welcome";
    public const string TemplateKey = "hub.welcome_named";

    public static string Format(RestaurantConfig? config, Language language)
    {
        if (config is not { HasRestaurantName: true }) return LocalizationManager.Get(FallbackKey, language);

        // Languages other than English share the Zh text; a blank one falls through to the
        // template.
        var own = language == Language.EN ? config.WelcomeOverrideEn : config.WelcomeOverrideZh;
        return string.IsNullOrWhiteSpace(own) ? string.Format(LocalizationManager.Get(TemplateKey, language), config.RestaurantName) : own;
    }
}
