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
        SnapPlateMode(photographer);
    }

    // Orders of several foods, served with the bell: a mode that the template can choose.
    private static void SnapPlateMode(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.shelfRoundRule = false);
        while (player.Game.CurrentCustomer?.AllWants is not { Count: > 1 })
        {
            player.Serve();
            rig.Run(0.5f);
        }

        rig.Run(1);
        var wanted = player.Game.CurrentCustomer.AllWants[0].English;
        rig.Drag(player.Cards.First(card => card.PayloadKey == wanted).Node, player.Plate);
        rig.Run(0.3f);
        photographer.Snap(rig, "pawsome_plate_mode");
    }
}
