/*
 * Plays through Learn in one rig that starts at the hub, with a short run before each picture so
 * the screen has time to move on. The stops are chained: each tap relies on the screen the step
 * before left open, so a lesson or panel is closed before the next is opened. The lesson map is
 * the exception, since it is built straight from its template on a separate canvas and destroyed
 * before the tour leaves Learn.
 */
using Mivoland.Learning.Learn;
using Mivoland.Learning.Map;
using Mivoland.Learning.Sentences;
using Mivoland.Learning.Words;
using Mivoland.Sessions;

namespace Mivoland.Tools.Gallery;

/// <summary>Every Learn screen, reached from the hub's Learn button: the ladder, lessons, a mistake, the win page, word cards, number pad and lesson map.</summary>
public sealed class LearnTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(photographer.UseLanguage);
        game.Tap("Learn");
        // A quarter of a second stops inside the transition for the curtain picture; the wait
        // after it makes sure Learn is open before a lesson is tapped.
        game.Run(0.25f);
        photographer.Snap(game, "learn_curtain");
        game.RunUntil(game.IsAtLearn);
        game.Run(1);
        photographer.Snap(game, "learn_ladder");

        game.Tap("Lesson0");
        game.Run(1);
        photographer.Snap(game, "learn_word_order");
        var lesson = game.Find<SentenceBuilderGame>();
        game.BuildSentence(lesson);
        game.Run(0.6f);
        photographer.Snap(game, "learn_sentence_built");
        // Plays the lesson out, however many sentences it has: wait up to 15 seconds for the
        // celebration to pass, then build the next sentence.
        while (game.Learn().CurrentActivity == LearnActivity.Lesson)
        {
            game.RunUntil(() => !lesson.IsCelebrating, timeoutSeconds: 15);
            game.Run(0.3f);
            // The activity is read again because the lesson may have ended during the runs just
            // above, and then there is no sentence left to build.
            if (game.Learn().CurrentActivity == LearnActivity.Lesson) game.BuildSentence(lesson);
        }

        game.Run(1.5f);
        photographer.Snap(game, "learn_victory");
        game.Tap("Continue");
        game.Run(1);
        photographer.Snap(game, "learn_ladder_stars");

        game.Tap("Lesson1");
        game.Run(1);
        photographer.Snap(game, "learn_a_or_an");
        game.Tap("Back");
        game.Tap("Lesson4");
        game.Run(1);
        MakeMistake(game, game.Find<SentenceBuilderGame>());
        game.Run(0.15f);
        photographer.Snap(game, "learn_master_mistake");
        game.Tap("Back");

        game.Tap("Flashcards");
        game.Run(1);
        photographer.Snap(game, "learn_word_cards");
        game.Tap("ShowChinese");
        game.Tap("GotIt");
        game.Run(0.5f);
        photographer.Snap(game, "learn_word_cards_learned");
        game.Tap("WordOverviewButton");
        game.Run(0.5f);
        photographer.Snap(game, "learn_word_overview");
        game.Tap(game.WordTile(MivWordCard.Colors, "blue"));
        game.Run(0.5f);
        photographer.Snap(game, "learn_word_cards_colour");
        game.Tap("Back");

        game.Tap("Numbers");
        foreach (var key in "2026") game.Tap($"Key{key}");
        game.Run(0.5f);
        photographer.Snap(game, "learn_number_pad");
        game.Tap("NumberPad/Close");

        var map = LessonMapScreen.Template.Build(new Node("MapCanvas").Add(new Canvas { SortingOrder = 100 }).Node);
        game.Run(1);
        photographer.Snap(game, "learn_lesson_map");
        map.Get<WorldMapController>()!.Tap(1);
        game.Run(0.25f);
        photographer.Snap(game, "learn_lesson_map_walk");
        // The parent is the MapCanvas node made above, so this removes canvas and map together and
        // the last picture shows the hub without them.
        map.Parent!.DestroyNow();

        game.Run(0.5f);
        game.LeaveLearn().Run(1);
        photographer.Snap(game, "learn_back_at_hub");
    }

    /// <summary>Fills the five slots with the tray's first cards, which do not make the sentence.</summary>
    private static void MakeMistake(GameRig game, SentenceBuilderGame lesson)
    {
        // Both the solution and the card texts go through NormalizeSurface, so the comparison
        // below sees them in the same form. The current sentence must exist and have at least
        // SlotCount tokens.
        var solution = lesson.Current!.solution.Select(token => SentencePuzzleSolver.NormalizeSurface(token.surface)).ToList();
        for (var i = 0; i < SentenceBuilderGame.SlotCount; i++)
        {
            // Takes the first card whose text differs from the token for this slot. If each card
            // left in the tray matches it, the first card is used, so the slot is still filled.
            var wrong = lesson.TrayCards.FirstOrDefault(card => SentencePuzzleSolver.NormalizeSurface(card.PayloadKey) != solution[i]) ?? lesson.TrayCards.First();
            game.DragCard(wrong, lesson.Slots[i]);
        }
    }
}
