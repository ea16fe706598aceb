/*
 * Checks the order of the first frames: the entry scene is drawn first, and a scene requested at
 * start-up is loaded one step later. One test plays the real game with a software renderer, the
 * other a game of two empty scenes.
 */
using Mivoland.App;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.World.Rooms;

namespace Mivoland.Tests.App;

/// <summary>The window shows the entry scene before the house and the hub are built behind it.</summary>
public sealed class FirstPictureTests
{
    [Fact]
    public void The_first_frame_draws_the_entry_scene_and_the_hub_scene_with_its_house_is_built_in_the_next()
    {
        using var rig = new HostRig();
        // With setup complete and the tutorial off, nothing stops the game from going on to the
        // hub scene by itself.
        GameRig.CompleteSetupInSettings();
        new PrefsTutorialModeStore().Mode = TutorialMode.Off;
        Host.Settings.Save();
        using var renderer = new CpuRenderer();

        rig.Start(new MivolandGame());
        rig.Step();
        Assert.True(renderer.Render());
        Assert.Equal(OperatorBoot.SelectSceneName, Host.Scenes.ActiveName);
        Assert.Null(Host.Scenes.Find<WorldRoomDefinition>(includeInactive: true));
        var entry = renderer.Capture();
        // One pixel with a channel sum above 200 is enough to show that the frame is not black.
        Assert.Contains(entry.Pixels, pixel => pixel.R + pixel.G + pixel.B > 200);

        rig.Step();
        Assert.Equal(OperatorBoot.MainSceneName, Host.Scenes.ActiveName);
        Assert.NotNull(Host.Scenes.Find<WorldRoomDefinition>(includeInactive: true));
    }

    [Fact]
    public void A_scene_asked_for_after_the_first_frame_loads_at_the_next_as_before()
    {
        using var rig = new HostRig();
        var game = new TwoScenes();
        rig.Start(game);
        rig.Step();
        // AfterFirstScene has already asked for "Big", but the first step still belongs to the
        // entry scene.
        Assert.Equal("Entry", Host.Scenes.ActiveName);
        rig.Step();
        Assert.Equal("Big", Host.Scenes.ActiveName);

        Host.Scenes.Load("Entry");
        // Once the first frame is over, a requested scene needs just one step.
        rig.Step();
        Assert.Equal("Entry", Host.Scenes.ActiveName);
    }

    private sealed class TwoScenes : IGame
    {
        public IReadOnlyList<Template> Scenes { get; } = [new("Entry", _ => { }), new("Big", _ => { })];

        public void BeforeFirstScene()
        {
        }

        public void AfterFirstScene() => Host.Scenes.Load("Big");
    }
}
