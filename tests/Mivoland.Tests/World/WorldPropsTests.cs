/*
 * Releases props above, on and beside furniture and checks where they come to rest, then how a
 * prop's geometry follows its picture, what a table carries and how furniture blocks roaming
 * animals. The small helpers at the end build a room, supports and a cup for the falling tests,
 * which step a frame before letting go and then run long enough for the fall to end. The last test
 * repeats the essentials by touch in the real house, room by room.
 */
using Mivoland.World;
using Mivoland.World.Animals;
using Mivoland.World.House;
using Mivoland.World.Items;
using Mivoland.World.Props;
using Mivoland.World.Rooms;

namespace Mivoland.Tests.World;

/// <summary>Props let go in a room of their own: a table, two overlapping shelves and a floor strip.</summary>
public sealed class WorldPropsTests : IDisposable
{
    /// <summary>
    /// These are the upper edges of the surfaces built in the test below, such as 90 + 20 = 110 for
    /// the table; they are world heights because the furniture stands at y 0.
    /// </summary>
    private const float TableTop = 110;
    private const float LowShelfTop = 300;
    private const float HighShelfTop = 340;

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The room's floor strip runs from -440 to -215. A prop let go within a band stays where it
    /// is, one that falls ends SurfaceSkin under the edge it meets, and one below the strip is
    /// lifted to its lower edge.
    /// </summary>
    public static TheoryData<string, float, float, float> Releases => new()
    {
        // where, x, released at, comes to rest at
        { "inside the table's top band", 0, 100, 100 },
        { "50 above the table's top edge", 0, TableTop + 50, TableTop - WorldPropGravity.SurfaceSkin },
        { "above two overlapping shelves", 500, 600, HighShelfTop - WorldPropGravity.SurfaceSkin },
        { "below the higher shelf, above the lower", 450, 315, LowShelfTop - WorldPropGravity.SurfaceSkin },
        { "in mid-air beside the furniture", -600, 400, -215 - WorldPropGravity.SurfaceSkin },
        { "on the floor strip", -600, -300, -300 },
        { "below the floor strip", -600, -500, -440 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_released_prop_stands_on_the_floor_or_a_top_or_falls_onto_the_highest_it_passes(string where, float x, float y, float rest)
    {
        var room = Room("Room", Vector2.Zero);
        Support(room, "Table", new Vector2(0, 0), new Rect(-100, 90, 200, 20));
        // The low shelf spans x 300 to 500 and the high one 440 to 560. At x 450 a cup let go at
        // 315 is already under the high band, which starts at 320, so it drops to the low shelf.
        Support(room, "Low shelf", new Vector2(400, 0), new Rect(-100, 280, 200, 20));
        Support(room, "High shelf", new Vector2(500, 0), new Rect(-60, 320, 120, 20));
        var cup = Cup(room);
        rig.Step();

        cup.Release(new Vector2(x, y));
        // Read before a frame runs, as the decision to fall is made on release. The last check
        // expects a fall just where the resting place is lower, so being lifted does not count as
        // one.
        var fell = cup.IsFalling;
        rig.Run(2);

        Assert.False(cup.IsFalling, where);
        Assert.Equal(rest, cup.Node.WorldPosition.Y, 3);
        Assert.Equal(x, cup.Node.WorldPosition.X);
        Assert.Equal(rest < y - 0.01f, fell);
    }

    [Fact]
    public void A_prop_let_go_between_two_floors_belongs_to_the_room_whose_middle_line_is_nearer()
    {
        var below = Room("Below", Vector2.Zero);
        var above = Room("Above", new Vector2(0, 1080));
        // The shelf sits at 1080 - 580 = 500 in the world, with its band from 480 to 520. It would
        // hold the cup if the room above were chosen, but the halfway line between the rooms is at
        // 540.
        Support(above, "Shelf of the room above", new Vector2(0, -580), new Rect(-100, -20, 200, 40));
        var cup = Cup(below);
        rig.Step();

        // 500 lies inside the shelf's band, but is nearer the middle of the room below, whose floor it falls to.
        cup.Release(new Vector2(0, 500));
        rig.Run(3);

        Assert.Equal(-215 - WorldPropGravity.SurfaceSkin, cup.Node.WorldPosition.Y, 3);
    }

    [Fact]
    public void A_prop_grabbed_while_falling_stops_and_comes_back_upright_when_let_go()
    {
        var room = Room("Room", Vector2.Zero);
        var cup = Cup(room);
        rig.Step();
        var item = cup.Node.Get<DraggableWorldItem>()!;

        cup.Release(new Vector2(0, 400));
        rig.Run(0.1f);
        // The drag begins at the cup's own position, so if it moves in the next half second, that
        // can only be the fall going on.
        item.BeginDrag(cup.Node.WorldPosition);
        var caught = cup.Node.WorldPosition;
        rig.Run(0.5f);
        Assert.Equal((false, caught), (cup.IsFalling, cup.Node.WorldPosition));

        // Tilts the cup while it is held, to show that letting go sets it upright again. Ending
        // the drag is enough to start the fall; Release is not called here.
        cup.Node.Rotation = 30;
        item.EndDrag(caught);
        rig.Run(2);
        Assert.Equal((0f, -215 - WorldPropGravity.SurfaceSkin), (cup.Node.Rotation, cup.Node.WorldPosition.Y));
    }

    [Fact]
    public void Geometry_follows_the_picture_with_a_box_a_finger_can_find_and_a_stool_seat_where_an_animal_sits()
    {
        var stool = new Node("Stool").Add(new SpriteRenderer { Sprite = Sprite.Load("world/furniture/stool")! with { Pivot = Anchor.Bottom }, Size = new Vector2(300, 200) });
        var footprint = stool.Node.AddChild("Footprint").At(40, 10).Add<BoxCollider>();
        stool.Node.Add<BoxCollider>();
        var prop = stool.Node.Add(new WorldRoomProp { artwork = stool, petFootprint = footprint, providesSupport = true, fitToArtwork = true });

        // The fit is made as the prop is added, with no frame stepped. The bottom pivot makes the
        // picture span y 0 to 200.
        Assert.Equal(new Rect(-150, 0, 300, 200), prop.ArtworkRect);
        // The box takes 95 percent of the picture each way, 285 of 300 and 190 of 200, about the
        // picture's centre.
        Assert.Equal((new Vector2(0, 100), new Vector2(285, 190)), (stool.Node.Get<BoxCollider>()!.Offset, stool.Node.Get<BoxCollider>()!.Size));
        // The footprint loses its own offset of (40, 10) and is centred at the foot with 70
        // percent of the width. When the picture widens to 400 it becomes 280 wide, still 24 high.
        Assert.Equal(new Rect(-105, 0, 210, 24), footprint.WorldBounds);
        Assert.Equal(new Rect(-138, 152, 276, 40), prop.supportSurface);

        var (seat, approach, surface) = WorldRoomProp.SeatFit(prop.ArtworkRect);
        Assert.Equal((new Vector2(0, 116), new Vector2(0, -105)), (seat, approach));
        Assert.Equal((198, 26), (Math.Round(surface.Width, 3), Math.Round(surface.Height, 3)));

        var crumb = new Node("Crumb").Add(new SpriteRenderer { Sprite = Sprite.Load("world/props/petal")!, Size = new Vector2(20, 20) });
        crumb.Node.Add<BoxCollider>();
        crumb.Node.Add<DraggableWorldItem>();
        crumb.Node.Add(new WorldRoomProp { artwork = crumb, fitToArtwork = true });
        // At 95 percent the box would be 19 units wide, too little to hit with a finger, so this
        // draggable gets 32 each way.
        Assert.Equal(new Vector2(32), crumb.Node.Get<BoxCollider>()!.Size);

        // A picture that grows is fitted again after the frame.
        stool.Size = new Vector2(400, 200);
        rig.Step();
        Assert.Equal(new Vector2(280, 24), footprint.WorldBounds.Size);
    }

    [Fact]
    public void A_squashed_table_carries_a_tray_and_its_plate_once_and_never_the_thing_being_dragged()
    {
        // The table's band covers heights 90 to 110 and the tray's, raised by its place on the
        // table, 105 to 125. The plate at 110 lies in both, while the cup at x -80 is clear of the
        // tray, which ends at -40.
        var table = new Node("Table").Add(new WorldRoomProp { providesSupport = true, supportSurface = new Rect(-100, 90, 200, 20) });
        var tray = table.Node.AddChild("Tray").At(0, 100).Add(new WorldRoomProp { providesSupport = true, supportSurface = new Rect(-40, 5, 80, 20) });
        var plate = new Node("Plate").At(10, 110).Add<WorldRoomProp>();
        var cup = new Node("Cup").At(-80, 100).Add<WorldRoomProp>();
        var saucer = new Node("Saucer").At(-60, 100).Add<WorldRoomProp>();

        // The saucer stands within the table's band and would be collected if it were not marked
        // as the thing in hand.
        WorldPlaysetActivity.CurrentDraggedTransform = saucer.Node;
        List<Node> carried = [];
        table.CollectSupportedObjects(carried);
        List<Node> onTray = [];
        tray.CollectSupportedObjects(onTray);

        // The plate is reached over the table and over the tray but may be listed once. The tray,
        // already a child of the table, is not listed.
        Assert.Equal(["Cup", "Plate"], carried.Select(node => node.Name).Order(StringComparer.Ordinal));
        Assert.Equal([plate.Node], onTray);
        Assert.DoesNotContain(cup.Node, onTray);
    }

    [Fact]
    public void Furniture_keeps_roaming_animals_off_its_floor_while_it_is_enabled()
    {
        var area = new Node("Roaming").Add<AnimalRoamingArea>();
        var footprint = new Node("Footprint").Add<BoxCollider>();
        var bench = new Node("Bench").Add(new WorldRoomProp { petFootprint = footprint });
        rig.Step();
        Assert.Contains(footprint, area.furnitureColliders);

        // No frame is stepped after either switch, so the area's list must change at once; the
        // final check also rules out a duplicate entry after enabling again.
        bench.Enabled = false;
        Assert.DoesNotContain(footprint, area.furnitureColliders);
        bench.Enabled = true;
        Assert.Single(area.furnitureColliders, footprint);
    }

    [Fact]
    public void In_the_house_a_tapped_thing_stays_put_and_one_dropped_up_on_the_wall_comes_down_within_reach()
    {
        rig.Resize(1920, 1080);
        var world = WorldHouse.Template.Build();
        rig.Step();
        var rooms = world.GetInChildren<WorldRoomCamera>()!;
        var view = rooms.Node.Get<Camera>()!;

        foreach (var room in rooms.rooms.ToList())
        {
            rig.WalkTo(room.roomId);
            foreach (var gravity in room.Node.GetAllInChildren<WorldPropGravity>())
            {
                var before = gravity.Node.WorldPosition;
                rig.Tap(gravity.Node);
                // The wait gives a prop that the tap has set falling time to move. Less than one
                // unit of drift is tolerated.
                rig.Run(1);
                Assert.True(Vector2.Distance(before, gravity.Node.WorldPosition) < 1, $"{room.roomId}/{gravity.Node.Name} moved when tapped");
            }
        }

        rig.WalkTo("kitchen");
        var spoon = world.Find("Rooms/kitchen/Thing spoon")!;
        var table = world.Find("Rooms/kitchen/Furniture table")!.Get<WorldRoomProp>()!;
        // The right end of the table, clear of the dishes on it.
        var tableTop = table.Node.LocalToWorld(new Vector2(table.supportSurface.Right - 15, table.supportSurface.Center.Y));
        // The new node is merely a target for the hand, 400 units over the table top, so that the
        // spoon has to fall.
        rig.Carry(spoon, new Node("Wall above the table").At(tableTop.X, tableTop.Y + 400));
        rig.Run(2);
        // Landing means that the table offers a resting height at the spoon's position and that it
        // matches the spoon's own height to within 0.02.
        Assert.True(table.TryRestingHeight(spoon.WorldPosition, out var height) && MathF.Abs(height - spoon.WorldPosition.Y) < 0.02f, "the spoon did not land on the table");

        // Over the panda's mouth a spoon is not eaten: it stays in sight and within reach.
        var mouth = world.Find("Rooms/kitchen/panda_kitchen/Mouth")!;
        rig.Carry(spoon, mouth);
        rig.Run(1);
        Assert.False(spoon.Get<DraggableWorldItem>()!.IsEaten, "the panda ate the spoon");
        Assert.True(rig.CanTap(spoon), "the spoon is out of reach after the panda");

        // The spoon is gripped by the middle of its collider, which is what a finger can hit, and
        // dropped two pixels from the screen's lower edge. It has to end on the floor and not down
        // there.
        rig.Drag(view.WorldToScreen(spoon.Get<Collider>()!.WorldBounds.Center), new Vector2(300, 2));
        rig.Run(2);
        Assert.True(rooms.CurrentRoom!.ContainsFloorPoint(spoon.WorldPosition), "the spoon did not come down onto the floor");
        Assert.True(rig.CanTap(spoon), "the spoon is out of reach");
    }

    private static WorldRoomDefinition Room(string name, Vector2 at) => new Node(name).At(at.X, at.Y).Add(new WorldRoomDefinition());

    /// <summary>
    /// The surface is given relative to the furniture's node, so the band moves with the place
    /// passed in.
    /// </summary>
    private static void Support(WorldRoomDefinition room, string name, Vector2 at, Rect top) =>
        room.Node.AddChild(name).At(at.X, at.Y).Add(new WorldRoomProp { providesSupport = true, supportSurface = top });

    /// <summary>
    /// The cup starts on the floor strip, where it can rest, so the stepped frame does not move it
    /// before the test lets it go. Gravity is added last, when the item and the prop are already on
    /// the node.
    /// </summary>
    private static WorldPropGravity Cup(WorldRoomDefinition room)
    {
        var cup = room.Node.AddChild("Cup").At(-600, -300);
        cup.Add<DraggableWorldItem>();
        cup.Add<WorldRoomProp>();
        return cup.Add<WorldPropGravity>();
    }
}
