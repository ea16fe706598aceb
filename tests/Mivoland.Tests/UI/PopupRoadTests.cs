/*
 * Walks through the settings and quit popups in the whole game, tapping controls by name or
 * caption as a player would. The half-second runs between taps let popups open or close before the
 * next tap needs to reach its target.
 */
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class PopupRoadTests
{
    [Fact]
    public void The_start_screens_settings_switch_the_game_to_Chinese()
    {
        using var game = GameRig.AtStartScreen();

        game.Tap("Settings");
        game.Run(0.5f);
        game.Tap("中文");
        game.Run(0.5f);

        Assert.Equal(Language.ZH, LocalizationManager.Current);
        Assert.Empty(Host.Scenes.FindAll<SettingsPanelView>());
        Assert.True(game.CanTap("Play"));
    }

    [Fact]
    public void Leaving_a_game_is_asked_first_and_only_quit_goes_back_to_the_hub()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");

        game.Tap("BackToHub_X");
        game.Run(0.5f);
        game.Tap("Keep playing");
        game.Run(0.5f);
        Assert.True(game.Hub.IsMiniGameActive);

        // Reaching the cross again also shows that the declined question no longer covers the
        // game.
        game.Tap("BackToHub_X");
        game.Run(0.5f);
        game.Tap("Quit");
        game.Run(0.5f);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Empty(Host.Scenes.FindAll<QuitConfirmOverlay>());
        Assert.True(game.CanTap("Chef Says"));
    }
}
