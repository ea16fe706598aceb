using Mivoland.Localization;

namespace Mivoland.Audio.Feedback;

/// <summary>Picks a word of praise or of encouragement, as a key of the string table.</summary>
public static class ChildFriendlyMessages
{
    public static string PickCorrectKey() => LocalizationManager.PickRandomKey("feedback.correct");

    public static string PickRetryKey() => LocalizationManager.PickRandomKey("feedback.retry");

    /// <summary>The recording of a picked key.</summary>
    public static AudioClip? ClipOf(string key, AudioLocale locale = AudioLocale.English) =>
        AudioClip.Load($"voice/{(locale == AudioLocale.Chinese ? "zh" : "en")}/{key.Replace("feedback.", "feedback/").Replace('.', '_')}");
}
