using Mivoland.Content;
using Mivoland.Minigames.CatchIt;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItSmallVocabularyTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void With_two_foods_without_pictures_the_asked_one_alternates_each_falls_once_at_a_time_and_shows_its_name_in_its_own_colour()
    {
        var words = new VocabularyDatabase { foodWords = [new FoodWord { English = "apple" }, new FoodWord { English = "rice", DisplayName = "Rice" }] };
        var stall = new Template("TwoFoods", root =>
        {
            CatchItStage.Template.Author(root);
            root.Get<CatchItGame>()!.vocabularyDatabase = words;
        });
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        stall.Build(canvas).Get<CatchItGame>()!.StartGame(null);
        rig.Step();
        var player = new CatchItPlayer(rig);
        List<string> asked = [];
        Dictionary<string, Color> colours = [];

        while (asked.Count < 5)
        {
            asked.Add(player.Game.TargetWord!.English);
            player.Catch();
            for (var frame = 0; frame < 60; frame++)
            {
                rig.Step();
                var falling = player.Game.Items.ToList();
                Assert.Equal(falling.Count, falling.Select(item => item.Node.Name).Distinct().Count());
                foreach (var item in falling)
                {
                    var name = item.Node.Name["CatchIt_".Length..];
                    Assert.Equal(name == "rice" ? "Rice" : "apple", item.Node.Find("Label")!.Get<Label>()!.PlainText);
                    var colour = item.Picture!.Color.WithAlpha(1);
                    Assert.Equal(colours.TryAdd(name, colour) ? colour : colours[name], colour);
                }
            }
        }

        Assert.Equal(asked[0] == "apple" ? ["apple", "rice", "apple", "rice", "apple"] : ["rice", "apple", "rice", "apple", "rice"], asked);
        Assert.NotEqual(colours["apple"], colours["rice"]);
    }
}
