/*
 * Covers the tools that make and check voice clips. VoiceManifest expands rows into lines of path,
 * text and pinyin; PinyinScript reads that pinyin and applies spoken tone changes; ClipFile
 * decides by fingerprint whether a clip must be made again; ClipAudit names faults in a finished
 * clip. The manifest tests share one small vocabulary, while the clip tests work on files.
 */
using System.Text.Json.Nodes;
using Mivoland.Tools.Recording;
using Mivoland.Tools.Voices;

namespace Mivoland.Tests.Audio;

public sealed class VoiceToolTests
{
    /// <summary>
    /// Apple has no article, so "an" must be derived, while ice cream brings its own "some". The
    /// text with markup and the respelling of "miv" show how table texts are prepared for speech.
    /// </summary>
    private readonly VoiceManifest manifest = new(
        new WordFamilies(JsonNode.Parse("""
            { "foods": [
                { "english": "apple", "chinese": "苹果", "spokenPinyin": "ping2 guo3" },
                { "english": "ice cream", "article": "some", "chinese": "冰淇淋", "spokenPinyin": "bing1 qi2 lin2" } ] }
            """)!.AsObject()),
        JsonNode.Parse("""{ "hi": { "en": "<b>Hi</b> Miv!", "zh": "你好！" } }""")!.AsObject(),
        new Dictionary<string, string> { ["miv"] = "Meev" });

    [Fact]
    public void Rows_spell_out_their_families_and_take_texts_from_the_table()
    {
        // The first row yields one line for each food and language. "{a food}" takes the article
        // along, the path uses "ice-cream", and the syllables of one word are joined, as in
        // "ping2guo3". The repeated hub row gives a single line, its text stripped of markup and
        // respelled.
        var lines = manifest.Expand([
            new("sentences/want__{food.key}__{lang}", "I want {a food}.", "我要{food}", "wo3 yao4 {food}", Each: "food"),
            new("hub/hi", Text: "hi"),
            new("hub/hi", Text: "hi")]);

        Assert.Equal(
            [
                new("voice/sentences/want__apple__en", "I want an apple."),
                new("voice/sentences/want__apple__zh", "我要苹果", "wo3 yao4 ping2guo3"),
                new("voice/sentences/want__ice-cream__en", "I want some ice cream."),
                new("voice/sentences/want__ice-cream__zh", "我要冰淇淋", "wo3 yao4 bing1qi2lin2"),
                new("voice/en/hub/hi", "Hi Meev!"),
            ],
            lines);
    }

    [Fact]
    public void A_faulty_row_is_refused()
    {
        // In turn: two foods that would share one path, a path that leaves the folder, a
        // placeholder without its family, Chinese without pinyin, and a text key that the table
        // lacks. Each row is expanded alone, so no fault can hide behind another.
        ManifestRow[] rows =
        [
            new("same", "{food}", Each: "food"), new("../out", "Hi"), new("a", "{color}"), new("a", Zh: "你好"), new("a", Text: "none"),
        ];

        Assert.All(rows, row => Assert.Throws<RecordingException>(() => manifest.Expand([row])));
    }

    /// <summary>
    /// Spaces in the pinyin mark the words, and these matter: in "wo3 hen3hao3" hen rises before
    /// hao, so wo no longer stands before a third tone and stays 3. The comma in the last row ends
    /// a clause and keeps hao at 3.
    /// </summary>
    [Theory]
    [InlineData("你好", "ni3hao3", "23")]
    [InlineData("我很好", "wo3 hen3hao3", "323")]
    [InlineData("把水放下", "ba3 shui3 fang4xia4", "2344")]
    [InlineData("好，我来", "hao3 wo3 lai2", "332")]
    public void A_third_tone_rises_before_another_within_a_clause(string text, string pinyin, string tones) =>
        Assert.Equal(tones, string.Concat(PinyinScript.WithSandhi(PinyinScript.Parse(new("clip", text, pinyin))).Select(one => one.Tone)));

    /// <summary>
    /// Refused are a missing syllable, a syllable without its tone number, and a digit in the text
    /// that no syllable covers.
    /// </summary>
    [Theory]
    [InlineData("你好", "ni3")]
    [InlineData("你好", "ni hao3")]
    [InlineData("3个", "ge4")]
    public void Pinyin_that_does_not_cover_the_text_is_refused(string text, string pinyin) =>
        Assert.Throws<RecordingException>(() => PinyinScript.Parse(new("clip", text, pinyin)));

    /// <summary>
    /// The sound must agree with the reading; only the tone may move, such as 3 to 2 or yi1 to yi4.
    /// </summary>
    [Theory]
    [InlineData('果', "guo3", "guo", 2, true)]
    [InlineData('果', "guo3", "guo", 4, false)]
    [InlineData('果', "guo3", "gou", 3, false)]
    [InlineData('一', "yi1", "yi", 4, true)]
    public void A_tone_may_differ_from_the_dictionary_only_as_speech_changes_it(char character, string reading, string sound, int tone, bool ok) =>
        Assert.Equal(ok, PinyinScript.Allows(reading, new Syllable(character, sound, tone, Boundary.None)));

    [Fact]
    public void Only_generated_clips_are_ever_replaced_or_removed()
    {
        using var rig = new HostRig();
        var assets = new AssetFolder(rig.DataFolder);
        Directory.CreateDirectory(assets.PathOf("voice"));
        File.Copy(AudioRig.Word("apple").FilePath, assets.PathOf("voice/generated.ogg"));
        File.Copy(Fixture("clipped"), assets.PathOf("voice/studio.ogg"));

        // The copy has another file name and the line another path, yet the fingerprint still
        // fits: it depends on the text, and the mark of a generated clip travels inside the file.
        Assert.False(new ClipFile(assets, "voice/generated").IsStale(new VoiceLine("any", "apple").Fingerprint));
        Assert.True(new ClipFile(assets, "voice/generated").IsStale(new VoiceLine("any", "pear").Fingerprint));
        Assert.False(new ClipFile(assets, "voice/studio").IsStale("anything"));
        // An empty list of wanted clips makes both files orphans, but the one without the mark
        // stays.
        ClipFile.RemoveOrphans(assets, "voice", []);
        Assert.Equal(["voice/studio.ogg"], assets.List("voice"));
    }

    [Theory]
    [InlineData("silent", "silent")]
    [InlineData("clipped", "clipped")]
    [InlineData("absent", "damaged")]
    public void The_check_names_what_is_wrong_with_a_clip(string fixture, string fault)
    {
        using var rig = new HostRig();

        Assert.Equal($"clip is {fault}", ClipAudit.FaultOf(new AudioClip("clip", Fixture(fixture))));
        // A good clip serves as the control: null means no fault.
        Assert.Null(ClipAudit.FaultOf(AudioRig.Word("apple")));
    }

    /// <summary>
    /// Climbs from the asset folder into the source tree, so fixtures are read there and need no
    /// copy beside the test binaries.
    /// </summary>
    private static string Fixture(string name) => Host.Assets.PathOf($"../tests/Mivoland.Tests/Audio/Fixtures/{name}.ogg");
}
