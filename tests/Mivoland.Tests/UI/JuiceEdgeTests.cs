/*
 * Covers the limits of the JuiceEffects calls: a burst of no stars, the spread of a full one, the
 * opacity a flash and a float text start with, and a glow without an image. Spawned nodes are
 * looked up by name under the node that Parent builds.
 */
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class JuiceEdgeTests
{
    [Fact]
    public void A_star_burst_sends_its_stars_round_the_compass_and_an_empty_one_leaves_only_a_passing_runner()
    {
        using var rig = new HostRig();
        var parent = Parent();

        JuiceEffects.SpawnStarBurst(parent, Vector2.Zero, 0);
        Assert.Equal(["StarBurstRunner"], parent.Children.Select(child => child.Name));
        rig.Run(0.75f);
        Assert.Empty(parent.Children);

        JuiceEffects.SpawnStarBurst(parent, Vector2.Zero, 8);
        rig.Step();
        var headings = parent.Children.Where(child => child.Name == "Star")
            .Select(star => (MathF.Atan2(star.Position.Y, star.Position.X) * 180 / MathF.PI + 360) % 360).ToList();
        Assert.Equal(8, headings.Count);
        Assert.All(headings.Index(), star =>
        {
            // Shortest way round the circle: star 0 heading 359 gives (359 + 540) % 360 - 180 =
            // -1, so it is 1 degree off, not 359.
            var off = MathF.Abs(((star.Item - star.Index * 45) % 360 + 540) % 360 - 180);
            Assert.InRange(off, 0, 15.5f);
        });
    }

    [Fact]
    public void A_flash_is_faint_whatever_its_colour_and_a_float_text_starts_opaque()
    {
        using var rig = new HostRig();
        var parent = Parent();

        JuiceEffects.FlashScreen(parent, Color.Black with { R = 1 });
        JuiceEffects.SpawnFloatText(parent, "+5", Vector2.Zero, Color.White.WithAlpha(0.5f));
        rig.Step();

        // The requested alpha is ignored both ways: an opaque red flashes at about a third, and a
        // half-clear white text starts nearly solid.
        Assert.InRange(parent.Find("ScreenFlash")!.Get<Image>()!.Color.A, 0.3f, 0.35f);
        Assert.InRange(parent.Find("FloatText")!.Get<Label>()!.Color.A, 0.95f, 1);
        Assert.Null(JuiceEffects.GlowPulse(parent, null));
    }

    private static Node Parent()
    {
        var parent = new Node("Canvas").Add<Canvas>().Node.AddChild("Card").Place(Anchor.Center, 0, 0, 400, 400);
        parent.Add(new Image { Color = Palette.Paper });
        return parent;
    }
}
