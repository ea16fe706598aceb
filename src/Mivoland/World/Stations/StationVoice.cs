using Mivoland.Localization;
using Mivoland.World.Voice;

namespace Mivoland.World.Stations;

/// <summary>The name of a station, said in the child's language when it is tapped, so that a child who cannot read knows what starts.</summary>
public static class StationVoice
{
    public static AudioClip? Clip(string station) =>
        station == "" ? null : AudioClip.Load($"voice/{(LocalizationManager.Current == Language.ZH ? "zh" : "en")}/world/station_{station}");

    public static void Say(string station) => WorldWhisperPlayer.Instance?.TryWhisperClip(Clip(station), $"station_{station}");
}
