using Mivoland.Minigames.BalloonPop;
using Mivoland.Minigames.ChefSays;
using Mivoland.Minigames.FoodPuzzle;
using Mivoland.Minigames.PerfectPlate;

namespace Mivoland.Rig;

/// <summary>The player for each game, found by the game's component. A new game takes one row.</summary>
public static class GamePlayers
{
    private static readonly (Func<Node, bool> Plays, Func<HostRig, IGamePlayer> Start)[] Rows =
    [
        Row<ChefSaysGame>(rig => new ChefSaysPlayer(rig)),
        Row<BalloonPopGame>(rig => new BalloonPopPlayer(rig)),
        Row<FoodPuzzleGame>(rig => new FoodPuzzlePlayer(rig)),
        Row<PerfektPlateGame>(rig => new PerfectPlatePlayer(rig)),
    ];

    /// <summary>Whether a player knows the game under this node.</summary>
    public static bool Knows(Node game) => Rows.Any(row => row.Plays(game));

    /// <summary>The player for the game under this node.</summary>
    public static IGamePlayer For(HostRig rig, Node game) =>
        Rows.FirstOrDefault(row => row.Plays(game)).Start?.Invoke(rig)
        ?? throw new RigException($"No player knows the game \"{game.Name}\".");

    private static (Func<Node, bool>, Func<HostRig, IGamePlayer>) Row<TGame>(Func<HostRig, IGamePlayer> start)
        where TGame : Component => (game => game.GetInChildren<TGame>(true) != null, start);
}
