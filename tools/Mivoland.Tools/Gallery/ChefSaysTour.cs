namespace Mivoland.Tools.Gallery;

/// <summary>The chef's first order, a mistake, and a late order that is half served, reached from the hub.</summary>
public sealed class ChefSaysTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(photographer.UseLanguage);
        game.OpenGame("Chef Says").Run(0.5f);
        photographer.Snap(game, "chef_says_first_order");

        var player = new ChefSaysPlayer(game);
        player.MakeMistake();
        game.Run(0.3f);
        photographer.Snap(game, "chef_says_mistake");

        for (var round = 1; round < 5; round++)
        {
            player.WinRound();
        }

        game.Run(2);
        player.Answer();
        game.Run(0.5f);
        photographer.Snap(game, "chef_says_half_served");
    }
}
