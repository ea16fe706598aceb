using Mivoland.Localization;
using Mivoland.Minigames;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysSwitchedOffTests
{
    [Fact]
    public void Switched_off_the_chef_falls_silent_and_stops_nudging_but_keeps_the_round_and_follows_the_language_again_when_back()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        var player = new ChefSaysPlayer(game);
        game.Run(0.2f);
        var order = Assert.Single(game.Played, sound => sound.Clip.Name.Contains("chefsays__"));
        var cards = player.Cards.Select(card => card.Node).ToList();
        var instruction = game.Find<MiniGameUI>().instructionText!;

        Assert.False(order.IsOver);
        player.Game.Enabled = false;
        game.Run(0.1f);
        Assert.True(order.IsOver);
        game.Run(12);
        Assert.Single(game.Played, sound => sound.Clip.Name.Contains("chefsays__"));
        LocalizationManager.SetLanguage(Language.ZH);
        Assert.StartsWith("Listen and drag", instruction.PlainText, StringComparison.Ordinal);

        player.Game.Enabled = true;
        Assert.Equal(cards, player.Cards.Select(card => card.Node));
        LocalizationManager.SetLanguage(Language.EN);
        LocalizationManager.SetLanguage(Language.ZH);
        Assert.StartsWith("听一听", instruction.PlainText, StringComparison.Ordinal);
        player.PlayToTheEnd();
        Assert.False(player.Game.IsPlaying);
    }
}
