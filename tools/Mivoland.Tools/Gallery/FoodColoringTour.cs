namespace Mivoland.Tools.Gallery;

/// <summary>The bakery board half rubbed free of flour, and the studio easel before and after a pot is chosen.</summary>
public sealed class FoodColoringTour : ITour
{
    public void Run(Photographer photographer)
    {
        using (var rig = GameRig.AtHub(photographer.UseLanguage))
        {
            rig.OpenGame("Rub and Reveal");
            var player = new FoodColoringPlayer(rig);
            player.Rub(rows: 4);
            rig.Run(0.3f);
            photographer.Snap(rig, "food_coloring_rub_half");
        }

        using (var rig = GameRig.AtHub(photographer.UseLanguage))
        {
            rig.OpenGame("Recolour");
            var player = new FoodColoringPlayer(rig);
            player.WinRound();
            rig.Run(0.5f);
            photographer.Snap(rig, "food_coloring_recolour_asked");
            player.PaintWrong();
            player.Paint();
            rig.Run(0.3f);
            photographer.Snap(rig, "food_coloring_recolour_painted");
        }
    }
}
