/*
 * Gives ContentCheck small tables, vocabularies, code samples and data files with planted gaps,
 * and compares its Findings. Texts, Words, Code and Data each add to that one list, so the
 * expected arrays also fix the order of the messages. The last test runs the same check over the
 * shipped assets. Fonts and files are stood in for by two predicates, which keeps the other tests
 * off the disk.
 */
using Mivoland.Content;
using Mivoland.Localization;
using Mivoland.Tools.Check;

namespace Mivoland.Tests.Content;

public sealed class ContentCheckTests
{
    /// <summary>
    /// The only pictures that exist here. Content names them without folder and ending, so
    /// "food/soup" stands for "art/food/soup.svg".
    /// </summary>
    private static readonly HashSet<string> Files = ["art/food/soup.svg", "art/stock/red-apple.svg"];

    /// <summary>
    /// xUnit creates the class anew for each test, so Findings starts empty every time. The snowman
    /// is the one character without a glyph.
    /// </summary>
    private readonly ContentCheck check = new(codePoint => codePoint != '☃', Files.Contains);

    [Fact]
    public void A_text_is_found_wanting_for_each_gap_in_it()
    {
        // Apart from "hub.fine", each entry has one kind of gap. A blank text counts as missing
        // just like null, and a missing text is not reported a second time for its placeholders.
        check.Texts(new Dictionary<string, TextEntry>
        {
            ["hub.fine"] = new("Round {0}/{1}", "第 {0}/{1} 轮"),
            ["hub.no_chinese"] = new("Hello", " "),
            ["hub.no_english"] = new(null, "你好"),
            ["hub.count"] = new("{0} of {1}", "{0}"),
            ["hub.brace"] = new("Hi {name}", "你好 {name}"),
            ["Hub.Tab"] = new("Tab", "标签"),
            ["hub"] = new("Hub", "中心"),
            ["hub.snow"] = new("Snow ☃", "雪"),
            ["hub.two_lines"] = new("Touch the screen\nto play!", "点一下屏幕开始玩吧！"),
        });

        // Findings follow the ordinal order of the keys, not the order of entry, so the capital in
        // "Hub.Tab" puts it first. The stray brace is reported once for each language.
        Assert.Equal(
        [
            "text \"Hub.Tab\" is not a lower-case key of two to five parts.",
            "text \"hub\" is not a lower-case key of two to five parts.",
            "text \"hub.brace\" has a brace that is no placeholder: \"Hi {name}\".",
            "text \"hub.brace\" has a brace that is no placeholder: \"你好 {name}\".",
            "text \"hub.count\" has {{0},{1}} in English and {{0}} in Chinese.",
            "text \"hub.no_chinese\" has no Chinese.",
            "text \"hub.no_english\" has no English.",
            "text \"hub.snow\" has characters that no font draws: \"☃\" (U+2603).",
            "text \"hub.two_lines\" breaks its line in one language only.",
        ], check.Findings);
    }

    [Fact]
    public void A_word_needs_both_languages_and_a_picture_of_its_own()
    {
        // Soup is complete and comes first, so the shared picture is laid to apple, the later
        // word. Of the want's two words only "milk" is named, because "Cat" is among the animals.
        check.Words(new VocabularyFile
        {
            Foods =
            [
                new() { English = "soup", Chinese = "汤", Pinyin = "tāng", SpokenPinyin = "tang1", Category = "soup", Picture = "food/soup" },
                new() { English = "apple", Chinese = "苹果", Pinyin = "", SpokenPinyin = "ping2 guo3", Category = "orchard", Picture = "food/soup" },
                new() { English = "fried rice", Chinese = "炒饭", Pinyin = "chǎofàn", SpokenPinyin = "chao3 fan4", Category = "dish", Picture = "food/fried_rice" },
            ],
            Animals = [new() { English = "Cat", Chinese = "猫", Pinyin = "māo", SpokenPinyin = "mao1" }],
            Wants = [new() { Animal = "Cat", Wants = "milk" }],
        });

        Assert.Equal(
        [
            "foods \"apple\" has no pinyin.",
            "foods \"apple\" shares the picture \"food/soup\" with foods \"soup\".",
            "foods \"fried rice\" has the missing picture \"food/fried_rice\".",
            "animals \"Cat\" has no picture.",
            "wants \"Cat\" pairs words that are not in the vocabulary: \"milk\".",
        ], check.Findings);
    }

    [Fact]
    public void A_food_needs_its_spoken_pinyin_a_known_category_and_a_plural_that_a_rule_would_guess()
    {
        // Fills in all that a food needs except a picture. Each row therefore also brings picture
        // findings, which the assertion filters out.
        VocabularyFile.Row Food(string english, string category, string plural = "", string article = "", string spoken = "x1") =>
            new() { English = english, Chinese = "汤", Pinyin = "tāng", SpokenPinyin = spoken, Category = category, Plural = plural, Article = article };

        // Tomato needs a plural; potato brings one, and mango is excused by its article "some".
        // The category must match a known id exactly: " Berries" fails for its space and its
        // capital.
        check.Words(new VocabularyFile
        {
            Foods =
            [
                Food("tomato", "vegetable"),
                Food("potato", "vegetable", plural: "potatoes"),
                Food("mango", "tropical", article: "some"),
                Food("kiwi", ""),
                Food("lychee", " Berries"),
                Food("soup", "soup", spoken: " "),
            ],
        });

        // Soup is last in the list but first here, because spoken pinyin is checked for all the
        // foods before plurals and categories are.
        Assert.Equal(
        [
            "foods \"soup\" has no spoken pinyin for its Chinese clip.",
            "foods \"tomato\" needs its plural, which English makes word by word.",
            "foods \"kiwi\" has no category.",
            $"foods \"lychee\" has the category \" Berries\", which is none of {string.Join(", ", FoodWordCategoryCatalog.KnownIds.Order())}.",
        ], check.Findings.Where(finding => !finding.Contains("picture")));
    }

    [Fact]
    public void The_code_may_name_only_texts_and_pictures_that_exist()
    {
        var table = new Dictionary<string, TextEntry>
        {
            ["hub.title"] = new("Hub", "中心"),
            ["feedback.correct.0"] = new("Great!", "太棒了！"),
        };
        // Only "hub.subtitle" and "food/noodles" are faults. "feedback.correct" is good as a
        // prefix, since the table has "feedback.correct.0". The action name, the file name and
        // "version.1" look like keys but are no texts, and an interpolated picture name cannot be
        // checked.
        const string Code = """
            label.Text = LocalizationManager.Get("hub.title") + LocalizationManager.Get("hub.subtitle");
            var key = LocalizationManager.PickRandomKey("feedback.correct");
            TutorialActionRelay.Report("hub.tap_game");
            File.ReadAllText("hub.json");
            var unrelated = "version.1";
            node.AddPictureButton("stock/red-apple", "food/noodles");
            var sprite = Sprite.Load("food/soup") ?? Sprite.Load($"food/{name}");
            """;

        check.Code([("Hub/Sample.cs", Code)], table);

        Assert.Equal(
        [
            "Hub/Sample.cs names the text \"hub.subtitle\", which the table lacks.",
            "Hub/Sample.cs names the picture \"food/noodles\", which is missing.",
        ], check.Findings);
    }

    [Fact]
    public void A_data_file_may_name_only_pictures_that_exist()
    {
        // The set holds the first path parts that mark a string as a picture, so "x/y" is left
        // alone. Names inside nested arrays are found as well. The second file breaks off, which
        // must become a finding and not an exception.
        check.Data(
        [
            ("data/albums.json", """{ "albums": [{ "cover": "food/soup", "icons": ["stock/red-apple", "stock/kiwi"], "id": "x/y" }] }"""),
            ("data/broken.json", """{ "albums": [ """),
        ], new HashSet<string> { "food", "stock" });

        Assert.Equal(2, check.Findings.Count);
        Assert.Equal("data/albums.json names the picture \"stock/kiwi\", which is missing.", check.Findings[0]);
        // Only the start is compared, because the rest may carry the parser's own wording.
        Assert.StartsWith("data/broken.json is no JSON", check.Findings[1]);
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        using var rig = new HostRig();

        var shipped = TextsAndWordsCheck.Inspect(Host.Assets);

        Assert.Empty(shipped.Findings);
        // An empty list of findings would also come from a check that read nothing, so the counts
        // prove that every text and word was seen. Wants are left out of the sum, as they only
        // pair words counted elsewhere.
        var words = Host.Assets.ReadJson(VocabularyFile.Path, ContentJson.Default.VocabularyFile)!;
        var rows = words.Foods.Count + words.Colors.Count + words.Animals.Count + words.Actions.Count;
        Assert.Equal((LocalizationManager.Keys.Count, rows), (shipped.TextCount, shipped.WordCount));
    }
}
