using Mivoland.Localization;

namespace Mivoland.Tutorial;

/// <summary>Finds the clip of a tutorial line: "tutorial4.hello" is voice/en/tutorial4/hello in English.</summary>
public static class TutorialVoiceLibrary
{
    public static AudioClip? Line(string? voiceKey, Language language)
    {
        if (string.IsNullOrEmpty(voiceKey)) return null;

        var dot = voiceKey.IndexOf('.');
        if (dot <= 0 || dot == voiceKey.Length - 1) return null;

        var folder = language == Language.ZH ? "zh" : "en";
        return AudioClip.Load($"voice/{folder}/{voiceKey[..dot]}/{voiceKey[(dot + 1)..]}");
    }
}
