/*
 * Checks that the catching game corrects unusable settings when it starts. A stall is authored
 * with a very short time, no goal, no spawn point and a minimum speed above the maximum, and then
 * a round is played to its result.
 */
using Mivoland.Minigames;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItSettingsTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_stall_authored_with_settings_out_of_bounds_still_gives_a_round_that_a_child_can_play()
    {
        var careless = new Template("Careless", root =>
        {
            CatchItStage.Template.Author(root);
            var authored = root.Get<CatchItGame>()!;
            authored.gameDurationSeconds = 2;
            authored.collectGoal = 0;
            authored.minFallSpeed = 90;
            authored.maxFallSpeed = 20;
            authored.spawnPointCount = 0;
        });
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = careless.Build(canvas).Get<CatchItGame>()!;
        List<MinigameResult> results = [];
        game.StartGame(results.Add);

        // More than the authored two seconds, so a round still playing afterwards shows that the
        // longer minimum is in force.
        rig.Run(5);

        Assert.True(game.IsPlaying);
        Assert.NotEmpty(game.Items);
        // With the minimum at 90 and the maximum at 20, the minimum wins and items fall at 90.
        Assert.All(game.Items, item => Assert.Equal(90, item.FallSpeed));
        // The corrected values are written back to the fields: 2 seconds become 10, and a goal and
        // a spawn point count of 0 become 1.
        Assert.Equal((10, 1, 1), (game.gameDurationSeconds, game.collectGoal, game.spawnPointCount));
        new CatchItPlayer(rig).Catch();
        rig.RunUntil(() => results.Count > 0);
        // With the goal raised to 1, a single catch wins the round and gives two points and three
        // stars.
        Assert.Equal((2, 3), (results[0].PointsEarned, results[0].Stars));
    }
}
