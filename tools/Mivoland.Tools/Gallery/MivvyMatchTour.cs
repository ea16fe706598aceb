namespace Mivoland.Tools.Gallery;

/// <summary>MivvyMatch from its tile: the first customer, a wrong food, a two-food order half served and the result card.</summary>
public sealed class MivvyMatchTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(photographer.UseLanguage);
        game.OpenGame("Mivvy Match").Run(1.5f);
        var player = new MivvyMatchPlayer(game);
        photographer.Snap(game, "mivvy_match_first_customer");

        player.MakeMistake();
        game.Run(0.1f);
        photographer.Snap(game, "mivvy_match_wrong_food");

        for (var round = 1; round < 5; round++)
        {
            player.WinRound();
        }

        game.Run(1);
        player.Answer();
        game.Run(0.5f);
        photographer.Snap(game, "mivvy_match_half_served");

        player.PlayToTheEnd();
        game.Run(2);
        photographer.Snap(game, "mivvy_match_result");
    }
}
