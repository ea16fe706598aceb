using Mivoland.Localization;

namespace Mivoland.Tutorial;

/// <summary>Finds the clip of a tutorial line: "tutorial4.hello" is voice/en/tutorial4/hello in English, voice/zh/tutorial4/hello in Chinese.</summary>
public static class TutorialVoiceLibrary
{
    public const string KeyPrefix = "tutorial4.";

    /// <summary>The folder of the tutorial's clips in each language's voice folder.</summary>
    public const string Folder = "tutorial4";

    /// <summary>The clip's name: the key without its prefix, or the key itself when it has none; null for no key.</summary>
    public static string? FileName(string? voiceKey) =>
        string.IsNullOrEmpty(voiceKey) ? null : voiceKey.StartsWith(KeyPrefix, StringComparison.Ordinal) ? voiceKey[KeyPrefix.Length..] : voiceKey;

    public static string? ResourcePath(string? voiceKey, Language language) =>
        FileName(voiceKey) is { Length: > 0 } name ? $"voice/{(language == Language.ZH ? "zh" : "en")}/{Folder}/{name}" : null;

    /// <summary>The clip, or null when none is packaged for the key in that language.</summary>
    public static AudioClip? Line(string? voiceKey, Language language) =>
        ResourcePath(voiceKey, language) is { } path ? AudioClip.Load(path) : null;
}
