/*
 * Plays a three-second round whose first customer has 2.6 seconds of patience, so that the clock
 * runs out during the walk-off, and checks that the round still ends and reports its result.
 */
using Mivoland.Minigames;

namespace Mivoland.Tests.Minigames.PawSomeService;

public sealed class PawSomeServiceClockTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_round_that_runs_out_while_a_customer_walks_off_ends_without_showing_another()
    {
        MinigameResult? result = null;
        var player = PawSomeServicePlayer.StartAlone(rig, ended => result = ended, game => (game.gameDurationSeconds, game.customerPatienceSeconds) = (3, 2.6f));
        player.LetTheCustomerLeave();
        Assert.False(player.Game.TryGetDemoMove(out var move));
        Assert.Null(move.Source);

        rig.Run(1.5f);

        Assert.False(player.Game.IsPlaying);
        // The customer who left counts among the answers but not among the correct ones.
        Assert.Equal((0, 1), (result!.CorrectAnswers, result.TotalAnswers));
        Assert.True(rig.Shows("Service finished!"));
        Assert.False(player.Game.TryGetDemoMove(out _));
    }
}
