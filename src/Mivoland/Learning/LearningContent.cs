/*
 * Reads the shipped learning data through the asset cache, keyed by path, and turns each JSON text
 * into its typed object with the source-generated LearningJson context. A null result is replaced
 * by a new empty object, so callers need no null check but must cope with empty lists. The lesson
 * icons are loaded apart from that, straight from their names.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning.Map;

namespace Mivoland.Learning;

/// <summary>The shipped sentences, lessons and lesson map, read once for the run.</summary>
public static class LearningContent
{
    public const string PuzzlesPath = "data/learning/sentence_puzzles.json";
    public const string LadderPath = "data/learning/lesson_ladder.json";
    public const string MapPath = "data/learning/lesson_map.json";

    /// <summary>The lesson icons, in ladder order.</summary>
    public static readonly string[] LessonIconNames =
    [
        "learning/lesson_word_order",
        "learning/lesson_a_or_an",
        "learning/lesson_doing_words",
        "learning/lesson_more_than_one",
        "learning/lesson_master_sentence",
    ];

    /// <summary>
    /// The fallback is made outside the cache call, so an empty object made here is not what the
    /// cache holds.
    /// </summary>
    public static SentencePuzzleDatabase Puzzles() =>
        Host.Assets.Cached(PuzzlesPath, static path => Host.Assets.ReadJson(path, LearningJson.Default.SentencePuzzleDatabase)) ?? new();

    public static SentenceLessonLadder Ladder() =>
        Host.Assets.Cached(LadderPath, static path => Host.Assets.ReadJson(path, LearningJson.Default.SentenceLessonLadder)) ?? new();

    public static WorldMapLayout MapLayout() =>
        Host.Assets.Cached(MapPath, static path => Host.Assets.ReadJson(path, LearningJson.Default.WorldMapLayout)) ?? new();

    /// <summary>
    /// An icon may be null, but it keeps its place, so the indexes still match LessonIconNames.
    /// </summary>
    public static Sprite?[] LessonIcons() => [.. LessonIconNames.Select(name => Sprite.Load(name))];
}
