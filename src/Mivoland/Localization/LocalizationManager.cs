using System.Globalization;

namespace Mivoland.Localization;

/// <summary>Resolves string-table keys in the chosen language, and remembers that choice.</summary>
public static class LocalizationManager
{
    public const string PrefsKey = "mivora_language";

    private static readonly PerHost<Dictionary<string, TextEntry>> Table = new(() => StringTable.Read(Host.Assets));
    private static readonly PerHost<Language> Chosen = new(ReadStoredLanguage);
    private static readonly PerHost<Action?> LanguageChanged = new();

    public static event Action? OnLanguageChanged
    {
        add => LanguageChanged.Value += value;
        remove => LanguageChanged.Value -= value;
    }

    public static Language Current => Chosen.Value;

    public static IReadOnlyCollection<string> Keys => Table.Value.Keys;

    public static bool HasKey(string? key) => !string.IsNullOrEmpty(key) && Table.Value.ContainsKey(key);

    public static string Get(string? key) => Get(key, Current);

    /// <summary>A key that the table lacks comes back as it is, so that the gap shows and nothing fails.</summary>
    public static string Get(string? key, Language language)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (!Table.Value.TryGetValue(key, out var entry)) return key;

        return (language == Language.ZH ? entry.Zh : null) ?? entry.En ?? key;
    }

    public static string Format(string? key, params object?[]? args) => FormatArgs(Get(key), Current, args);

    /// <summary>The current language, with the other on a smaller second line.</summary>
    public static string GetBilingual(string? key, params object?[]? args) => GetBilingualOrdered(key, Current, args);

    public static string GetBilingualOrdered(string? key, Language primary, params object?[]? args) =>
        FormatBilingual(FormatArgs(Get(key, primary), primary, args), FormatArgs(Get(key, OtherThan(primary)), OtherThan(primary), args));

    /// <summary>One of the keys prefix.0, prefix.1 and so on up to the first gap, or the prefix when there is none.</summary>
    public static string PickRandomKey(string keyPrefix)
    {
        var count = 0;
        while (HasKey($"{keyPrefix}.{count}")) count++;

        return count == 0 ? keyPrefix : $"{keyPrefix}.{Host.Random.Next(count)}";
    }

    public static void SetLanguage(Language lang)
    {
        if (lang == Current) return;

        Chosen.Value = lang;
        Host.Settings.SetInt(PrefsKey, (int)lang);
        Host.Settings.Save();
        LanguageChanged.Value.Raise();
    }

    internal static Language OtherThan(Language language) => language == Language.EN ? Language.ZH : Language.EN;

    /// <summary>
    /// Fills the placeholders of a text in <paramref name="language"/>, taking that language's wording of every
    /// <see cref="InEachLanguage"/> value; a text that cannot be filled is shown unfilled.
    /// </summary>
    internal static string FormatArgs(string template, Language language, params object?[]? args)
    {
        if (args is null or []) return template;

        try
        {
            var values = Array.ConvertAll(args, arg => arg is InEachLanguage words ? words.In(language) : arg);
            return string.Format(CultureInfo.InvariantCulture, template, values);
        }
        catch (Exception)
        {
            return template;
        }
    }

    internal static string FormatBilingual(string primaryText, string secondaryText) => $"{primaryText}\n<size=60%>{secondaryText}</size>";

    private static Language ReadStoredLanguage() => Host.Settings.GetInt(PrefsKey) == (int)Language.ZH ? Language.ZH : Language.EN;
}
