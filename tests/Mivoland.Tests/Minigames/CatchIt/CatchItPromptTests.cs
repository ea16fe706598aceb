/*
 * Checks when the asked food is named again in the catching game. The test counts one clip in the
 * log of played sounds while time runs, first through a quiet spell and then through one
 * interrupted by a mistake.
 */
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItPromptTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_asked_food_is_named_again_after_ten_quiet_seconds_and_a_try_again_line_puts_the_repeat_off()
    {
        var player = CatchItPlayer.StartAlone(rig);
        // Clip names use hyphens for spaces, so "ice cream" would be looked up as
        // "catchit__ice-cream__en".
        var key = $"catchit__{player.Game.TargetWord!.English.Replace(' ', '-')}__en";
        int Named() => rig.Played.Count(sound => sound.Clip.Name.EndsWith(key, StringComparison.Ordinal));
        Assert.Equal(1, Named());

        // Nothing new at 9.4 s and a second naming by 10.5 s bracket the ten seconds.
        rig.Run(9.4f);
        Assert.Equal(1, Named());
        rig.Run(1.1f);
        Assert.Equal(2, Named());

        rig.Run(4);
        player.MakeMistake();
        var mistakeAt = Host.Clock.Time;
        rig.Run(0.6f);
        Assert.Contains(rig.Played, sound => sound.Clip.Name.EndsWith("catch_it/try_again", StringComparison.Ordinal));
        rig.RunUntil(() => Named() == 3, 15);
        // Counted from the second naming, the third would come about five to six seconds after the
        // mistake. It comes at least ten after it, so the try-again line restarts the wait.
        Assert.InRange(Host.Clock.Time - mistakeAt, 10, 11.2);
    }
}
