namespace Mivoland.Tools.Gallery;

/// <summary>Perfect Plate from its tile: the first order, a food on the wrong plate, a right plate and the result card.</summary>
public sealed class PerfectPlateTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(photographer.UseLanguage);
        game.OpenGame("Perfect Plate").Run(1.5f);
        var player = new PerfectPlatePlayer(game);
        photographer.Snap(game, "perfect_plate_first_order");

        player.PutOnWrongPlate();
        game.Run(0.1f);
        photographer.Snap(game, "perfect_plate_wrong_plate");

        game.Run(2);
        player.Answer();
        game.Run(0.15f);
        photographer.Snap(game, "perfect_plate_right_plate");

        game.RunUntil(() => player.Game.TryGetDemoMove(out _));
        game.Run(1);
        photographer.Snap(game, "perfect_plate_second_order");

        player.PlayToTheEnd();
        game.Run(2);
        photographer.Snap(game, "perfect_plate_result");
    }
}
