using Mivoland.Localization;

namespace Mivoland.Tutorial;

/// <summary>
/// Finds the clip of a tutorial line: "tutorial4.hello" is voice/en/tutorial4/hello in English and voice/zh/tutorial4/hello in
/// Chinese. A key without a group is a first-play line; a key of another group is in that group's folder, so that
/// hub.album_drag_hint is voice/en/hub/album_drag_hint.
/// </summary>
public static class TutorialVoiceLibrary
{
    public const string KeyPrefix = "tutorial4.";

    /// <summary>The folder of the first-play clips in each language's voice folder.</summary>
    public const string Folder = "tutorial4";

    /// <summary>The clip's name: the key without the first-play prefix, or the key itself without it; null for no key.</summary>
    public static string? FileName(string? voiceKey) =>
        string.IsNullOrEmpty(voiceKey) ? null : voiceKey.StartsWith(KeyPrefix, StringComparison.Ordinal) ? voiceKey[KeyPrefix.Length..] : voiceKey;

    public static string? ResourcePath(string? voiceKey, Language language)
    {
        if (FileName(voiceKey) is not { Length: > 0 } name) return null;

        var (folder, file) = voiceKey!.StartsWith(KeyPrefix, StringComparison.Ordinal) || name.IndexOf('.') is var dot && dot < 0
            ? (Folder, name)
            : (name[..dot], name[(dot + 1)..]);
        return file.Length == 0 || folder.Length == 0 ? null : $"voice/{(language == Language.ZH ? "zh" : "en")}/{folder}/{file}";
    }

    /// <summary>The clip, or null when none is packaged for the key in that language.</summary>
    public static AudioClip? Line(string? voiceKey, Language language) =>
        ResourcePath(voiceKey, language) is { } path ? AudioClip.Load(path) : null;
}
