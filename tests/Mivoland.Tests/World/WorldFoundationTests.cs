/*
 * Checks what the world's rooms build on: the shared motion driver, which squashes, breathes and
 * sways nodes, and the store that keeps each account's playset. The motion tests register nodes
 * with the driver, let the rig run and compare scale, rotation, position or screenshots. The
 * storage test restarts the host between writing and reading.
 */
using Mivoland.Engine.Rendering;
using Mivoland.Tests.Platform;
using Mivoland.World.Motion;
using Mivoland.World.Props;
using Mivoland.World.State;

namespace Mivoland.Tests.World;

public sealed class WorldFoundationTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Overlapping_squashes_carry_a_plate_and_leave_everything_at_rest()
    {
        // The surface spans x from -50 to 50 and y from 90 to 110, so a plate at (20, 100) stands
        // on it and is carried along when the table changes shape.
        var table = new Node("Table").Add(new WorldRoomProp { providesSupport = true, supportSurface = new Rect(-50, 90, 100, 20) }).Node;
        var plate = new Node("Plate").At(20, 100).Add<WorldRoomProp>().Node;

        WorldMotionDriver.Instance.PlaySquash(table);
        rig.Run(0.08f);
        Assert.NotEqual(new Vector2(20, 100), plate.WorldPosition);

        // These start while the first squash is still running. If a motion took the bent shape it
        // finds as its resting shape, the table or plate would end up deformed or out of place,
        // which the exact comparison below would catch.
        WorldMotionDriver.Instance.PlayJelly(table);
        WorldMotionDriver.Instance.PlaySquash(table);
        rig.Run(2);

        Assert.Equal((Vector2.One, Vector2.One, new Vector2(20, 100)), (table.Scale, plate.Scale, plate.WorldPosition));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_breathing_thing_shows_on_whole_pixels_and_a_still_one_glides_between_them(bool breathes)
    {
        var folder = Directory.CreateTempSubdirectory("breath-pixels");
        // The disc's soft edge makes even a shift of part of a pixel visible in the picture.
        var file = Pictures.WriteSoftDisc(folder.FullName);
        rig.Resize(300, 200);
        // A half height of 100 in a window 200 high makes one unit one pixel, so x = 10.4 lies
        // between two pixels.
        new Node("Camera").Add(new Camera { HalfHeight = 100, Background = Color.Black });
        var panda = new Node("Panda");
        panda.AddChild("Body").Add(new SpriteRenderer { Sprite = new Sprite(SvgPicture.At(file)) { PixelsPerUnit = 1 } });

        // So slow that it stays at rest while the pictures are taken.
        if (breathes) WorldMotionDriver.Instance.RegisterBreath(panda, period: 1e6f);
        rig.Step();
        Texture At(float x)
        {
            panda.Position = new Vector2(x, 0);
            return rig.Screenshot();
        }

        var whole = At(10);
        // The breathing panda is drawn at pixel 10 both times, so the pictures are equal; the
        // still one is drawn at 10.4 and differs.
        Assert.Equal(breathes, Pictures.LargestDifference(whole, At(10.4f)) == 0);
        // A whole pixel further must show in both cases; otherwise a panda that is not drawn at
        // all would pass for one held on its pixel.
        Assert.True(Pictures.LargestDifference(whole, At(11)) > 0);
        folder.Delete(recursive: true);
    }

    [Fact]
    public void Breath_and_sway_follow_their_curves_at_the_moments_they_are_shown_and_hold_between_them()
    {
        var (panda, duck) = (new Node("Panda"), new Node("Duck"));
        WorldMotionDriver.Instance.RegisterBreath(panda);
        WorldMotionDriver.Instance.RegisterSway(duck, 4, 1.6f);
        var (scaled, turned) = (0, 0);
        for (var frame = 0; frame < 120; frame++)
        {
            var (scale, turn) = (panda.Scale, duck.Rotation);
            // The values are read before and after each step, so a frame counts only if it changed
            // what is shown.
            rig.Step(1 / 60f);
            scaled += scale != panda.Scale ? 1 : 0;
            turned += turn != duck.Rotation ? 1 : 0;
        }

        // Two seconds at sixty frames hold thirty ambient steps, not a hundred and twenty frames, and each shows the sway and
        // the breath anew only where they have moved by a whole step of about a pixel: a sway of four degrees each way passes
        // some twenty of its steps in that time, a breath of a fiftieth some twelve.
        Assert.InRange(turned, 14, 24);
        Assert.InRange(scaled, 6, 16);
        // The curves are taken at the ambient time, which stands still between ambient steps; the
        // time of the last frame would be slightly ahead of what is shown.
        var shown = Host.Clock.AmbientTime;
        // The curve's 0 to 1 is stretched to -1 to 1, so a value of 0.75 gives a scale of 1.01.
        // What is shown is rounded to whole steps, hence the tolerance of half a step and a little
        // for float error.
        Assert.Equal(1 + 0.02f * (2 * WorldMotion.Breath(shown, 3.2f, 0) - 1), panda.Scale.X, WorldMotionDriver.BreathStep / 2 + 1e-6f);
        Assert.Equal(4 * (2 * WorldMotion.Breath(shown, 1.6f, 0.37f) - 1), duck.Rotation, WorldMotionDriver.SwayStep / 2 + 1e-4f);
    }

    [Fact]
    public void Each_account_finds_its_own_playset_after_a_restart()
    {
        var store = new WorldStateStore(new PrefsWorldStateBackend(), "mia");
        store.SetHeldItem("panda", "apple");
        // The host is killed next, so what is to survive has to be written out first.
        store.Flush();

        rig.RestartHost(kill: true);

        // New stores are made after the restart, so the answer comes from what was saved, not from
        // memory. The second account asks for the same panda and must find nothing.
        Assert.Equal("apple", new WorldStateStore(new PrefsWorldStateBackend(), "mia").GetHeldItem("panda"));
        Assert.Null(new WorldStateStore(new PrefsWorldStateBackend(), "leo").GetHeldItem("panda"));
    }
}
