using Mivoland.Localization;

namespace Mivoland.Tutorial;

/// <summary>
/// Finds the clip of a tutorial line: "tutorial4.hello" and "hello" are voice/en/tutorial4/hello in English and
/// voice/zh/tutorial4/hello in Chinese; the key of another set of lines names its own folder before the dot.
/// </summary>
public static class TutorialVoiceLibrary
{
    public const string KeyPrefix = "tutorial4.";

    /// <summary>The folder of the tutorial's clips in each language's voice folder.</summary>
    public const string Folder = "tutorial4";

    /// <summary>The clip's name: the key without its prefix, or the key itself when it has none; null for no key.</summary>
    public static string? FileName(string? voiceKey) =>
        string.IsNullOrEmpty(voiceKey) ? null : voiceKey.StartsWith(KeyPrefix, StringComparison.Ordinal) ? voiceKey[KeyPrefix.Length..] : voiceKey;

    public static string? ResourcePath(string? voiceKey, Language language)
    {
        if (FileName(voiceKey) is not { Length: > 0 } name) return null;

        var dot = name.IndexOf('.');
        var (folder, file) = dot > 0 && dot < name.Length - 1 ? (name[..dot], name[(dot + 1)..]) : (Folder, name);
        return $"voice/{(language == Language.ZH ? "zh" : "en")}/{folder}/{file}";
    }

    /// <summary>The clip, or null when none is packaged for the key in that language.</summary>
    public static AudioClip? Line(string? voiceKey, Language language) =>
        ResourcePath(voiceKey, language) is { } path ? AudioClip.Load(path) : null;
}
