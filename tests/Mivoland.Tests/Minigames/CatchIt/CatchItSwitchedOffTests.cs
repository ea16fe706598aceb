using Mivoland.Hub;
using Mivoland.Minigames;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItSwitchedOffTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_round_switched_off_drops_its_foods_and_never_reports_and_a_start_during_a_round_is_ignored()
    {
        List<MinigameResult> results = [], ignored = [];
        var notices = 0;
        HubBridge.OnGameCompleted += () => notices++;
        var player = CatchItPlayer.StartAlone(rig, results.Add);
        player.Catch();
        player.Game.StartGame(ignored.Add);
        Assert.Equal(1, player.Game.CorrectAnswers);
        var falling = player.Game.Items.Select(item => item.Node).ToList();
        Assert.NotEmpty(falling);

        player.Game.Enabled = false;
        rig.Run(player.Game.gameDurationSeconds + 5);

        Assert.All(falling, node => Assert.False(node.IsAlive()));
        Assert.Empty(player.Game.Items);
        Assert.False(player.Game.IsPlaying);
        Assert.Equal((0, 0, 0), (results.Count, ignored.Count, notices));

        player.Game.Enabled = true;
        player.Game.StartGame(results.Add);
        Assert.Equal(0, player.Game.CorrectAnswers);
        player.PlayToTheEnd();
        rig.Run(0.5f);
        Assert.Equal((1, 0, 1), (results.Count, ignored.Count, notices));
    }
}
