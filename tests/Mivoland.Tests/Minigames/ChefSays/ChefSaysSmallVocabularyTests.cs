using Mivoland.Content;
using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysSmallVocabularyTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void With_two_foods_the_chef_lays_out_what_there_is_each_food_once_besides_his_order_and_the_game_is_won()
    {
        var words = new VocabularyDatabase { foodWords = [new FoodWord { English = "apple" }, new FoodWord { English = "rice" }] };
        var kitchen = new Template("TwoFoods", root =>
        {
            ChefSaysStage.Template.Author(root);
            root.Get<ChefSaysGame>()!.vocabularyDatabase = words;
        });
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        List<MinigameResult> results = [];
        kitchen.Build(canvas).Get<ChefSaysGame>()!.StartGame(results.Add);
        rig.Step();
        var player = new ChefSaysPlayer(rig);
        List<int> laidOut = [];

        while (player.Game.IsPlaying)
        {
            var cards = player.Cards;
            laidOut.Add(cards.Count);
            var asked = player.AskedCard().PayloadKey;
            Assert.Single(cards, card => card.PayloadKey != asked);
            player.WinRound();
        }

        Assert.Equal([2, 2, 2, 3, 3, 3], laidOut);
        Assert.Equal(48, Assert.Single(results).PointsEarned);
    }
}
