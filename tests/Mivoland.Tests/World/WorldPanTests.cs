/*
 * Pans a camera with simulated fingers and checks drags, edges, glides, moves to a point,
 * background layers and the states in which nothing may pan. Most tests call Build first, which
 * fills the shared world and pan fields and steps a frame; CameraAt reads pan and so works only
 * after that. The finger moves one way and the camera the other by the same number of units, which
 * is why the expected positions can be read straight from the slide distances. The last test
 * borrows the pan controller of the real house instead.
 */
using Mivoland.Hub;
using Mivoland.World.House;
using Mivoland.Learning.Tutorial;
using Mivoland.World.Input;
using Mivoland.World.Items;
using Mivoland.World.Panning;
using Mivoland.World.Rooms;

namespace Mivoland.Tests.World;

/// <summary>A wide world of its own, seen by a camera at one world unit to a screen pixel, panned by fingers.</summary>
public sealed class WorldPanTests : IDisposable
{
    private static readonly Vector2 Middle = new(960, 600);

    private readonly HostRig rig = new();
    private Node world = null!;
    private WorldPanController pan = null!;

    public WorldPanTests() => rig.Resize(1920, 1200);

    public void Dispose() => rig.Dispose();

    private Vector2 CameraAt => pan.Camera!.Node.WorldPosition;

    [Fact]
    public void A_dragged_world_stays_under_the_finger_and_an_axis_narrower_than_the_view_stays_in_the_middle()
    {
        // The world is narrower than the 1920 units in view, so x has no play and stays at 0. Its
        // height leaves 1500 - 600 = 900 units up and down, ample for a slide of 200.
        Build(new Vector2(1000, 3000));

        rig.Press(Middle);
        rig.Slide(Middle, Middle + new Vector2(-300, -200));

        Assert.Equal(0, CameraAt.X, 3);
        Assert.Equal(200, CameraAt.Y, 3);
        Assert.Equal(Middle.Y - 200, pan.Camera!.WorldToScreen(Vector2.Zero).Y, 2);
    }

    [Fact]
    public void A_drag_past_an_edge_stretches_a_third_of_the_way_and_springs_back_on_release()
    {
        Build(new Vector2(4000, 1200));
        var right = pan.Limits.Max.X;
        // The target lies beyond the right limit of 2000 - 960 = 1040, so the move parks the
        // camera on the edge and the next drag is all overshoot.
        pan.MoveTo(new Vector2(5000, 0));
        Assert.Equal(right, CameraAt.X, 3);

        rig.Press(Middle);
        rig.Slide(Middle, Middle - new Vector2(100, 0));
        rig.Run(0.5f);
        // Of the 100 units dragged past the edge 35 are followed, and half a second of holding
        // does not let the stretch slip back.
        Assert.Equal(right + 35, CameraAt.X, 2);

        rig.Release(Middle - new Vector2(100, 0));
        // The release already includes one frame of the spring, which shrinks the stretch by
        // e^(-12 t). After the further second below, about 35 * e^-12 = 0.0002 units would be
        // left.
        Assert.Equal(right + 35 * MathF.Exp(-12 * HostRig.FrameSeconds), CameraAt.X, 2);
        Assert.Equal(0, pan.Velocity.X);

        rig.Run(1);
        Assert.Equal(right, CameraAt.X, 1);
    }

    [Fact]
    public void A_flick_glides_on_slowing_down_and_stops_below_a_fiftieth_of_the_view_a_second()
    {
        Build(new Vector2(20000, 1200));
        // 192 units slid in one second make the release speed a tenth of the view's width a
        // second, five times the speed at which a glide ends.
        var flick = 0.1f * 1920;

        rig.Press(Middle);
        rig.Slide(Middle, Middle - new Vector2(flick, 0), seconds: 1);
        rig.Release(Middle - new Vector2(flick, 0));
        var released = CameraAt.X;

        var frames = 0;
        // Counts frames until one passes without movement; that frame is not counted, as the break
        // skips the increment. The cap of 120 ends the loop even if the glide never does.
        for (var last = released; frames < 120; frames++)
        {
            rig.Step();
            if (CameraAt.X == last) break;
            last = CameraAt.X;
        }

        // e^(-5 t) falls from a tenth to a fiftieth of the view a second in ln(5) / 5 = 0.32 s, over about 31 units.
        Assert.InRange(frames * HostRig.FrameSeconds, 0.28f, 0.36f);
        Assert.InRange(CameraAt.X - released, 26, 34);
        rig.Run(1);
        Assert.Equal(Vector2.Zero, pan.Velocity);
    }

    [Fact]
    public void A_finger_that_is_lost_lets_go_of_the_world_and_the_view_glides_on()
    {
        Build(new Vector2(20000, 1200));
        rig.Press(Middle);
        rig.Slide(Middle, Middle - new Vector2(300, 0));

        // The event is sent directly because the finger must vanish without the release that would
        // otherwise end the drag.
        rig.Send(new InputEvent.PointerLost(0));
        var lost = CameraAt;
        rig.Run(0.2f);

        Assert.False(pan.IsDragging);
        Assert.True(CameraAt.X > lost.X + 5, "the view stopped dead when the finger was lost");
    }

    [Fact]
    public void A_finger_on_an_item_drags_the_item_while_a_second_finger_on_empty_world_pans()
    {
        Build(new Vector2(8000, 1200));
        // After a frame the router and the pan controller share one arbiter, through which panning
        // can tell that a finger already belongs to an item.
        var router = pan.Node.Add(new WorldTouchRouter { worldCamera = pan.Camera, panController = pan, interactMask = 1 });
        var item = world.AddChild("Cup").At(-400, 0);
        item.Add(new BoxCollider { Size = new Vector2(120, 120) });
        item.Add(new DraggableWorldItem { itemKey = "cup" });
        rig.Step();
        Assert.Same(router.Arbiter, pan.ClaimQuery);

        // At one unit to a pixel the cup at -400 appears 400 pixels left of the middle, so the
        // finger lands on the centre of its box.
        var onItem = Middle + new Vector2(-400, 0);
        rig.Press(onItem, pointer: 1);
        rig.Slide(onItem, onItem + new Vector2(0, 150), pointer: 1);
        Assert.Equal(Vector2.Zero, CameraAt);
        Assert.Equal(150, item.WorldPosition.Y, 2);

        // The first finger has not been released, so the second pans while the cup is still held.
        // It slides 200 pixels left, which takes the camera 200 units right.
        rig.Press(Middle + new Vector2(300, 0), pointer: 2);
        rig.Slide(Middle + new Vector2(300, 0), Middle + new Vector2(100, 0), pointer: 2);
        Assert.Equal(200, CameraAt.X, 2);
    }

    public static TheoryData<string> StillModes => ["game", "rooms"];

    [Theory]
    [MemberData(nameof(StillModes))]
    public void While_a_game_runs_or_the_camera_frames_rooms_nothing_pans_and_a_glide_stops(string mode)
    {
        Build(new Vector2(20000, 1200));
        rig.Press(Middle);
        rig.Slide(Middle, Middle - new Vector2(300, 0));
        rig.Release(Middle - new Vector2(300, 0));
        // Without a glide under way at this point, the stillness checked at the end would prove
        // nothing.
        Assert.NotEqual(Vector2.Zero, pan.Velocity);

        if (mode == "game") HubBridge.IsGameActive = true;
        else pan.Node.Add<WorldRoomCamera>();
        // The new state gets one frame to take hold before the resting position is read; from then
        // on neither the drag nor time may change it.
        rig.Step();
        var stopped = CameraAt;
        rig.Drag(Middle, Middle - new Vector2(400, 0));
        rig.Run(0.5f);

        Assert.Equal(stopped, CameraAt);
        Assert.Equal(Vector2.Zero, pan.Velocity);
    }

    [Fact]
    public void Panning_is_reported_to_the_tutorial_once_the_camera_has_moved_a_unit_and_a_half_in_all()
    {
        Build(new Vector2(8000, 1200));
        var reports = new List<string>();
        TutorialActionRelay.ActionReported += (id, _) => reports.Add(id);

        // One unit is short of 1.5, and the second drag brings the sum to 2, so distance adds up
        // across drags. The third drag, of 50, must not report again.
        rig.Drag(Middle, Middle - new Vector2(1, 0));
        Assert.Empty(reports);
        rig.Drag(Middle, Middle - new Vector2(1, 0));
        rig.Drag(Middle, Middle - new Vector2(50, 0));

        Assert.Equal([WorldPanController.ActionPan], reports);
    }

    [Fact]
    public void Moving_to_a_point_keeps_the_view_inside_the_world_on_both_axes_and_ends_a_glide()
    {
        // Vertical panning is off, yet the move below still sets y. The limits are -2000 + 960 =
        // -1040 and 1000 - 600 = 400, exactly where the camera lands.
        Build(new Vector2(4000, 2000), panY: false);
        rig.Drag(Middle, Middle - new Vector2(300, 0));
        Assert.NotEqual(Vector2.Zero, pan.Velocity);

        pan.MoveTo(new Vector2(-9000, 9000));
        rig.Step();

        Assert.Equal(new Vector2(-1040, 400), CameraAt);
        Assert.Equal(Vector2.Zero, pan.Velocity);
    }

    [Fact]
    public void Background_layers_follow_the_camera_by_their_factor()
    {
        Build(new Vector2(8000, 3000));
        var far = world.AddChild("Hills").At(10, 20);
        var near = world.AddChild("Bushes").At(0, -100);
        pan.parallaxLayers.AddRange([new(far, 0.25f), new(near, 1)]);
        // The layers were added after the controller had started, so it must take their present
        // places as the base. With a factor of 0.25, a camera at (400, 200) puts the hills at
        // (110, 70).
        pan.Rebake();

        rig.Drag(Middle, Middle - new Vector2(400, 200), seconds: 0.5f);
        // Lets the glide after the drag run out, so that the camera and both layers are compared
        // at rest.
        rig.Run(2);

        var moved = CameraAt;
        Assert.Equal(new Vector2(10, 20) + moved * 0.25f, far.WorldPosition);
        Assert.Equal(new Vector2(0, -100) + moved, near.WorldPosition);
    }

    [Fact]
    public void A_world_without_bounds_keeps_the_camera_still_and_one_without_a_camera_is_switched_off()
    {
        // No frame is stepped before the check: the controller is already off when Add returns.
        var lone = new Node("Lone").Add<WorldPanController>();
        Assert.False(lone.Enabled);
        Assert.Contains(rig.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("no Camera found"));

        Build(null);
        rig.Drag(Middle, Middle - new Vector2(300, 100));
        pan.MoveTo(new Vector2(500, 500));

        Assert.Equal(Vector2.Zero, CameraAt);
        Assert.Contains(rig.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("panning stays locked"));
    }

    [Fact]
    public void In_the_house_of_rooms_the_camera_stands_still_under_a_finger_and_moves_on_through_the_rooms()
    {
        var house = WorldHouse.Template.Build();
        rig.Step();
        var rooms = house.GetInChildren<WorldRoomCamera>()!;
        // Sets the shared field by hand, since Build is not used here and CameraAt would otherwise
        // have no controller to read.
        pan = rooms.Node.Get<WorldPanController>()!;
        Assert.Same(rooms.Node.Get<Camera>(), pan.Camera);
        Assert.Same(house.GetInChildren<WorldTouchRouter>()!.Arbiter, pan.ClaimQuery);
        Assert.True(pan.HasFixedRoomView);
        Assert.DoesNotContain(rig.Logged, entry => entry.Level == LogLevel.Error);

        var framed = CameraAt;
        rig.Drag(new Vector2(960, 1150), new Vector2(400, 1150));
        Assert.Equal(framed, CameraAt);

        var garden = rooms.rooms.Find(room => room.roomId == "garden")!;
        // The same call that slides a free camera leads to a change of room here, and the second
        // that follows gives the transition time to finish.
        pan.MoveTo(garden.Node.WorldPosition);
        rig.Run(1);
        Assert.Equal(garden, rooms.CurrentRoom);
    }

    /// <summary>
    /// A null size leaves the world without bounds. The screen must have been resized before,
    /// because the camera's half height is taken from it: 1200 / 2 = 600, which makes a unit a
    /// pixel.
    /// </summary>
    private void Build(Vector2? worldSize, bool panY = true)
    {
        world = new Node("World");
        var cameraNode = world.AddChild("Camera");
        cameraNode.Add(new Camera { HalfHeight = Host.Screen.Size.Y / 2 });
        var bounds = worldSize is { } size ? world.AddChild("Bounds").Add(new WorldNavigationBounds { size = size }) : null;
        pan = cameraNode.Add(new WorldPanController { navigationBounds = bounds, panY = panY });
        rig.Step();
    }
}
