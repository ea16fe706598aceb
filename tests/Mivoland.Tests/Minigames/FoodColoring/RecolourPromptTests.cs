/*
 * Follows when the Recolour game says the asked colour aloud, by counting its clip among the
 * sounds played. The checks run as one timeline, so every step depends on the time spent in those
 * before it: a free round, then an asked one left idle, then a wrong pot.
 */
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class RecolourPromptTests
{
    [Fact]
    public void The_asked_colour_is_named_again_after_a_wrong_pot_and_after_five_idle_seconds_while_a_free_round_stays_quiet()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Recolour");
        var player = new FoodColoringPlayer(game);
        var food = player.Game.CurrentFood!;
        game.Run(0.1f);
        int Heard(AudioClip? clip) => game.Played.Count(sound => sound.Clip == clip);
        Assert.Null(player.Game.CurrentColorTarget);
        var foodHeard = Heard(food.ChineseAudio);
        // Longer than the five-second wait, yet a free round must not repeat its word.
        game.Run(6);
        Assert.Equal(foodHeard, Heard(food.ChineseAudio));

        player.WinRound();
        var asked = player.Game.CurrentColorTarget!.ChineseAudio;
        // Without a clip the counts below would say nothing about the colour's word.
        Assert.NotNull(asked);
        Assert.Equal(1, Heard(asked));
        // 4.8 and then 0.3 seconds bracket the wait: still silent just before five seconds, heard
        // again just after.
        game.Run(4.8f);
        Assert.Equal(1, Heard(asked));
        game.Run(0.3f);
        Assert.Equal(2, Heard(asked));

        // Two idle seconds are already spent when the wrong pot is tapped. Were the wait not
        // restarted by the tap, the next reminder would come after three more seconds and break
        // the check at 4.8.
        game.Run(2);
        player.PaintWrong();
        Assert.Equal(3, Heard(asked));
        game.Run(4.8f);
        Assert.Equal(3, Heard(asked));
        game.Run(0.3f);
        Assert.Equal(4, Heard(asked));
    }
}
