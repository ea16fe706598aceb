using Mivoland.Hub;

namespace Mivoland.Tools.Gallery;

/// <summary>Every game of the hub's rows as a child meets it: opened from its tile, and after its player has won a round.</summary>
/// <remarks>A game's own tour shows more of it; this one needs nothing beyond the game's row and its rig player.</remarks>
public sealed class GamesTour : ITour
{
    public void Run(Photographer photographer)
    {
        foreach (var row in HubGames.All)
        {
            using var game = GameRig.AtHub(photographer.UseLanguage).OpenGame(row.Title);
            game.Run(1);
            photographer.Snap(game, $"game_{row.Id}_opened");

            game.Player.WinRound();
            game.Run(1);
            photographer.Snap(game, $"game_{row.Id}_round_won");
        }
    }
}
