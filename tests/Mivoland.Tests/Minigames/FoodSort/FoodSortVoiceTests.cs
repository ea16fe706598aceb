/*
 * Checks that the next round's spoken instruction waits for the last sorted word to finish. The
 * game gets its own word list before it starts, and the time between the final drop and the second
 * instruction is compared with the length of that word's recording.
 */
using Mivoland.Content;
using Mivoland.Minigames.FoodSort;

namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class FoodSortVoiceTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_last_word_of_a_round_is_heard_to_its_end_before_the_next_round_is_explained()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = FoodSortStage.Template.Build(canvas).Get<FoodSortSpriteGame>()!;
        game.vocabularyDatabase = new VocabularyDatabase
        {
            foodWords = [.. VocabularyDatabase.LoadDefault().FoodWords.Where(word => word.PromptAudio is { Length: > 1 })],
        };
        game.StartGame(null);
        var player = new FoodSortPlayer(rig);
        rig.Run(5);

        FoodSortDraggableSprite? last = null;
        while (player.Foods.Count > 0) last = player.SortOne();
        var sortedAt = Host.Clock.RealTime;
        // The first instruction is still in the record, so a count of two marks the start of the
        // second.
        rig.RunUntil(() => rig.Played.Count(sound => sound.Clip.Name.Contains("foodbaskets__sort")) == 2);

        Assert.True(Host.Clock.RealTime - sortedAt >= last!.Word!.PromptAudio!.Length, $"{last.WordKey} was cut off");
    }
}
