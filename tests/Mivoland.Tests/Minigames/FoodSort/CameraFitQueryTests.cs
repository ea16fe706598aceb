/*
 * Checks the camera placement that the sorting game computes for a screen shape, first on a built
 * stage and then on a game with no scene of its own. ComputeCameraFit returns a position and a
 * size without a frame having to run.
 */
using Mivoland.Minigames.FoodSort;

namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class CameraFitQueryTests : IDisposable
{
    private const float CameraFitMargin = FoodSortSpriteGame.GameplayFitMargin;

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(16 / 10f)]
    [InlineData(4 / 3f)]
    [InlineData(21 / 9f)]
    public void The_view_shows_every_basket_and_slot_and_stands_in_front_of_the_scene(float aspect)
    {
        var game = FoodSortPlayer.StartAlone(rig).Game;

        var fit = game.ComputeCameraFit(aspect);

        // Size is half the height of the view, so both sides are doubled: size 5 at aspect 1.6
        // gives a view 16 wide and 10 high.
        var view = Rect.FromCenter(new Vector2(fit.Position.X, fit.Position.Y), new Vector2(fit.Size * aspect, fit.Size) * 2);
        foreach (var renderer in game.bowls.Concat(game.spawnSlots).OfType<SpriteRenderer>())
        {
            var bounds = renderer.WorldBounds;
            Assert.True(view.Contains(bounds.Min) && view.Contains(bounds.Max), $"{renderer.Node.Name} {bounds} outside {view}");
        }

        // A smaller Z lies nearer the viewer, so the camera has to stay below the lowest Z among
        // the scene's sprites.
        Assert.True(fit.Position.Z < game.sceneRoot!.GetAllInChildren<SpriteRenderer>().Min(renderer => renderer.Node.WorldZ));
    }

    [Fact]
    public void A_fixed_size_wins_and_a_bare_game_shows_the_whole_box_around_its_root()
    {
        var game = FoodSortPlayer.StartAlone(rig).Game;
        game.fixedOrthographicSize = 3;
        Assert.Equal(3, game.ComputeCameraFit(1.6f).Size);

        var bare = new Node("Bare").Add<FoodSortSpriteGame>();
        var fit = bare.ComputeCameraFit(2);
        Assert.Equal(6 * CameraFitMargin, fit.Size, 0.01f);
        Assert.Equal((0f, 0f), (fit.Position.X, fit.Position.Y));
    }
}
