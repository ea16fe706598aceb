/*
 * Runs GamesCheck over three invented games with planted faults, and then over the shipped ones.
 * Inspect takes its rows, pictures, texts, rooms and rig players as arguments, so the first test
 * needs no assets.
 */
using Mivoland.Hub;
using Mivoland.Tools.Check;

namespace Mivoland.Tests.Content;

public sealed class GamesCheckTests
{
    /// <summary>
    /// Builds nothing, because the check concerns a game's row and not its stage.
    /// </summary>
    private static readonly Template Stage = new("Quiz", _ => { });

    [Fact]
    public void A_game_needs_its_texts_pictures_room_and_rig_player_and_ids_of_its_own()
    {
        // Picture names come from the id, so the predicate below can take the station picture from
        // "draw" alone.
        HubGames.Row Game(
            string id, string title, string room = "garden", HubGames.OperatorSwitch? off = null, int? accent = null, string? demo = null) =>
            new(id, title, "quiz.title", $"tiles/{id}", id, Stage, new(room, $"stations/{id}", 0, 0, 0, 0), off, accent, demo);

        // The first game is free of faults, and a clash is laid to the later game that repeats an
        // id, title, accent or switch. With two accents the valid numbers are 0 and 1, so accent 2
        // is out of range. A null demo is allowed, but an empty one is not.
        var faults = GamesCheck.Inspect(
            [
                Game("quiz", "Quiz", off: new("quiz", "operator.quiz"), accent: 1, demo: "quiz"),
                Game("quiz", "Quiz Two", room: "attic", off: new("quiz", "operator.none"), accent: 1),
                Game("draw", "Quiz", accent: 2, demo: ""),
            ],
            picture => picture != "stations/draw",
            new HashSet<string> { "quiz.title", "operator.quiz" },
            new HashSet<string> { "garden" },
            new HashSet<string> { "quiz" },
            accents: 2);

        Assert.Equal(
        [
            "game \"quiz\" has the id of another game.",
            "game \"quiz\" puts its station in \"attic\", which is no room.",
            "game \"quiz\" has the accent of another game, 1.",
            "game \"quiz\" has the switch of another game, \"quiz\".",
            "game \"quiz\" has the switch text \"operator.none\", which the table lacks.",
            "game \"draw\" has the title of another game, \"Quiz\".",
            "game \"draw\" has the missing station picture \"stations/draw\".",
            "game \"draw\" has no rig player: give one [Plays(\"draw\")].",
            "game \"draw\" takes accent 2, and the theme has 2.",
            "game \"draw\" names an empty demo id.",
        ], faults);
    }

    [Fact]
    public void Every_shipped_game_has_all_that_it_asks_for_and_every_rig_player_plays_one()
    {
        // Reads the real asset folder, found by FindRoot, so a shipped game that lacks a picture,
        // text or rig player fails here.
        Assert.Empty(new GamesCheck().Faults(new AssetFolder(AssetFolder.FindRoot())));
    }
}
