namespace Mivoland.Localization;

/// <summary>
/// A placeholder value that has its own wording in each language, such as a food's name: a Chinese text gets the Chinese
/// name, an English text the English one. A missing Chinese wording falls back to the English.
/// </summary>
public sealed record InEachLanguage(string En, string? Zh)
{
    public string In(Language language) => language == Language.ZH && !string.IsNullOrWhiteSpace(Zh) ? Zh : En;

    public override string ToString() => En;
}
