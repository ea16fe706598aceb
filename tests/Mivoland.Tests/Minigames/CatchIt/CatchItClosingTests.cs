using Mivoland.Minigames;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItClosingTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_counter_shows_the_combo_from_the_third_catch_and_a_round_timed_out_after_catches_is_praised_for_them()
    {
        var player = CatchItPlayer.StartAlone(rig, results.Add);
        var counter = rig.Find<MiniGameUI>().progressText!;
        player.Catch();
        player.Catch();
        Assert.Equal("2/12", counter.PlainText);
        player.Catch();
        Assert.Equal("3/12  x3", counter.PlainText);

        rig.Played.Clear();
        rig.RunUntil(() => player.Game.IsClosing, player.Game.gameDurationSeconds + 10);
        Assert.True(rig.Shows("You caught 3!"));
        Assert.Contains(rig.Played, sound => sound.Clip.Name.EndsWith("catch_it/bravo", StringComparison.Ordinal));

        rig.RunUntil(() => results.Count > 0);
        Assert.Equal((7, 3, "rounds=3/3"), (results[0].PointsEarned, results[0].Stars, results[0].Details));
    }
}
