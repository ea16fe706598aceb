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
using Mivoland.UI;

namespace Mivoland.Hub;

/// <summary>
/// Every game, one row each, in the order of their tiles: those an operator can switch off, in the order of their switches'
/// ids, then the others. The hub's tiles, the house's stations, the operator's switches and the setup's table are read from
/// here; a new game takes its folder and one row. docs/words-and-games.md walks through it.
/// </summary>
public static class HubGames
{
    public static IReadOnlyList<Row> All { get; } =
    [
        new("chef_says", "Chef Says", "minigame.chefsays.title", "hub/tiles/chef_says", ChefSaysGame.Id, ChefSaysStage.Template,
            new("kitchen", "world/stations/chef_says", 1200, 790, 1320, 735),
            new(OperatorGames.ChefSays, "operator.game.chef_says"), Accent: 3, Demo: ChefSaysGame.Id),
        new("mivvy_match", "Mivvy Match", "minigame.mivvymatch.title", "mivvy_match/tile", MivvyMatchGame.Id, MivvyMatchStage.Template,
            new("bakery", "world/stations/mivvy_match", 430, 800, 540, 745),
            new(OperatorGames.MivvyMatch, "operator.game.mivvy_match"), Accent: 5, Demo: MivvyMatchGame.Id),
        new("food_baskets", "Food Baskets", "operator.game.food_baskets", "hub/tiles/food_baskets", FoodSortSpriteGame.Id, FoodSortStage.Template,
            new("garden", "world/stations/food_baskets", 1430, 775, 1430, 720),
            new(OperatorGames.FoodBaskets, "operator.game.food_baskets"), Demo: FoodSortSpriteGame.Id),
        new("catch_it", "Catch It!", "operator.game.catch_it", "hub/tiles/catch_it", CatchItGame.Id, CatchItStage.Template,
            new("garden", "world/stations/catch_it", 420, 770, 300, 660),
            new(OperatorGames.CatchIt, "operator.game.catch_it"), Accent: 0, Demo: CatchItGame.Id),
        new("perfect_plate", "Perfect Plate", "minigame.plategame.title", "perfect_plate/tile", PerfektPlateGame.Id, PerfectPlateStage.Template,
            new("moon_gate", "world/stations/perfect_plate", 1210, 850, 1335, 790),
            new(OperatorGames.PerfectPlate, "operator.game.perfect_plate", "perfekt plate"), Accent: 2, Demo: PerfektPlateGame.Id),
        new("paw_some_service", "Paw-Some Service", "minigame.pawsome.title", "pawsome_service/tile", PawSomeServiceGame.Id, PawSomeServiceStage.Template,
            new("restaurant", "world/stations/paw_some_service", 410, 780, 520, 725),
            new(OperatorGames.PawSome, "operator.game.paw_some"), Accent: 1, Demo: PawSomeServiceGame.Id),
        new("balloon_pop", "Balloon Pop", "balloon.title", "hub/tiles/balloon_pop", BalloonPopGame.Id, BalloonPopStage.Template,
            new("moon_gate", "world/stations/balloon_pop", 170, 900, 235, 828),
            new(OperatorGames.BalloonPop, "operator.game.balloon_pop"), Demo: BalloonPopGame.Id),
        new("food_puzzle", "Food Puzzle", "puzzle.title", "hub/tiles/food_puzzle", FoodPuzzleGame.Id, FoodPuzzleStage.Template,
            new("learning_room", "world/stations/food_puzzle", 1190, 830, 1305, 780),
            new(OperatorGames.FoodPuzzle, "operator.game.food_puzzle"), Demo: FoodPuzzleGame.Id),
        new("card_baskets", "Card Baskets", "minigame.cardbaskets.title", "hub/tiles/card_baskets", FoodBasketsGame.Id, CardBasketsStage.Template,
            new("kitchen", "world/stations/card_baskets", 1740, 830, 1620, 760), Accent: 4),
        new("rub_to_reveal", "Rub and Reveal", "minigame.rubreveal.title", "hub/tiles/rub_reveal", FoodColoringStage.RevealGameId, FoodColoringStage.RubReveal,
            new("art_studio", "world/stations/rub_to_reveal", 1450, 830, 1560, 750)),
        new("recolour", "Recolour", "minigame.recolour.title", "hub/tiles/recolour", FoodColoringStage.RecolorGameId, FoodColoringStage.Recolour,
            new("bakery", "world/stations/recolour", 1520, 880, 1625, 835)),
        new("paint", "Paint", "minigame.paint.title", "hub/tiles/paint", PaintStage.Id, PaintStage.Template,
            new("art_studio", "world/stations/paint", 480, 850, 360, 770)),
    ];

    /// <summary>The game of this id; none when no row has it.</summary>
    public static Row? Find(string? id) => All.FirstOrDefault(row => row.Id == id);

    /// <summary>The accent colour of the game that its results know by <paramref name="gameId"/>: the theme's colour at the place
    /// its row gives, or the theme's fallback when no row gives one.</summary>
    public static Color AccentOf(string gameId) =>
        All.FirstOrDefault(row => row.GameId == gameId && row.Accent is not null)?.Accent is { } place
            ? UITheme.GameColor(place)
            : UITheme.AccentOrange;

    /// <summary>The operator's switches, in the order of the rows.</summary>
    public static IEnumerable<OperatorSwitch> Switches => All.Select(row => row.Switch).OfType<OperatorSwitch>();

    /// <summary>One game.</summary>
    /// <param name="Id">Its own id, by which its station, its rig player and its pictures in the gallery know it.</param>
    /// <param name="Title">The English title on its tile, by which the rig and the tours tap it.</param>
    /// <param name="Tile">The picture of its tile.</param>
    /// <param name="GameId">The id that its results and the tutorial know it by; two games may share one.</param>
    /// <param name="Switch">How the operator switches it off; none for a game that always plays.</param>
    /// <param name="Accent">Its place in the theme's per-game colours, for the strip along the top of a stage drawn without a
    /// backdrop picture; none for a game that draws no strip.</param>
    /// <param name="Demo">The id that the game's demonstration reports to the tutorial, from the demo source on the game's
    /// object; none for a game that the tutorial's hand cannot demonstrate.</param>
    public sealed record Row(
        string Id, string Title, string TitleKey, string Tile, string GameId, Template Template, GameStation Station,
        OperatorSwitch? Switch = null, int? Accent = null, string? Demo = null)
    {
        public MiniGameEntry ToEntry(Button tile) =>
            new() { id = Switch?.Id ?? Id, title = Title, gameId = GameId, template = Template, launchButton = tile };
    }

    /// <summary>Where a game's station stands in the house: its room, its picture, and where it and its play badge stand in the room.</summary>
    public sealed record GameStation(string Room, string Picture, float X, float Y, float BadgeX, float BadgeY);

    /// <summary>The operator's switch for a game.</summary>
    /// <param name="Id">Its id in the switch-off list, which differs from the game's own.</param>
    /// <param name="LabelKey">The text beside the switch in the setup.</param>
    /// <param name="Aliases">Stored titles, in lower case, that also name it, beside the row's title.</param>
    public sealed record OperatorSwitch(string Id, string LabelKey, params string[] Aliases);
}
