using Mivoland.Localization;

namespace Mivoland.Tools.Gallery;

/// <summary>Takes a tour's pictures in one language.</summary>
public sealed class Photographer(Language language, Action<string, HostRig> keep)
{
    public Language Language => language;

    /// <summary>Pass this as a rig's preparation, or call it on a running one, to have the game speak the tour's language.</summary>
    public void UseLanguage() => LocalizationManager.SetLanguage(language);

    /// <param name="screen">A name in snake_case that starts with the area, such as "hub_drawer".</param>
    public void Snap(HostRig rig, string screen) => keep($"{screen}.{language.ToString().ToLowerInvariant()}", rig);
}
