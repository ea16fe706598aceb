using Mivoland.Audio;
using Mivoland.Localization;

namespace Mivoland.Hub;

/// <summary>Reads the hub's few headings aloud for a child who cannot read them.</summary>
public static class HubVoice
{
    /// <summary>Speaks a line of the hub's voice manifest in the chosen language, unless somebody else is speaking.</summary>
    public static void Say(string line)
    {
        if (SfxService.Voice is not { IsBusy: false }) return;

        var language = LocalizationManager.Current == Language.ZH ? "zh" : "en";
        SfxService.PlayVoice(AudioClip.Load($"voice/{language}/hub/{line}"));
    }
}
