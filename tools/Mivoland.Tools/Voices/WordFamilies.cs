using System.Text.Json.Nodes;
using Mivoland.Content;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>Repeats a row of the manifest over the vocabulary: "each" names food, color, animal, action, want or plural.</summary>
public sealed class WordFamilies(JsonObject vocabulary)
{
    /// <summary>Every combination of the row's kinds of word; one empty choice for a plain row.</summary>
    public IEnumerable<WordChoice> Expand(ManifestRow row)
    {
        var choices = row.Words?.Select(word => WordChoice.None.With("word", new SpokenWord(word, word))) ?? [WordChoice.None];
        foreach (var kind in row.Each?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            choices = choices.SelectMany(choice => kind switch
            {
                "want" => Wants(choice),
                "plural" => Plurals().Select(word => choice.With(kind, word)),
                _ => WordsOf(kind).Select(word => choice.With(kind, word)),
            });
        }

        return choices;
    }

    private static SpokenWord ToWord(JsonNode? row) => new(
        (string)row!["english"]!,
        (string)(row["displayName"] ?? row["english"])!,
        (string?)row["chinese"] ?? "",
        ((string?)row["spokenPinyin"] ?? "").Replace(" ", ""),
        (string?)row["article"]);

    private IEnumerable<WordChoice> Wants(WordChoice choice) =>
        RowsOf("want").Select(want => choice.With("animal", Find("animal", want!["animal"])).With("food", Find("food", want["wants"])));

    /// <summary>The plural of each food that can be counted, as the game names and looks up two or more of it.</summary>
    private IEnumerable<SpokenWord> Plurals() => RowsOf("food")
        .Select(row => new VocabularyDatabase.FoodWord
        {
            English = (string)row!["english"]!,
            DisplayName = (string?)row["displayName"] ?? "",
            Article = (string?)row["article"] ?? "",
            Plural = (string?)row["plural"] ?? "",
        })
        .Where(food => food.IsCounted)
        .Select(food => new SpokenWord(food.ShownPlural, food.ShownPlural));

    private SpokenWord Find(string kind, JsonNode? english) =>
        WordsOf(kind).FirstOrDefault(word => word.Identity.Equals((string?)english, StringComparison.OrdinalIgnoreCase))
        ?? throw new RecordingException($"The vocabulary has no {kind} \"{english}\".");

    private IEnumerable<SpokenWord> WordsOf(string kind) => RowsOf(kind).Select(ToWord);

    private JsonArray RowsOf(string kind) =>
        vocabulary[kind + "s"] as JsonArray ?? throw new RecordingException($"\"each\" knows food, color, animal, action and want, not {kind}.");
}
