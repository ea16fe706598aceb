using Mivoland.Hub;

namespace Mivoland.Tests.App;

/// <summary>A screen that nobody touches comes to rest, so that the window's frame loop can rest with it.</summary>
public sealed class StillScreenTests
{
    [Fact]
    public void The_start_screen_comes_to_rest_within_a_second_and_then_paints_nothing_and_seldom_lays_out()
    {
        using var game = GameRig.Boot();
        game.Resize(1920, 1200);
        using var renderer = new CpuRenderer();
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            renderer.Render();
        }

        var (layouts, lists) = (Host.Screen.LayoutPasses, renderer.ListsBuilt);
        for (var frame = 0; frame < 600; frame++)
        {
            game.Step();
            Assert.False(renderer.Render(), $"The still start screen painted again {frame} frames after it came to rest.");
        }

        // The house under it breathes and sways unseen, which costs nothing; the hub under it lays out again only when its
        // panda blinks, a few times in ten seconds.
        Assert.InRange(Host.Screen.LayoutPasses - layouts, 0, 10);
        Assert.InRange(renderer.ListsBuilt - lists, 0, 10);
    }

    [Theory]
    [InlineData(Change.Ambience, false, false)]
    [InlineData(Change.Placement, true, true)]
    [InlineData(Change.Pixels, true, false)]
    public void A_frame_tells_whether_it_changed_anything_beside_what_was_noted_as_ambience_and_lays_out_only_for_that(Change change, bool moved, bool laysOut)
    {
        using var rig = new HostRig();
        rig.Step();
        var mover = new Node("Mover").Add(new Mover { change = change });
        rig.Step();
        var layouts = Host.Screen.LayoutPasses;
        rig.Step();
        Assert.Equal(moved, Host.Current.MovedBesideAmbience);
        Assert.Equal(laysOut, Host.Screen.LayoutPasses > layouts);

        mover.Enabled = false;
        rig.Step();
        Assert.False(Host.Current.MovedBesideAmbience);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_hub_nothing_but_its_ambience_moves_and_only_the_ambient_steps_lay_out_and_build_a_display_list(bool drawerOpen)
    {
        using var game = GameRig.AtHub();
        game.Resize(1920, 1200);
        if (drawerOpen)
        {
            var drawer = game.Find<GamesDrawer>();
            game.Tap(drawer.toggleButton!.Node);
            game.RunUntil(() => drawer is { IsOpen: true, IsSliding: false });
        }

        using var renderer = new CpuRenderer();
        for (var frame = 0; frame < 300; frame++)
        {
            game.Step();
            renderer.Render();
        }

        // Two seconds at sixty frames hold thirty ambient steps; the picture cache looks again at its stand-ins every twelfth,
        // and a raster made in the background that comes in meanwhile shows at the next frame: a few, more on a busy machine.
        var (layouts, lists, painted, moved) = (Host.Screen.LayoutPasses, renderer.ListsBuilt, 0, 0);
        const int Frames = 120;
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Step();
            painted += renderer.Render() ? 1 : 0;
            moved += Host.Current is { BeganAmbientStep: true, MovedBesideAmbience: true } ? 1 : 0;
        }

        const int ComingIn = 8;
        var steps = Frames / 60 * GameClock.AmbientStepsPerSecond;
        Assert.InRange(Host.Screen.LayoutPasses - layouts, 0, steps + 1);
        Assert.InRange(renderer.ListsBuilt - lists, 0, steps + 1 + Frames / 12 + ComingIn);
        Assert.InRange(painted, 1, steps + 1 + Frames / 12 + ComingIn);

        // The ambience notes what it moves as such, so that the window's loop sleeps from each step to the next at once: only
        // now and then does something else move at a step, such as a blink or a food setting off.
        Assert.InRange(moved, 0, steps / 3);
    }

    public enum Change
    {
        Ambience,
        Placement,
        Pixels,
    }

    private sealed class Mover : Component
    {
        public Change change;

        private readonly Texture texture = new(4, 4);

        protected override void OnUpdate()
        {
            switch (change)
            {
                case Change.Ambience:
                    using (Host.Scenes.NoteAsAmbience()) Node.Rotation += 1;
                    break;
                case Change.Placement:
                    Node.Rotation += 1;
                    break;
                case Change.Pixels:
                    texture.Apply();
                    break;
            }
        }
    }
}
