/*
 * Puts point lights before a plain grey camera background, which stands for the wall, and reads
 * the pixels of a screenshot. One test compares the colour at the centre of each light with the
 * wall blended towards the light's colour by the strength the light says it drew. The other moves
 * a lamp by parts of a pixel and compares whole screenshots.
 */
using Mivoland.Tests.Platform;
using Mivoland.World.Ambience;

namespace Mivoland.Tests.World;

/// <summary>What a lantern's glow paints over a wall, seen on the screen.</summary>
public sealed class LightGlowTests : IDisposable
{
    private static readonly Color Wall = new(0.5f, 0.5f, 0.5f);

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Lights_of_different_colours_side_by_side_each_warm_the_wall_in_their_own_colour_and_leave_it_bare_beyond_their_rim()
    {
        rig.Resize(300, 100);
        new Node("Camera").Add(new Camera { HalfHeight = 50, Background = Wall });
        Color orange = new(1, 0.55f, 0.15f), blue = new(0.1f, 0.3f, 1);
        var lights = new[] { (X: -80f, Colour: orange), (X: 80f, Colour: blue) }
            .Select(light => (light.X, light.Colour, Light: new Node("Lamp").At(light.X, 0).Add(new PointLight2D { Color = light.Colour, OuterRadius = 45, InnerRadius = 20 })))
            .ToList();

        var shot = rig.Screenshot();

        foreach (var (x, colour, light) in lights)
        {
            var glow = light.DrawnBrightness.Glow;
            // With a glow of zero the expected colour would be the bare wall, and an unlit lamp
            // would pass.
            Assert.True(glow > 0);
            var expected = Color.Lerp(Wall, colour, glow);
            // A half height of 50 on a screen 100 pixels tall makes a unit one pixel, so the lamp
            // at -80 is centred on column 70.
            var seen = (Color)shot[150 + (int)x, 50];
            Assert.InRange(MathF.Abs(seen.R - expected.R), 0, 2.5f / 255);
            Assert.InRange(MathF.Abs(seen.G - expected.G), 0, 2.5f / 255);
            Assert.InRange(MathF.Abs(seen.B - expected.B), 0, 2.5f / 255);
        }

        // The rims end at -35 and 35, so the middle column is 35 pixels clear of both and must
        // match exactly.
        Assert.Equal(Wall.ToColor32(), shot[150, 50]);
    }

    [Fact]
    public void A_glow_is_painted_on_whole_pixels_at_the_size_that_it_is_shown()
    {
        // A copy of a picture made at that size: one stretched from a smaller picture is resampled, and glides with its light.
        rig.Resize(300, 100);
        new Node("Camera").Add(new Camera { HalfHeight = 50, Background = Wall });
        var lamp = new Node("Lamp").Add(new PointLight2D { Color = new Color(1, 0.55f, 0.15f), OuterRadius = 37.2f, InnerRadius = 6 }).Node;
        Texture At(float x)
        {
            lamp.Position = new Vector2(x, 0);
            return rig.Screenshot();
        }

        var whole = At(0);
        // A shift of 0.4 must land on the same whole pixel and change nothing, while a shift of 1
        // must show, which proves that the lamp does move the picture.
        Assert.Equal(0, Pictures.LargestDifference(whole, At(0.4f)));
        Assert.True(Pictures.LargestDifference(whole, At(1)) > 0);
    }
}
