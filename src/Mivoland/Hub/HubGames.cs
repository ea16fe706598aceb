using Mivoland.Hub.Hosting;
using Mivoland.Kiosk;
using Mivoland.Minigames.BalloonPop;
using Mivoland.Minigames.CatchIt;
using Mivoland.Minigames.ChefSays;
using Mivoland.Minigames.FoodBaskets;
using Mivoland.Minigames.FoodColoring;
using Mivoland.Minigames.FoodPuzzle;
using Mivoland.Minigames.FoodSort;
using Mivoland.Minigames.MivvyMatch;
using Mivoland.Minigames.Paint;
using Mivoland.Minigames.PawSomeService;
using Mivoland.Minigames.PerfectPlate;

namespace Mivoland.Hub;

/// <summary>
/// The games of the hub, in the order of their tiles: those an operator can switch off, in the order of their ids, then the
/// others. A new game takes one row.
/// </summary>
public static class HubGames
{
    public static IReadOnlyList<Row> All =>
    [
        new("Chef Says", "minigame.chefsays.title", "hub/tiles/chef_says", OperatorGames.ChefSays, ChefSaysGame.Id, ChefSaysStage.Template),
        new("Mivvy Match", "minigame.mivvymatch.title", "mivvy_match/tile", OperatorGames.MivvyMatch, MivvyMatchGame.Id, MivvyMatchStage.Template),
        new("Food Baskets", "operator.game.food_baskets", "hub/tiles/food_baskets", OperatorGames.FoodBaskets, FoodSortSpriteGame.Id, FoodSortStage.Template),
        new("Catch It!", "operator.game.catch_it", "hub/tiles/catch_it", OperatorGames.CatchIt, CatchItGame.Id, CatchItStage.Template),
        new("Perfect Plate", "minigame.plategame.title", "perfect_plate/tile", OperatorGames.PerfectPlate, PerfektPlateGame.Id, PerfectPlateStage.Template),
        new("Paw-Some Service", "minigame.pawsome.title", "pawsome_service/tile", OperatorGames.PawSome, PawSomeServiceGame.Id, PawSomeServiceStage.Template),
        new("Balloon Pop", "balloon.title", "hub/tiles/balloon_pop", OperatorGames.BalloonPop, BalloonPopGame.Id, BalloonPopStage.Template),
        new("Food Puzzle", "puzzle.title", "hub/tiles/food_puzzle", OperatorGames.FoodPuzzle, FoodPuzzleGame.Id, FoodPuzzleStage.Template),
        new("Card Baskets", "minigame.cardbaskets.title", "hub/tiles/card_baskets", "cardbaskets", FoodBasketsGame.Id, CardBasketsStage.Template),
        new("Rub and Reveal", "minigame.rubreveal.title", "hub/tiles/rub_reveal", "rubreveal", FoodColoringStage.RevealGameId, FoodColoringStage.RubReveal),
        new("Recolour", "minigame.recolour.title", "hub/tiles/recolour", "recolour", FoodColoringStage.RecolorGameId, FoodColoringStage.Recolour),
        new("Paint", "minigame.paint.title", "hub/tiles/paint", PaintStage.Id, PaintStage.Id, PaintStage.Template),
    ];

    /// <param name="OperatorId">The id in the operator's switch-off list, which differs from the game's own.</param>
    public sealed record Row(string Title, string TitleKey, string Picture, string OperatorId, string GameId, Template Template)
    {
        public MiniGameEntry ToEntry(Button tile) =>
            new() { id = OperatorId, title = Title, gameId = GameId, template = Template, launchButton = tile };
    }
}
