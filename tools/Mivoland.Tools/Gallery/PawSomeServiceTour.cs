namespace Mivoland.Tools.Gallery;

/// <summary>The restaurant service from its tile: the first customer, a served one, a wrong food and a customer who leaves.</summary>
public sealed class PawSomeServiceTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(photographer.UseLanguage);
        game.OpenGame("Paw-Some Service").Run(1.5f);
        var player = new PawSomeServicePlayer(game);
        photographer.Snap(game, "pawsome_first_customer");

        player.Serve();
        game.Run(0.2f);
        photographer.Snap(game, "pawsome_served");

        game.Run(1);
        player.ServeWrongFood();
        game.Run(0.2f);
        photographer.Snap(game, "pawsome_wrong_food");

        game.Run(12);
        photographer.Snap(game, "pawsome_impatient");
        player.LetTheCustomerLeave();
        game.Run(0.3f);
        photographer.Snap(game, "pawsome_customer_left");

        player.PlayToTheEnd(thinkSeconds: 2.5f);
        game.Run(2);
        photographer.Snap(game, "pawsome_result");
    }
}
