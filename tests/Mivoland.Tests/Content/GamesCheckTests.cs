using Mivoland.Hub;
using Mivoland.Tools.Check;

namespace Mivoland.Tests.Content;

public sealed class GamesCheckTests
{
    private static readonly Template Stage = new("Quiz", _ => { });

    [Fact]
    public void A_game_needs_its_texts_pictures_room_and_rig_player_and_ids_of_its_own()
    {
        HubGames.Row Game(string id, string title, string room = "garden", HubGames.OperatorSwitch? off = null) =>
            new(id, title, "quiz.title", $"tiles/{id}", id, Stage, new(room, $"stations/{id}", 0, 0, 0, 0), off);

        var faults = GamesCheck.Inspect(
            [
                Game("quiz", "Quiz", off: new("quiz", "operator.quiz")),
                Game("quiz", "Quiz Two", room: "attic", off: new("quiz", "operator.none")),
                Game("draw", "Quiz"),
            ],
            picture => picture != "stations/draw",
            new HashSet<string> { "quiz.title", "operator.quiz" },
            new HashSet<string> { "garden" },
            new HashSet<string> { "quiz" });

        Assert.Equal(
        [
            "game \"quiz\" has the id of another game.",
            "game \"quiz\" puts its station in \"attic\", which is no room.",
            "game \"quiz\" has the switch of another game, \"quiz\".",
            "game \"quiz\" has the switch text \"operator.none\", which the table lacks.",
            "game \"draw\" has the title of another game, \"Quiz\".",
            "game \"draw\" has the missing station picture \"stations/draw\".",
            "game \"draw\" has no rig player: give one [Plays(\"draw\")].",
        ], faults);
    }

    [Fact]
    public void Every_shipped_game_has_all_that_it_asks_for_and_every_rig_player_plays_one()
    {
        Assert.Empty(new GamesCheck().Faults(new AssetFolder(AssetFolder.FindRoot())));
    }
}
