/*
 * Checks that a newly asked food gets a place even when the stall is full. The stall is limited to
 * a single item, so after a catch the food left over from the earlier request blocks the new one.
 * The test looks at that item before the next wave and again after it.
 */
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItEvictionTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void On_a_full_stall_a_newly_asked_food_takes_the_place_of_the_oldest_other_food_at_the_next_wave()
    {
        var crowded = new Template("OneAtATime", root =>
        {
            // The normal stall is authored first, because this creates the CatchItGame whose
            // limits are then tightened.
            CatchItStage.Template.Author(root);
            var authored = root.Get<CatchItGame>()!;
            authored.maxSimultaneousItems = 1;
            authored.spawnIntervalSeconds = 0.1f;
        });
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = crowded.Build(canvas).Get<CatchItGame>()!;
        game.StartGame(null);
        rig.Step();

        var first = game.TargetWord!.English;
        new CatchItPlayer(rig).Catch();
        rig.RunUntil(() => game.TargetWord!.English != first);
        // The target has changed, but the old food still holds the only place and is not dying, so
        // the change alone removes nothing.
        var left = Assert.Single(game.Items);
        Assert.Equal($"CatchIt_{first}", left.Node.Name);
        Assert.False(left.IsDying);

        // Longer than the spawn interval of 0.1 s, so a wave falls within it.
        rig.Run(0.15f);

        Assert.False(left.Node.IsAlive());
        var asked = Assert.Single(game.Items);
        Assert.True(game.IsTarget(asked));
        Assert.False(asked.IsDying);
    }
}
