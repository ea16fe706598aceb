/*
 * Turns a fixed list of localization keys into a title and one rich-text body for a label.
 * BuildRichText walks Sections in order, puts each heading in bold and passes each line through
 * Bilingual, which looks the key up in both languages. Looked-up text goes through EscapeForLabel
 * before tags are put round it, so that a placeholder is not read as markup. RemainingPlaceholders
 * runs the same pattern over AllKeys to list what is still unfilled.
 */
using System.Text.RegularExpressions;
using Mivoland.Localization;

namespace Mivoland.Hub.Adults;

/// <summary>The credits, built from the string table: every line in the current language with the other one below it.</summary>
public static partial class CreditsContent
{
    public const string TitleKey = "credits.title";

    /// <summary>
    /// The order here is the order on screen. A key added here is also picked up by AllKeys, and so
    /// by the placeholder check.
    /// </summary>
    public static readonly IReadOnlyList<Section> Sections =
    [
        new("credits.game.heading", ["credits.game.name", "credits.game.owner", "credits.game.rights"]),
        new("credits.contact.heading", ["credits.contact.partner", "credits.contact.partner_line", "credits.contact.developer"]),
        new("credits.thirdparty.heading", ["credits.thirdparty.fonts", "credits.thirdparty.ui", "credits.thirdparty.effects"]),
    ];

    /// <summary>An upper-case name in angle brackets, left where a detail is still to be filled in.</summary>
    [GeneratedRegex(@"<[A-Z][A-Z0-9 ()/_.\-]*>")]
    public static partial Regex PlaceholderRegex();

    public static IEnumerable<string> AllKeys()
    {
        yield return TitleKey;
        foreach (var section in Sections)
        {
            yield return section.HeadingKey;
            foreach (var line in section.LineKeys) yield return line;
        }
    }

    public static string BuildTitle() => Bilingual(TitleKey);

    public static string BuildRichText()
    {
        var text = new System.Text.StringBuilder();
        foreach (var section in Sections)
        {
            // The builder is empty only before the first heading, so the blank line falls between
            // sections and not at the top.
            if (text.Length > 0) text.Append("\n\n");
            text.Append("<b>").Append(EscapeForLabel(LocalizationManager.Get(section.HeadingKey))).Append("</b>");
            foreach (var line in section.LineKeys) text.Append("\n\n").Append(Bilingual(line));
        }

        return text.ToString();
    }

    public static string Bilingual(string key)
    {
        var primary = LocalizationManager.Get(key, LocalizationManager.Current);
        var secondary = LocalizationManager.Get(key, LocalizationManager.Current == Language.EN ? Language.ZH : Language.EN);
        // Equal texts, such as a name spelt alike in both languages, are shown once instead of
        // being repeated in small type.
        return primary == secondary
            ? EscapeForLabel(primary)
            : $"{EscapeForLabel(primary)}\n<size=75%>{EscapeForLabel(secondary)}</size>";
    }

    /// <summary>Shows a leftover placeholder as written, where the label would take it for a tag.</summary>
    public static string EscapeForLabel(string text) => PlaceholderRegex().Replace(text, match => $"<noparse>{match.Value}</noparse>");

    public static List<string> RemainingPlaceholders() =>
    [
        .. AllKeys()
            .SelectMany(key => new[] { LocalizationManager.Get(key, Language.EN), LocalizationManager.Get(key, Language.ZH) })
            .SelectMany(text => PlaceholderRegex().Matches(text).Select(match => match.Value))
            .Distinct(),
    ];

    public readonly record struct Section(string HeadingKey, string[] LineKeys);
}
