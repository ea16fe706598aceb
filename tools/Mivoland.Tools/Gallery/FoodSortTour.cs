namespace Mivoland.Tools.Gallery;

/// <summary>The orchard at the first round, a food carried over the baskets, and the celebration at the end.</summary>
public sealed class FoodSortTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = GameRig.AtHub(photographer.UseLanguage);
        rig.OpenGame("Food Baskets");
        var player = new FoodSortPlayer(rig);
        rig.Run(0.6f);
        photographer.Snap(rig, "food_sort_first_round");

        player.SortOne();
        var food = player.Foods[0];
        var from = rig.Reach(food.Node);
        rig.Press(from);
        rig.Slide(from, from + new Vector2(60, -220));
        rig.Run(0.1f);
        photographer.Snap(rig, "food_sort_carrying");
        rig.Release(from + new Vector2(60, -220));

        player.PlayToTheEnd();
        photographer.Snap(rig, "food_sort_done");
    }
}
