using Mivoland.Minigames.ChefSays;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysNudgeTests
{
    [Fact]
    public void A_child_who_does_nothing_hears_the_order_again_every_eight_seconds_counted_from_the_last_drop()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        var player = new ChefSaysPlayer(game);
        int Orders() => game.Played.Count(sound => sound.Clip.Name.Contains("chefsays__"));

        game.Run(7.5f);
        Assert.Equal(1, Orders());
        game.Run(1);
        Assert.Equal(2, Orders());

        game.Run(6);
        player.MakeMistake();
        game.Run(0.5f);
        var afterMistake = Orders();
        game.Run(7);
        Assert.Equal(afterMistake, Orders());
        game.Run(1);
        Assert.Equal(afterMistake + 1, Orders());
    }
}
