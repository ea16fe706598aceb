/*
 * Checks how a confetti burst places, moves, colours and retires its pieces. Each test opens a
 * HostRig, hangs a ConfettiBurst on the node from Origin, fires it, and then reads the children of
 * the node named ConfettiLayer while the rig steps the clock. Randomness is narrowed through the
 * burst's settings, so the checks are ranges instead of exact places.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI;

public sealed class ConfettiTests
{
    [Fact]
    public void A_narrow_burst_starts_near_its_origin_and_flies_straight_up_in_plain_white()
    {
        using var rig = new HostRig();
        var confetti = Origin().Add(
            new ConfettiBurst { spreadAngle = 1, gravity = 0, flutterAmplitude = 0, randomHue = false, colorPalette = [] });

        confetti.Burst(60);
        var pieces = rig.Find("ConfettiLayer").Children;
        // ToList takes the places now; a lazy query would read them again after the step and show
        // no movement.
        var starts = pieces.Select(piece => piece.Position).ToList();
        rig.Step();

        var center = Vector2.Zero; // the origin sits in the middle of the layer
        Assert.All(starts, start => Assert.InRange(Vector2.Distance(start, center), 0, 30));
        Assert.Contains(starts, start => Vector2.Distance(start, center) > 20);
        Assert.All(pieces.Zip(starts), moved =>
        {
            // Up is +Y, so Atan2 of sideways over upward travel is the lean from vertical. A
            // spread of 1 degree allows half a degree to each side.
            var step = moved.First.Position - moved.Second;
            Assert.InRange(MathF.Atan2(MathF.Abs(step.X), step.Y) * 180 / MathF.PI, 0, 0.5f);
        });
        Assert.All(pieces, piece => Assert.Equal(Color.White, piece.Get<Image>()!.Color));
    }

    [Fact]
    public void Pieces_stand_still_while_the_burst_is_off_and_stay_opaque_without_a_fade()
    {
        using var rig = new HostRig();
        var confetti = Origin().Add(new ConfettiBurst { fadeOutFraction = 0, lifetime = new(1, 1) });
        confetti.Burst(10);
        var pieces = rig.Find("ConfettiLayer").Children;

        confetti.Enabled = false;
        var held = pieces.Select(piece => piece.Position).ToList();
        rig.Run(0.5f);
        Assert.Equal(held, pieces.Select(piece => piece.Position));

        confetti.Enabled = true;
        // Lifetime is 1 s. If the 0.5 s spent switched off counted, the pieces would be 1.4 s old
        // here and gone.
        rig.Run(0.9f);
        Assert.NotEqual(held, pieces.Select(piece => piece.Position));
        Assert.All(pieces, piece => Assert.Equal(1, piece.Get<Image>()!.Color.A));
        rig.Run(0.2f);
        Assert.All(pieces, piece => Assert.False(piece.IsActive));
    }

    private static Node Origin()
    {
        var origin = new Node("Canvas").Add<Canvas>().Node.AddChild("Origin").Place(Anchor.Center, 0, 0, 100, 100);
        origin.Add<Image>();
        return origin;
    }
}
