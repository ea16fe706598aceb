using Mivoland.Hub;
using Mivoland.Learning.Learn;
using Mivoland.Learning.Sentences;
using Mivoland.Learning.Words;
using Mivoland.Minigames;
using Mivoland.Sessions;

namespace Mivoland.Rig;

/// <summary>The road from the hub's Learn button through a lesson, the word cards and the number pad, and back.</summary>
public static class LearnSteps
{
    public static bool IsAtLearn(this HostRig rig) => Host.Scenes.ActiveName == LearnScene.SceneName && !LoadingScreen.IsShowing;

    public static LearnDemoController Learn(this HostRig rig) => rig.Find<LearnDemoController>();

    /// <summary>Taps Learn in the hub's top bar and waits until the curtain has lifted.</summary>
    public static GameRig OpenLearn(this GameRig rig)
    {
        rig.Tap("Learn");
        rig.RunUntil(rig.IsAtLearn, timeoutSeconds: 5);
        rig.Run(0.5f);
        return rig;
    }

    /// <summary>The name of the word overview's tile for a word of a kind (such as <see cref="MivWordCard.Colors"/>), found by the word.</summary>
    public static string WordTile(this HostRig rig, string kind, string english)
    {
        var cards = rig.Find<MivWordsFlashcardView>().Model?.Cards ?? throw new RigException("The word cards are not open.");
        var index = cards.ToList().FindIndex(card => card.Category == kind && card.English == english);
        return index >= 0 ? $"Word_{index}" : throw new RigException($"No word card shows the {kind} word \"{english}\".");
    }

    /// <summary>Taps the back button on the ladder and waits for the hub behind the curtain.</summary>
    public static GameRig LeaveLearn(this GameRig rig)
    {
        rig.Tap("Back");
        rig.RunUntil(() => rig.IsInHubScene && !LoadingScreen.IsShowing && rig.Find<StartSwipeTransition>().IsShowingHub, timeoutSeconds: 5);
        return rig;
    }

    /// <summary>Starts a lesson from its tile and builds every sentence by dragging, until the win page shows.</summary>
    public static SentenceBuilderGame PlayLesson(this HostRig rig, int lessonIndex)
    {
        rig.Tap($"Lesson{lessonIndex}");
        var game = rig.Find<SentenceBuilderGame>();
        rig.Run(0.4f);
        while (rig.Learn().CurrentActivity == LearnActivity.Lesson)
        {
            rig.BuildSentence(game);
            rig.RunUntil(() => !game.IsCelebrating, timeoutSeconds: 15);
            rig.Run(0.3f);
        }

        return game;
    }

    /// <summary>Drags the right card, from the tray or from a later slot, into every slot that does not hold it yet.</summary>
    public static void BuildSentence(this HostRig rig, SentenceBuilderGame game)
    {
        var solution = game.Current?.solution ?? throw new RigException("No sentence is being built.");
        for (var i = 0; i < solution.Count; i++)
        {
            var slot = game.Slots[i];
            var word = SentencePuzzleSolver.NormalizeSurface(solution[i].surface);
            if (slot.CurrentCard is { } held && SentencePuzzleSolver.NormalizeSurface(held.PayloadKey) == word) continue;

            var misplaced = game.Slots.Skip(i + 1).Select(other => other.CurrentCard).OfType<MiniGameDraggableCard>();
            var card = game.TrayCards.Concat(misplaced).FirstOrDefault(card => !card.IsLocked && SentencePuzzleSolver.NormalizeSurface(card.PayloadKey) == word);
            rig.DragCard(card ?? throw new RigException($"There is no \"{word}\" to move."), slot);
        }
    }

    public static void DragCard(this HostRig rig, MiniGameDraggableCard card, SentenceSlot slot)
    {
        rig.Drag(card.Node, slot.Node);
        rig.Run(0.1f);
    }
}
