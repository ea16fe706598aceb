/*
 * Follows a word from its spelling to the clip that is played. SentenceKeyBuilder turns the word
 * into a key, SentencePromptResolver looks the key up in a library, LocalizedAudioResolver picks a
 * language, and AudioPromptPlayer picks the normal, slow or emphasized variant. Small hand-made
 * libraries show the order of the fallbacks, and the shipped vocabulary shows that the recordings
 * are complete.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;

namespace Mivoland.Tests.Audio;

public sealed class SpokenWordTests
{
    /// <summary>
    /// Apostrophes vanish, while a run of other characters becomes one hyphen that is trimmed at
    /// the ends: "a -'- b" gives "a-b". Accented letters are not folded, so "Crème" gives "cr-me".
    /// A word that leaves nothing gives a null key instead of a key with an empty part.
    /// </summary>
    [Theory]
    [InlineData("  Ice  Cream ", "ice-cream")]
    [InlineData("Chef’s Pie!", "chefs-pie")]
    [InlineData("a -'- b", "a-b")]
    [InlineData("Crème brûlée", "cr-me-br-l-e")]
    [InlineData("!!!", null)]
    [InlineData("苹果", null)]
    [InlineData(null, null)]
    public void A_word_becomes_a_token_or_gives_no_key(string? word, string? token) =>
        Assert.Equal(token is null ? null : $"pawsome__panda__{token}__en", SentenceKeyBuilder.PawSome("Panda", word));

    /// <summary>
    /// Folder, extension and the "__slow" ending are dropped, underscores become spaces, and the
    /// rest is put in lower case. A name with nothing left gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("Audio/Words/Green_Apple.ogg", "green apple")]
    [InlineData("Ice_Cream__slow.wav", "ice cream")]
    [InlineData("x/__slow.wav", "")]
    public void A_file_name_gives_its_word(string path, string word) => Assert.Equal(word, SentenceWordKey.FromPath(path));

    [Fact]
    public void Every_key_that_a_game_can_build_from_the_vocabulary_is_recorded()
    {
        using var rig = new HostRig();
        var vocabulary = VocabularyDatabase.LoadDefault();
        var resolver = new SentencePromptResolver(null);

        // The cast gives the collection expression a type, without which SelectMany could not
        // infer its result. The Chinese plate keys are built from the English words too.
        var keys = vocabulary.FoodWords.Select(food => food.English).SelectMany(food => (string?[])
        [
            SentenceKeyBuilder.CatchIt(food),
            SentenceKeyBuilder.ChefSays(food),
            SentenceKeyBuilder.PawSome("panda", food),
            SentenceKeyBuilder.PerfectPlateTable(food),
            .. vocabulary.Colors.Select(color => SentenceKeyBuilder.PerfectPlatePlate(food, color.English)),
            .. vocabulary.Colors.Select(color => SentenceKeyBuilder.PerfectPlatePlateChinese(food, color.English)),
        ]).Concat(vocabulary.AnimalWants.Select(want => SentenceKeyBuilder.PawSome(want.Animal, want.Wants)));

        // Null as the fallback makes a missing recording show up as null. A word that yields no
        // key fails here as well, since a null key also gives the fallback.
        Assert.All(keys.Append(SentenceKeyBuilder.FoodBasketsSort()), key => Assert.NotNull(resolver.Resolve(key, null)));
        Assert.Equal("voice/words/seven", SentenceAudioLibrary.LoadWords()!.Find("Seven")?.Name);
        Assert.NotNull(ChildFriendlyMessages.ClipOf(ChildFriendlyMessages.PickRetryKey(), AudioLocale.Chinese));
    }

    [Fact]
    public void A_later_entry_wins_unless_it_has_no_clip_and_a_miss_gives_the_fallback()
    {
        AudioClip early = new("early", ""), late = new("late", ""), fallback = new("fallback", "");
        var library = new SentenceAudioLibrary();
        // "KEY" replaces "key" because case is ignored; the null entry, the entry without a clip
        // and the empty key change nothing. "Key" therefore finds the late clip.
        library.SetEntries([new("key", early), null, new("KEY", late), new("key", null), new("", early)]);
        var resolver = new SentencePromptResolver(library);

        Assert.Equal([late, fallback, fallback], new[] { "Key", "other", null }.Select(key => resolver.Resolve(key, fallback)));
    }

    [Fact]
    public void Chinese_falls_back_to_English_before_the_callers_clip()
    {
        AudioClip english = new("en", ""), chinese = new("zh", ""), fallback = new("fallback", "");
        // The second word lacks Chinese and falls back to English; the null word has no clip at
        // all and gets the caller's.
        VocabularyDatabase.FoodWord?[] words = [new() { PromptAudio = english, ChineseAudio = chinese }, new() { PromptAudio = english }, null];

        Assert.Equal([chinese, english, fallback], words.Select(word => LocalizedAudioResolver.ResolveForFood(word, AudioLocale.Chinese, fallback)));
        Assert.Equal(english, LocalizedAudioResolver.ResolveForFood(words[0], AudioLocale.English));
        // HasLocale tells of the language's own clip only, so the English fallback does not count.
        Assert.False(LocalizedAudioResolver.HasLocale(words[1], AudioLocale.Chinese));
    }

    [Theory]
    [InlineData(false, "apple")]
    [InlineData(true, "apple__emphasized")]
    public void A_repeated_word_is_said_slowly_and_then_with_emphasis(bool clampToLast, string fourth)
    {
        using var rig = new HostRig();
        var player = new Node("Prompts").Add(new AudioPromptPlayer { variantStrategy = new() { clampToLast = clampToLast } });
        var apple = VocabularyDatabase.LoadDefault().FindFood("apple");

        // Three plays use up the three variants. The fourth starts again at the normal clip, or
        // stays on the emphasized one when clampToLast is set.
        for (var i = 0; i < 4; i++) player.PlayFoodPromptAuto(apple);

        Assert.Equal(["apple", "apple__slow", "apple__emphasized", fourth], rig.Played.Select(sound => Path.GetFileName(sound.Clip.Name)));
    }

    [Fact]
    public void A_prompt_without_a_clip_is_logged_as_text()
    {
        using var rig = new HostRig();

        // The word has only its English and no clip, so the whole sentence goes to the log
        // instead.
        new Node("Prompts").Add<AudioPromptPlayer>().PlayFoodPrompt(new() { English = "kiwi" });

        Assert.Equal("[AudioPromptPlayer] Prompt: Catch the kiwi.", Assert.Single(rig.Logged).Message);
    }
}
