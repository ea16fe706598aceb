/*
 * Covers the tappable word props of the tutorial, the lookup of its voice lines, and the hub's
 * helpers for placing props. SpawnSet puts its props in the shared Live list, and a tapped prop
 * becomes the owner of the voice channel until its words end or it is destroyed. The remaining
 * tests check key-to-path rules, clips in both languages, view clamping and layer choice.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialWordPropTests : IDisposable
{
    private readonly HostRig rig = new();
    /// <summary>
    /// The words are copied into a list of the test's own, so removing grapes leaves the database's
    /// list alone.
    /// </summary>
    private readonly List<VocabularyDatabase.FoodWord> words = [.. VocabularyDatabase.LoadDefault().FoodWords];

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig exists by the time the sound
    /// service starts.
    /// </summary>
    public TutorialWordPropTests() => SfxService.Bootstrap();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_grapes_two_props_stand_two_sizes_apart_one_size_above_the_anchor()
    {
        words.RemoveAll(word => word.English == "grapes");

        var props = TutorialWordProp.SpawnSet(words, new Vector2(100, 50), 40, 3, null);

        Assert.Equal(["apple", "banana"], props.Select(prop => prop.WordKey));
        // With size 40 the two props stand 80 apart around x = 100, at 60 and 140, and at y = 50 +
        // 40 = 90.
        Assert.Equal([new Vector2(60, 90), new Vector2(140, 90)], props.Select(prop => prop.Node.WorldPosition));
        Assert.All(props, prop => Assert.Equal(3, prop.Node.Layer));
        var apple = props[0].Node.Get<SpriteRenderer>()!.WorldBounds.Size;
        // The sprite is scaled so that its longer side equals the requested size.
        Assert.Equal(40, MathF.Max(apple.X, apple.Y), 0.01f);
        Assert.Equal(props, TutorialWordProp.Live);
    }

    [Theory]
    [InlineData("  Apple ", true)]
    [InlineData("APPLE", true)]
    [InlineData("apples", false)]
    public void A_word_is_found_by_its_trimmed_English_ignoring_case(string english, bool found)
    {
        var apple = new VocabularyDatabase.FoodWord { English = english };

        Assert.Equal(found ? apple : null, TutorialWordProp.Find([new VocabularyDatabase.FoodWord { English = "pear" }, apple], "apple"));
        Assert.Null(TutorialWordProp.Find(null, "apple"));
    }

    [Fact]
    public void A_tapped_prop_says_its_word_in_English_then_Chinese_and_only_its_own_destruction_cuts_the_line()
    {
        var voice = SfxService.Voice!;
        var props = TutorialWordProp.SpawnSet(words, Vector2.Zero, 1, 0, null);
        var (apple, banana) = (props[0], props[1]);

        apple.OnTap();
        Assert.True(TutorialWordProp.IsSpeaking(voice));
        banana.OnTap();
        Assert.True(voice.IsBusyWith(banana));
        // Waiting just past the English clip shows that the prop keeps the voice for the Chinese
        // word.
        rig.Run(Find("banana").PromptAudio!.Length + 0.1f);
        Assert.True(voice.IsBusyWith(banana), "The Chinese word follows the English.");

        // Banana took the voice over from apple, so destroying apple must not stop a line it no
        // longer owns.
        apple.Node.Destroy();
        rig.Step();
        Assert.True(voice.IsBusyWith(banana));
        Assert.Equal([banana, props[2]], TutorialWordProp.Live);

        banana.Node.Destroy();
        rig.Step();
        Assert.False(voice.IsBusy);
        Assert.False(TutorialWordProp.IsSpeaking(voice));

        TutorialWordProp.DestroyAll();
        rig.Step();
        Assert.Empty(TutorialWordProp.Live);
        Assert.True(props[2].Node.IsDestroyed);
    }

    private VocabularyDatabase.FoodWord Find(string english) => words.First(word => word.English == english);

    /// <summary>
    /// The part before the dot names the folder, and a key without a dot goes to tutorial4. An
    /// empty key has neither path nor line.
    /// </summary>
    [Theory]
    [InlineData("tutorial4.hello", Language.ZH, "voice/zh/tutorial4/hello")]
    [InlineData("tutorial4.sticker", Language.EN, "voice/en/tutorial4/sticker")]
    [InlineData("like_this", Language.EN, "voice/en/tutorial4/like_this")]
    [InlineData("tutorial2.hub_hi", Language.ZH, "voice/zh/tutorial2/hub_hi")]
    [InlineData("hub.album_drag_hint", Language.ZH, "voice/zh/hub/album_drag_hint")]
    [InlineData("", Language.EN, null)]
    public void A_line_is_found_by_its_key_without_the_prefix_in_the_folder_of_its_language(string key, Language language, string? path)
    {
        Assert.Equal(path, TutorialVoiceLibrary.ResourcePath(key, language));
        Assert.Equal(path is not null, TutorialVoiceLibrary.Line(key, language) is { Length: > 0 });
    }

    [Fact]
    public void Every_line_of_the_script_and_the_hints_has_a_clip_in_both_languages()
    {
        string[] keys = [FirstPlayScript.VoiceHello, FirstPlayScript.VoiceTapApple, FirstPlayScript.VoiceFindAnother, FirstPlayScript.VoicePlayGame,
            FirstPlayScript.VoiceSticker, FirstPlayScript.VoiceFreePlay, FirstPlayScript.VoiceLikeThis, FirstPlayScript.VoiceHintLearn, FirstPlayScript.VoiceHintRewards];

        Assert.All(keys, key => Assert.All([Language.EN, Language.ZH], language => Assert.NotNull(TutorialVoiceLibrary.Line(key, language))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(900)]
    [InlineData(-5000)]
    public void A_row_of_props_by_a_bowl_near_the_edge_or_off_the_view_is_kept_inside_it(float anchorX)
    {
        var camera = new Node("View").Add(new Camera { HalfHeight = 540 });
        var size = ScrollableHubController.WordPropViewFraction * 2 * camera.HalfHeight;

        var placed = ScrollableHubController.ClampToView(camera, new Vector2(anchorX, 2000), size);

        var halfWidth = camera.HalfHeight * camera.Aspect;
        var halfRow = ScrollableHubController.WordPropHalfSpanInSizes * size;
        Assert.InRange(placed.X, -halfWidth + halfRow - 0.01f, halfWidth - halfRow + 0.01f);
        // The anchor is far above the view. Props stand one size above it and reach half a size
        // further, so it is held 1.5 sizes below the top edge.
        Assert.Equal(camera.HalfHeight - 1.5f * size, placed.Y, 0.01f);
    }

    /// <summary>
    /// The result is the index of the lowest set bit: 0b1000 gives 3, and an empty mask gives -1.
    /// int.MinValue has only the sign bit set, so it must give 31 even though the mask is negative.
    /// </summary>
    [Theory]
    [InlineData(0b1000, 3)]
    [InlineData(~0, 0)]
    [InlineData(0, -1)]
    [InlineData(int.MinValue, 31)]
    public void The_props_go_on_the_lowest_layer_that_the_world_touches(int mask, int layer) =>
        Assert.Equal(layer, ScrollableHubController.LowestSetLayer(mask));
}
