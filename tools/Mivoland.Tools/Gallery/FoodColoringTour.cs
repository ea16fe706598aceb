using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tools.Gallery;

/// <summary>The bakery board half rubbed free of flour, and the studio easel before and after a pot is chosen.</summary>
public sealed class FoodColoringTour : ITour
{
    public void Run(Photographer photographer)
    {
        using (var rig = new HostRig())
        {
            photographer.UseLanguage();
            var player = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.RubReveal);
            player.Rub(rows: 4);
            rig.Run(0.3f);
            photographer.Snap(rig, "food_coloring_rub_half");
        }

        using (var rig = new HostRig())
        {
            photographer.UseLanguage();
            var player = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.Recolour);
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
