using System.Reflection;
using Mivoland.Hub;

namespace Mivoland.Rig;

/// <summary>The player for each game, found by the id of the game's row that its <see cref="PlaysAttribute"/> names.</summary>
public static class GamePlayers
{
    private static readonly Dictionary<string, ConstructorInfo> Players = typeof(IGamePlayer).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(IGamePlayer)) && !type.IsAbstract)
        .SelectMany(type => type.GetCustomAttributes<PlaysAttribute>().Select(plays => (plays.GameId, Start: type.GetConstructor([typeof(HostRig)]))))
        .Where(player => player.Start is not null)
        .ToDictionary(player => player.GameId, player => player.Start!);

    /// <summary>The games whose row has no player that the rig can start.</summary>
    public static IEnumerable<string> Unplayed => HubGames.All.Select(game => game.Id).Where(id => !Players.ContainsKey(id));

    /// <summary>The ids that players name and no game's row has.</summary>
    public static IEnumerable<string> Strays => Players.Keys.Where(id => HubGames.Find(id) is null).Order(StringComparer.Ordinal);

    /// <summary>Whether a player knows the game under this node.</summary>
    public static bool Knows(Node game) => RowOf(game) is { } row && Players.ContainsKey(row.Id);

    /// <summary>The player for the game of this row.</summary>
    public static IGamePlayer For(HostRig rig, string gameId) =>
        Players.TryGetValue(gameId, out var start) ? (IGamePlayer)start.Invoke([rig]) : throw new RigException($"No player plays the game \"{gameId}\".");

    /// <summary>The player for the game that a hub's tile or station started under this node.</summary>
    public static IGamePlayer For(HostRig rig, Node game) =>
        For(rig, RowOf(game)?.Id ?? throw new RigException($"No game's row builds \"{game.Name}\"."));

    private static HubGames.Row? RowOf(Node game) => HubGames.All.FirstOrDefault(row => row.Template.Name == game.Name);
}
