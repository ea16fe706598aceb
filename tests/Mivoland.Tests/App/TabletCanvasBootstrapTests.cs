/*
 * Checks which canvases a TabletCanvasBootstrap rescales when it is added to a scene, and the
 * scale that follows from its match value.
 */
using Mivoland.App;

namespace Mivoland.Tests.App;

public sealed class TabletCanvasBootstrapTests
{
    /// <summary>
    /// At 960 by 1200 against 1920 by 1200 the width ratio is 0.5 and the height ratio 1. Match 0
    /// takes the first and match 1 the second, while 0.5 gives their geometric mean, the root of
    /// 0.5, and not 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.7071f)]
    public void Screen_canvases_of_the_scene_present_at_wake_take_the_authored_scaling_and_world_and_kept_canvases_keep_theirs(
        float match, float scale)
    {
        using var rig = new HostRig();
        rig.Resize(960, 1200);
        var kept = new Node("Kiosk").KeepAcrossScenes().AddChild("Overlay").Add(new Canvas { ReferenceResolution = new(1280, 800) });
        var scene = new Node("Scene");
        // Inactive while the bootstrap is added, so the search for canvases has to include
        // sleeping nodes.
        var screen = scene.AddChild("Screen").SetActive(false)
            .Add(new Canvas { ReferenceResolution = new(800, 600), MatchWidthOrHeight = 1 });
        var world = scene.AddChild("World").Add(new Canvas { IsInWorld = true, ReferenceResolution = new(800, 600) });

        scene.AddChild("Scaling").Add(new TabletCanvasBootstrap { matchWidthOrHeight = match });
        // Added after the bootstrap, so it must keep its own match.
        var later = new Node("Later").Add(new Canvas { MatchWidthOrHeight = 0.25f });
        screen.Node.SetActive(true);
        rig.Step();

        Assert.Equal((new Vector2(1920, 1200), match), (screen.ReferenceResolution, screen.MatchWidthOrHeight));
        Assert.Equal(scale, screen.ScaleFactor, 3);
        Assert.Equal((new Vector2(800, 600), new Vector2(1280, 800)), (world.ReferenceResolution, kept.ReferenceResolution));
        Assert.Equal(0.25f, later.MatchWidthOrHeight);
    }
}
