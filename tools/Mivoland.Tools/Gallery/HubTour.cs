namespace Mivoland.Tools.Gallery;

/// <summary>The main road, from the start screen onwards.</summary>
public sealed class HubTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtStartScreen(photographer.UseLanguage);
        game.Run(1);
        photographer.Snap(game, "hub_start");

        game.PressPlay().Run(6);
        photographer.Snap(game, "hub_drawer");
    }
}
