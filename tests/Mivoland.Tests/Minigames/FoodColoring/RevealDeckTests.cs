/*
 * Plays the rubbing game for eight rounds with only four foods, to see the deck repeat, and with a
 * threshold of zero, to see one touch win a round. A wrapping template changes the settings before
 * StartGame, and the loop notes each food as its round comes up.
 */
using Mivoland.Content;
using Mivoland.Minigames;
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class RevealDeckTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void More_rounds_than_foods_repeat_the_shuffled_deck_in_order_and_a_cover_with_no_threshold_goes_at_the_first_touch()
    {
        // Foods without an icon are left out, and four are kept so that eight rounds make exactly
        // two passes.
        var foods = new VocabularyDatabase { foodWords = [.. VocabularyDatabase.LoadDefault().FoodWords.Where(food => food.Icon is not null).Take(4)] };
        // Authors the usual stage first and then changes its fields, since the components must
        // exist before they can be set.
        var board = new Template("FourFoods", root =>
        {
            FoodColoringStage.RubReveal.Author(root);
            var game = root.Get<FoodColoringGame>()!;
            game.vocab = foods;
            game.difficultyCurve.rounds = 8;
            game.revealMode!.completionThreshold = 0;
        });
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        List<MinigameResult> results = [];
        board.Build(canvas).Get<FoodColoringGame>()!.StartGame(results.Add);
        rig.Step();
        var player = new FoodColoringPlayer(rig);
        List<string> shown = [];

        while (player.Game.IsPlaying)
        {
            shown.Add(player.Game.CurrentFood!.English);
            rig.Tap(rig.Find("Picture"));
            Assert.True(player.Game.IsRoundResolved);
            // The number of foods noted equals the index of the next round: after the first
            // picture it is 1, and round 1 is the second. The last round has no successor, so the
            // end of the game also ends the wait.
            rig.RunUntil(() => !player.Game.IsPlaying || player.Game.RoundIndex == shown.Count);
        }

        Assert.Equal(4, shown.Distinct().Count());
        // The second pass must repeat the first in the same order, which a new shuffle would
        // normally break.
        Assert.Equal(shown[..4], shown[4..]);
        Assert.Single(results);
    }
}
