/*
 * Gathers sentences about what shipped content lacks. Texts, Words, Code and Data each walk one
 * kind of input and pass every gap to Find, which adds to the one shared list, so a gap does not
 * stop the walk and later calls add to earlier results. They do not build on each other and can
 * run in any order on one instance. Fonts and asset files are asked about only through the two
 * delegates, and every picture name goes through PictureFile before hasAsset sees it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Mivoland.Content;
using Mivoland.Localization;

namespace Mivoland.Tools.Check;

/// <summary>Finds what shipped content asks for and cannot have: a text, a glyph or a picture.</summary>
/// <param name="hasGlyph">Whether a packaged font draws a code point.</param>
/// <param name="hasAsset">Whether a file exists under the assets folder, named as the assets name it.</param>
public sealed partial class ContentCheck(Func<int, bool> hasGlyph, Func<string, bool> hasAsset)
{
    /// <summary>
    /// KeyLiteral holds the same limit as its {1,4} repeat, so the two must change together.
    /// </summary>
    private const int MaxKeyParts = 5;

    private readonly List<string> findings = [];

    public IReadOnlyList<string> Findings => findings;

    public int TextCount { get; private set; }

    public int WordCount { get; private set; }

    /// <summary>Every row has both texts, with the same placeholders and nothing a font cannot draw.</summary>
    public void Texts(IReadOnlyDictionary<string, TextEntry> table)
    {
        TextCount += table.Count;
        // Ordinal order keeps the report the same whatever the order of the dictionary or the
        // culture of the machine.
        foreach (var (key, entry) in table.OrderBy(row => row.Key, StringComparer.Ordinal))
        {
            var where = $"text \"{key}\"";
            // A key has one dot fewer than parts: "a.b.c.d.e" has four dots and passes, a sixth
            // part brings the fifth dot and is reported. The lower bound of two parts comes from
            // KeyForm.
            if (!KeyForm().IsMatch(key) || key.Count(dot => dot == '.') >= MaxKeyParts)
            {
                Find(where, "is not a lower-case key of two to five parts");
            }

            if (string.IsNullOrWhiteSpace(entry.En)) Find(where, "has no English");
            if (string.IsNullOrWhiteSpace(entry.Zh)) Find(where, "has no Chinese");
            // Only null ends the row here. A blank text is already reported but still goes on, so
            // a blank Chinese opposite "{0}" gives a placeholder finding too.
            if (entry is not { En: { } en, Zh: { } zh }) continue;

            var (english, chinese) = (Placeholders(en), Placeholders(zh));
            // Sets ignore order and repeats, so "{0} {1}" agrees with "{1} {0} {0}" and a
            // translation may move its placeholders.
            if (!english.SetEquals(chinese)) Find(where, $"has {Listed(english)} in English and {Listed(chinese)} in Chinese");
            if (en.Contains('\n') != zh.Contains('\n')) Find(where, "breaks its line in one language only");

            foreach (var text in new[] { en, zh })
            {
                // With the placeholders taken out, any brace left is a stray: "{0} of {n}" leaves
                // " of {n}" and is reported. A format such as "{0:N1}" is reported as well, since
                // Braces takes digits alone.
                if (Braces().Replace(text, "").IndexOfAny(['{', '}']) >= 0) Find(where, $"has a brace that is no placeholder: \"{text}\"");
                Glyphs(where, text);
            }
        }
    }

    /// <summary>Every word is spelt in both languages with drawable characters and has a picture of its own.</summary>
    /// <remarks>Its clips are the clips part's to check.</remarks>
    internal void Words(VocabularyFile? vocabulary)
    {
        if (vocabulary is null)
        {
            Find(VocabularyFile.Path, "is missing");
            return;
        }

        WordCount += vocabulary.Foods.Count + vocabulary.Colors.Count + vocabulary.Animals.Count + vocabulary.Actions.Count;
        // One dictionary serves all the kinds, so a food and an animal may not share a picture
        // either.
        Dictionary<string, string> pictureOwners = [];
        foreach (var (kind, rows, pictured) in new[]
        {
            ("foods", vocabulary.Foods, true), ("colors", vocabulary.Colors, false),
            ("animals", vocabulary.Animals, true), ("actions", vocabulary.Actions, true),
        })
        {
            foreach (var row in rows)
            {
                var where = $"{kind} \"{row.English}\"";
                if (string.IsNullOrWhiteSpace(row.English)) Find(where, "has no English word");
                if (string.IsNullOrWhiteSpace(row.Chinese)) Find(where, "has no Chinese");
                if (string.IsNullOrWhiteSpace(row.Pinyin)) Find(where, "has no pinyin");
                if (string.IsNullOrWhiteSpace(row.SpokenPinyin)) Find(where, "has no spoken pinyin for its Chinese clip");
                // A missing display name becomes "", which has no characters to report. The spoken
                // pinyin only has to be there; its glyphs are not asked for.
                foreach (var text in new[] { row.English, row.DisplayName ?? "", row.Chinese, row.Pinyin }) Glyphs(where, text);

                if (pictured) Picture(where, row.Picture, pictureOwners);
            }
        }

        foreach (var row in vocabulary.Foods) FoodRow($"foods \"{row.English}\"", row);

        // Case is ignored here and for the animals, so a want for "Apple" finds the food "apple".
        var foods = vocabulary.Foods.Select(food => food.English).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var animals = vocabulary.Animals.Select(animal => animal.English).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var want in vocabulary.Wants)
        {
            // Either word may be the unknown one, so the finding names both.
            if (animals.Contains(want.Animal) && foods.Contains(want.Wants)) continue;

            Find($"wants \"{want.Animal}\"", $"pairs words that are not in the vocabulary: \"{want.Wants}\"");
        }
    }

    /// <summary>A food names a category that has a basket, and its plural where a rule would only guess it.</summary>
    private void FoodRow(string where, VocabularyFile.Row row)
    {
        // The category is judged in its normalized form, but the finding quotes it as the row has
        // it, so that it can be searched for.
        if (string.IsNullOrWhiteSpace(row.Category)) Find(where, "has no category");
        else if (!FoodWordCategoryCatalog.KnownIds.Contains(FoodWordCategoryCatalog.NormalizeCategory(row.Category)))
        {
            Find(where, $"has the category \"{row.Category}\", which is none of {string.Join(", ", FoodWordCategoryCatalog.KnownIds.Order())}");
        }

        // The row is turned into a FoodWord so that IsCounted and ShownName come from that type
        // and are not worked out a second time here.
        var food = new VocabularyDatabase.FoodWord { English = row.English, DisplayName = row.DisplayName ?? "", Article = row.Article };
        if (food.IsCounted && row.Plural.Trim() == "" && EnglishPlural.IsGuess(food.ShownName))
        {
            Find(where, "needs its plural, which English makes word by word");
        }
    }

    /// <summary>Every text key and picture that the code names whole is there.</summary>
    /// <param name="sources">Source files by the name to report them under.</param>
    public void Code(IEnumerable<(string Name, string Text)> sources, IReadOnlyDictionary<string, TextEntry> table)
    {
        // The first part of each key, "hub" for "hub.title". Code takes a dotted literal for a
        // text key only when it starts with one of these, which keeps other dotted strings out of
        // the report.
        var areas = table.Keys.Select(key => key[..key.IndexOf('.')]).ToHashSet(StringComparer.Ordinal);
        foreach (var (name, text) in sources)
        {
            foreach (Match literal in KeyLiteral().Matches(text))
            {
                var key = literal.Groups["key"].Value;
                // The file test is needed even after the area test: with an area "hub", the
                // literal "hub.json" would otherwise be reported as a missing text.
                if (literal.Groups["action"].Success || !areas.Contains(key[..key.IndexOf('.')]) || AssetFile().IsMatch(key)) continue;
                // Code may name a numbered series by its stem: "hub.tip" passes when the table has
                // "hub.tip.0".
                if (table.ContainsKey(key) || table.ContainsKey($"{key}.0")) continue;

                Find(name, $"names the text \"{key}\", which the table lacks");
            }

            foreach (Match call in PictureCall().Matches(text))
            {
                // Both arguments of a call are caught under the one group name. Captures yields
                // the two of them, where the group's own Value would give only the last.
                foreach (var picture in call.Groups["name"].Captures.Select(capture => capture.Value))
                {
                    if (!hasAsset(PictureFile(picture))) Find(name, $"names the picture \"{picture}\", which is missing");
                }
            }
        }
    }

    /// <summary>Every picture that a data file names is there.</summary>
    /// <param name="files">Data files by the name to report them under.</param>
    /// <param name="pictureAreas">The folders under "art"; a text that starts with one of them and a slash names a picture.</param>
    public void Data(IEnumerable<(string Name, string Json)> files, IReadOnlySet<string> pictureAreas)
    {
        foreach (var (name, json) in files)
        {
            JsonNode? root;
            try
            {
                root = JsonNode.Parse(json);
            }
            catch (JsonException exception)
            {
                // An empty text ends up here too, as it is no JSON. The loop then goes on with the
                // next file.
                Find(name, $"is no JSON: {exception.Message}");
                continue;
            }

            foreach (var text in Texts(root))
            {
                // With "ui" among the areas, "ui/card" is looked up as art/ui/card.svg, while
                // "and/or" is passed over because "and" is no area.
                if (PictureName().Match(text) is { Success: true } picture && pictureAreas.Contains(picture.Groups["area"].Value)
                    && !hasAsset(PictureFile(text)))
                {
                    Find(name, $"names the picture \"{text}\", which is missing");
                }
            }
        }

        // Walks the values at any depth; property names are not looked at. A JSON null arrives as
        // a null node and, like numbers and booleans, yields nothing.
        static IEnumerable<string> Texts(JsonNode? node) => node switch
        {
            JsonObject members => members.SelectMany(member => Texts(member.Value)),
            JsonArray items => items.SelectMany(Texts),
            JsonValue value when value.TryGetValue<string>(out var text) => [text],
            _ => [],
        };
    }

    private static string PictureFile(string name) => $"art/{name}.svg";

    /// <summary>
    /// The outer braces are escaped literals and each placeholder keeps its own, so two of them
    /// read "{{0},{1}}" and an empty set reads "{}".
    /// </summary>
    private static string Listed(HashSet<string> placeholders) => $"{{{string.Join(",", placeholders.Order())}}}";

    private static HashSet<string> Placeholders(string text) => Braces().Matches(text).Select(match => match.Value).ToHashSet();

    private void Picture(string where, string picture, Dictionary<string, string> owners)
    {
        // Leaving early keeps blank names out of the owners, so two rows without a picture are not
        // also said to share one.
        if (string.IsNullOrWhiteSpace(picture))
        {
            Find(where, "has no picture");
            return;
        }

        if (!hasAsset(PictureFile(picture))) Find(where, $"has the missing picture \"{picture}\"");
        // TryAdd keeps the first owner, so a second and a third row with the same picture are both
        // reported against the first.
        if (!owners.TryAdd(picture, where)) Find(where, $"shares the picture \"{picture}\" with {owners[picture]}");
    }

    private void Glyphs(string where, string text)
    {
        // Runes join surrogate pairs, so a character beyond U+FFFF is asked for as one code point.
        // Distinct lists a repeated character once per text.
        var missing = text.EnumerateRunes().Where(rune => !hasGlyph(rune.Value)).Select(rune => rune.ToString()).Distinct().ToList();
        if (missing.Count > 0) Find(where, $"has characters that no font draws: {string.Join(" ", missing.Select(Describe))}");

        static string Describe(string character) => $"\"{character}\" (U+{char.ConvertToUtf32(character, 0):X4})";
    }

    /// <summary>
    /// Adds the space and the full stop, so callers pass a phrase that starts with its verb and has
    /// no end mark.
    /// </summary>
    private void Find(string where, string what) => findings.Add($"{where} {what}.");

    [GeneratedRegex(@"^[a-z0-9_]+(\.[a-z0-9_]+)+$")]
    private static partial Regex KeyForm();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Braces();

    /// <summary>A literal that looks like a text key; ids reported to the tutorial, or declared as its actions, are not texts.</summary>
    [GeneratedRegex(@"(?<action>Report\(\s*|const string Action\w+ = )?""(?<key>[a-z0-9_]+(?:\.[a-z0-9_]+){1,4})""")]
    private static partial Regex KeyLiteral();

    [GeneratedRegex(@"\.(json|png|jpg|svg|ogg|txt|tmp)$")]
    private static partial Regex AssetFile();

    [GeneratedRegex(@"^(?<area>[a-z_]+)/[A-Za-z0-9_/-]+$")]
    private static partial Regex PictureName();

    /// <summary>
    /// Sees only string literals: the first argument and, if there is one, the literal right after
    /// it. A name held in a variable or built with $ is not matched.
    /// </summary>
    [GeneratedRegex(@"\b(?:Sprite\.Load|AddPicture|AddPictureButton)\(\s*""(?<name>[a-z0-9_/-]+)""(?:\s*,\s*""(?<name>[a-z0-9_/-]+)"")?")]
    private static partial Regex PictureCall();
}
