/*
 * Checks that the camera's view follows the scale of the scene when the same game is started again
 * and again. One game object is replayed at two scales, and each view is compared with the half
 * height measured in the first session.
 */
using Mivoland.Minigames.FoodSort;

namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class OrchardViewTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_game_started_on_a_scaled_orchard_sees_it_whole_and_a_replay_measures_against_the_first_view()
    {
        var player = FoodSortPlayer.StartAlone(rig);
        var game = player.Game;
        var camera = game.minigameCamera!;
        var authored = camera.HalfHeight;
        player.PlayToTheEnd();

        foreach (var scale in new[] { 2f, 0.5f })
        {
            game.sceneRoot!.SetScale(scale);
            game.StartGame(null);
            rig.Step();

            // Measuring against the previous view instead would add up: scale 0.5 after scale 2
            // would give the authored height again rather than half of it.
            Assert.Equal(authored * scale, camera.HalfHeight, 0.001f);
            player.SortOne();
            player.PlayToTheEnd();
        }
    }
}
