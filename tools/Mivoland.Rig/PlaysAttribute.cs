namespace Mivoland.Rig;

/// <summary>Names the game, by the id of its row in the hub's games, that an <see cref="IGamePlayer"/> plays.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class PlaysAttribute(string gameId) : Attribute
{
    public string GameId { get; } = gameId;
}
