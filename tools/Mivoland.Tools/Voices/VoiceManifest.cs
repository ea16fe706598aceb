/*
 * Turns the manifest's rows into a flat list of lines, one for each clip. Load gathers the string
 * tables, the vocabulary and the respellings, then passes the rows to Expand. LinesOf finds each
 * row's English and Chinese, lets WordFamilies repeat the row for its words, and fills the
 * placeholders. Expand then drops repeated lines and checks the clip names.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>Reads the files in "voice/manifest" and spells out every clip that they ask for.</summary>
public sealed partial class VoiceManifest(WordFamilies families, JsonObject texts, IReadOnlyDictionary<string, string> respellings)
{
    /// <summary>
    /// Each part between slashes must be non-empty and may not start with a dot, so "voice//apple"
    /// and "voice/../apple" are refused. Unlike $, \z also refuses a line break at the end.
    /// </summary>
    [GeneratedRegex(@"^[a-z0-9_-][a-z0-9_.-]*(/[a-z0-9_-][a-z0-9_.-]*)*\z")]
    private static partial Regex ClipName { get; }

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex EnglishWord { get; }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup { get; }

    public static List<VoiceLine> Load(AssetFolder assets)
    {
        // When several files hold the same key, the first one listed wins. The values are cloned
        // because a JSON node can have just one parent.
        var texts = new JsonObject(assets.List("text", "*.json")
            .SelectMany(file => Read(assets, file, VoiceJson.Default.JsonObject))
            .DistinctBy(text => text.Key)
            .Select(text => KeyValuePair.Create(text.Key, text.Value?.DeepClone())));
        var families = new WordFamilies(Read(assets, "data/content/vocabulary.json", VoiceJson.Default.JsonObject));
        var manifest = new VoiceManifest(families, texts, Respellings(assets));
        return manifest.Expand(assets.List("voice/manifest", "*.json").SelectMany(file => Read(assets, file, VoiceJson.Default.ManifestRowArray)));
    }

    /// <summary>How the English voice is to be told the words that it gets wrong, by the word.</summary>
    public static Dictionary<string, string> Respellings(AssetFolder assets) => Read(assets, "voice/respellings.json", VoiceJson.Default.DictionaryStringString);

    /// <summary>Two rows may ask for the same clip, as long as they agree on what it says.</summary>
    public List<VoiceLine> Expand(IEnumerable<ManifestRow> rows)
    {
        // Records compare by value, so rows that agree on text, pinyin and delivery melt into one
        // line, and a clip still counted twice has a real conflict.
        var lines = rows.SelectMany(LinesOf).Distinct().ToList();
        foreach (var (clip, count) in lines.CountBy(line => line.Clip))
        {
            if (count > 1) throw new RecordingException($"{clip}: the manifest gives it {count} different lines.");
            if (!ClipName.IsMatch(clip)) throw new RecordingException($"{clip}: use lower-case letters, digits, '_', '-' and '.' in a name.");
        }

        return lines;
    }

    private static T Read<T>(AssetFolder assets, string file, JsonTypeInfo<T> type)
    {
        try
        {
            return JsonSerializer.Deserialize(assets.ReadText(file) ?? "", type)!;
        }
        catch (JsonException exception)
        {
            throw new RecordingException($"{file}: {exception.Message}");
        }
    }

    /// <summary>
    /// "foods/apple" becomes "voice/zh/foods/apple", but "sentences/hello" gets no language folder.
    /// A row there with both languages needs "{lang}" in its name, or its two lines would claim one
    /// clip and Expand would throw.
    /// </summary>
    private static string NameOf(string clip, string language) =>
        clip.Contains("{lang}") ? $"voice/{clip.Replace("{lang}", language)}"
        : clip.StartsWith("sentences/") || clip.StartsWith("words/") ? $"voice/{clip}"
        : $"voice/{language}/{clip}";

    private IEnumerable<VoiceLine> LinesOf(ManifestRow row)
    {
        var english = row.En ?? TableText(row, "en");
        // The table's Chinese is used only when the row has pinyin, so a row with "text" alone
        // speaks English.
        var chinese = row.Zh ?? (row.Pinyin is null ? null : TableText(row, "zh"));
        if (english is null && chinese is null) throw new RecordingException($"{row.Clip}: it needs \"en\", \"zh\" or \"text\".");
        if (chinese is null != row.Pinyin is null) throw new RecordingException($"{row.Clip}: \"zh\" and \"pinyin\" go together.");

        foreach (var words in families.Expand(row))
        {
            string Name(string language) => words.Fill(NameOf(row.Clip, language), word => word.FileName);

            if (english is not null)
            {
                // Respelling comes after filling, so that it reaches the vocabulary's words too.
                // The clip's name keeps the real spelling.
                yield return new VoiceLine(Name("en"), Respell(words.Fill(english, word => word.English)), null, row.Delivery);
            }

            if (chinese is not null)
            {
                yield return new VoiceLine(Name("zh"), words.Fill(chinese, word => word.Chinese), words.Fill(row.Pinyin!, word => word.Pinyin));
            }
        }
    }

    private string? TableText(ManifestRow row, string language)
    {
        if (row.Text is null) return null;

        var text = (string?)texts[row.Text]?[language] ?? throw new RecordingException($"{row.Clip}: there is no text \"{row.Text}\".");
        return Markup.Replace(text, "").Replace('\n', ' ');
    }

    /// <summary>
    /// Looks words up in lower case, so the table's keys must be lower-case. "Don't" is looked up
    /// as "don" and "t". The result is part of the line's fingerprint, so a changed respelling
    /// makes its clips stale.
    /// </summary>
    private string Respell(string text) => EnglishWord.Replace(text, word => respellings.GetValueOrDefault(word.Value.ToLowerInvariant(), word.Value));
}
