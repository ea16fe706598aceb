namespace Mivoland.Tools.Gallery;

/// <summary>The main road, from the start screen to the hub over the house, its drawer of games, a round's result card and back.</summary>
public sealed class HubTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtStartScreen(photographer.UseLanguage);
        game.Run(1);
        photographer.Snap(game, "hub_start");

        game.PressPlay().Run(6);
        photographer.Snap(game, "hub_world");

        game.Tap("Games");
        game.Run(1);
        photographer.Snap(game, "hub_drawer");

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Run(1.8f);
        photographer.Snap(game, "hub_result_stars");

        game.Run(4);
        photographer.Snap(game, "hub_result_sticker");

        game.Tap("Continue");
        game.Run(2);
        photographer.Snap(game, "hub_after_round");

        using var family = GameRig.Boot(photographer.UseLanguage).SignInAsDemoFamily();
        family.Run(2.5f);
        photographer.Snap(family, "hub_start_signed_in");
    }
}
