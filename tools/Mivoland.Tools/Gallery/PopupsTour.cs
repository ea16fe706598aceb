namespace Mivoland.Tools.Gallery;

/// <summary>The settings panel over the start screen, and the question before leaving a game, both reached as a child would.</summary>
public sealed class PopupsTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtStartScreen(photographer.UseLanguage);
        game.Tap("Settings");
        game.Run(0.5f);
        photographer.Snap(game, "ui_settings");
        game.Tap("Close");
        game.Run(0.5f);

        game.PressPlay().OpenGame("Chef Says").Run(0.5f);
        game.Tap("BackToHub_X");
        game.Run(0.5f);
        photographer.Snap(game, "ui_quit_confirmation");
    }
}
