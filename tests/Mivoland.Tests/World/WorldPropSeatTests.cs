/*
 * Checks that a stool's seat, its approach point and its seat surface are derived from its
 * picture, first as the prop is added and again one frame after the picture's size changes.
 */
using Mivoland.World.Animals;
using Mivoland.World.Props;

namespace Mivoland.Tests.World;

public sealed class WorldPropSeatTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_stool_puts_its_seat_where_an_animal_sits_and_climbs_on_and_moves_it_when_its_picture_grows()
    {
        var stool = new Node("Stool").At(500, 100).Add(new SpriteRenderer { Sprite = Sprite.Load("world/furniture/stool")! with { Pivot = Anchor.Bottom }, Size = new Vector2(300, 200) });
        var top = stool.Node.AddChild("Top").At(-30, 7).Add<BoxCollider>();
        var seat = stool.Node.Add(new AnimalStoolSeat { seatAnchor = stool.Node.AddChild("Sit"), approachAnchor = stool.Node.AddChild("Step"), seatSurface = top });
        stool.Node.Add(new WorldRoomProp { artwork = stool, seat = seat, fitToArtwork = true });

        // The stool stands at y 100, so the seat is 116 above its foot, 58 percent of 200, and the
        // approach 105 below. At a height of 400 the seat rises to 232 above the foot while the
        // approach stays put.
        Assert.Equal((new Vector2(500, 216), new Vector2(500, -5)), (seat.SeatPosition, seat.ApproachPosition));
        Assert.Equal(new Vector2(500, 216), top.WorldBounds.Center);
        Assert.Equal((198, 26), (Math.Round(top.WorldBounds.Width, 3), Math.Round(top.WorldBounds.Height, 3)));

        stool.Size = new Vector2(300, 400);
        rig.Step();
        Assert.Equal((new Vector2(500, 332), new Vector2(500, -5)), (seat.SeatPosition, seat.ApproachPosition));
    }
}
