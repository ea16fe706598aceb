using Mivoland.Hub.Hosting;
using Mivoland.Kiosk;
using Mivoland.Minigames.MivvyMatch;
using Mivoland.Minigames.PawSomeService;
using Mivoland.Minigames.PerfectPlate;

namespace Mivoland.Hub;

/// <summary>The games of the hub, in the order of their tiles. A new game takes one row.</summary>
public static class HubGames
{
    public static IReadOnlyList<Row> All =>
    [
        new("Perfect Plate", "minigame.plategame.title", "perfect_plate/tile", OperatorGames.PerfectPlate, PerfektPlateGame.Id, PerfectPlateStage.Template),
        new("Paw-Some Service", "minigame.pawsome.title", "pawsome_service/tile", OperatorGames.PawSome, PawSomeServiceGame.Id, PawSomeServiceStage.Template),
        new("Mivvy Match", "minigame.mivvymatch.title", "mivvy_match/tile", OperatorGames.MivvyMatch, MivvyMatchGame.Id, MivvyMatchStage.Template),
    ];

    /// <param name="OperatorId">The id in the operator's switch-off list, which differs from the game's own.</param>
    public sealed record Row(string Title, string TitleKey, string Picture, string OperatorId, string GameId, Template Template)
    {
        public MiniGameEntry ToEntry(Button tile) =>
            new() { id = OperatorId, title = Title, gameId = GameId, template = Template, launchButton = tile };
    }
}
