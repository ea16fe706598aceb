/*
 * Drives the world camera by door, navigation button and station zoom, and checks where the view
 * ends up and who controls it meanwhile. Some tests use the whole house from its template, where a
 * room camera frames each room; others build a bare world with bounds, where the pan controller
 * moves freely. Both kinds need a frame stepped after building before anything is tapped or
 * played. The rig and the static game flag are the state that outlives a single step, and Dispose
 * puts both away.
 */
using Mivoland.Hub;
using Mivoland.World.House;
using Mivoland.World.Panning;
using Mivoland.World.Rooms;
using Mivoland.World.Stations;

namespace Mivoland.Tests.World;

/// <summary>Doors, navigation buttons and a station's zoom all move the world camera through its pan controller.</summary>
public sealed class WorldNavTests : IDisposable
{
    private readonly HostRig rig = new();

    public WorldNavTests() => rig.Resize(1920, 1080);

    public void Dispose()
    {
        // Cleared here as well as in the test, because a failed assertion would skip the test's
        // own reset and leave the static flag set.
        HubBridge.IsGameActive = false;
        rig.Dispose();
    }

    private Node House()
    {
        var world = WorldHouse.Template.Build();
        rig.Step();
        return world;
    }

    private static WorldRoomCamera RoomsOf(Node world) => world.GetInChildren<WorldRoomCamera>()!;

    private static WorldPanController PanOf(Node world) => world.GetInChildren<WorldPanController>()!;

    /// <summary>A station of the house a fifth of a second into its lean towards the camera, and the view it left.</summary>
    private (WorldPanController Pan, MinigameLaunchAnimation Station, Vector2 Home, float HalfHeight, Launches Launched) StationLeaningIn()
    {
        var world = House();
        var pan = PanOf(world);
        var station = world.GetInChildren<MinigameLaunchAnimation>(includeInactive: true)!;
        // The view is read before Play, since the zoom changes both values within the next frames.
        var (home, halfHeight) = (pan.Camera!.Node.WorldPosition, pan.Camera.HalfHeight);

        var launched = new Launches();
        station.Play(launched.Add);
        rig.Run(0.2f);
        return (pan, station, home, halfHeight, launched);
    }

    /// <summary>
    /// Being a class, the counter goes on counting after the helper has returned it in a tuple; an
    /// int there would be a copy frozen at its value of that moment.
    /// </summary>
    private sealed class Launches
    {
        public int Count { get; private set; }

        public void Add() => Count++;
    }

    [Fact]
    public void A_door_takes_its_way_through_the_pan_controller_and_does_nothing_without_one()
    {
        var world = House();
        var rooms = RoomsOf(world);
        // Without the transition the room change is done by the time the tap returns, so
        // CurrentRoom can be checked with no frames run in between.
        rooms.transition!.Enabled = false;
        var door = world.Find("Rooms/moon_gate/Exit to garden")!.Get<WorldRoomDestination>()!;
        Assert.Same(PanOf(world), door.cameraPan);

        var pan = door.cameraPan;
        // Taking the controller away and then giving the same one back shows that the first tap
        // failed for want of it, not because the tap missed the door.
        door.cameraPan = null;
        rig.Tap(door);
        Assert.Equal("moon_gate", rooms.CurrentRoom!.roomId);

        door.cameraPan = pan;
        rig.Tap(door);
        Assert.Equal("garden", rooms.CurrentRoom!.roomId);
    }

    [Fact]
    public void With_the_rooms_unframed_a_door_pans_the_view_straight_to_the_room_behind_it()
    {
        var world = House();
        var rooms = RoomsOf(world);
        var pan = PanOf(world);
        var door = world.Find("Rooms/moon_gate/Exit to garden")!;
        var garden = world.Find("Rooms/garden")!.WorldPosition;

        // Switching the room camera off and stepping a frame ends the fixed room view, which
        // leaves the door with the pan controller alone.
        rooms.Enabled = false;
        rig.Step();
        Assert.False(pan.HasFixedRoomView);
        rig.Tap(door);

        // The expected point goes through the same clamp as the move, since the view may not be
        // able to centre on the garden. The next check rules out a pan to the door itself.
        Assert.Equal(pan.ClampCameraPosition(garden), pan.Camera!.Node.WorldPosition);
        Assert.NotEqual(door.WorldPosition, pan.Camera.Node.WorldPosition);
        Assert.False(rooms.IsTransitioning);
    }

    [Fact]
    public void A_station_pauses_the_pan_controller_while_it_leans_in_and_hands_it_back_with_the_camera()
    {
        var (pan, station, home, halfHeight, launched) = StationLeaningIn();
        Assert.False(pan.Enabled);
        Assert.True(pan.Camera!.HalfHeight < halfHeight);

        // Together with the 0.2 s already run this makes one second, enough for the launch and the
        // way back. The comparison is exact, so the old view must be restored, not merely
        // approached.
        rig.Run(0.8f);
        Assert.Equal((1, true, home, halfHeight), (launched.Count, pan.Enabled, pan.Camera.Node.WorldPosition, pan.Camera.HalfHeight));
    }

    [Fact]
    public void A_station_switched_off_mid_zoom_never_launches_and_puts_the_camera_and_pan_back()
    {
        var (pan, station, home, halfHeight, launched) = StationLeaningIn();
        station.Enabled = false;
        // An undisturbed station has launched by this time, so a count of zero means that
        // switching it off cancelled the launch rather than delayed it.
        rig.Run(1);

        Assert.Equal((0, false, true), (launched.Count, station.IsPlaying, pan.Enabled));
        Assert.Equal((home, halfHeight), (pan.Camera!.Node.WorldPosition, pan.Camera.HalfHeight));

        // The next station may play at once: the one switched off no longer holds the turn.
        station.Enabled = true;
        station.Play(launched.Add);
        rig.Run(1);
        Assert.Equal(1, launched.Count);
    }

    [Fact]
    public void In_a_free_world_the_zoom_holds_because_the_pan_controller_is_paused()
    {
        var world = new Node("World");
        var cameraNode = world.AddChild("Camera");
        var camera = cameraNode.Add(new Camera { HalfHeight = 540 });
        // The view is 1920 by 1080 units, so this world leaves the camera 4000 - 960 = 3040 units
        // to either side and no room up or down.
        var bounds = world.AddChild("Bounds").Add(new WorldNavigationBounds { size = new Vector2(8000, 1080) });
        var pan = cameraNode.Add(new WorldPanController { navigationBounds = bounds });
        var station = world.AddChild("Station");
        station.WorldPosition = new Vector2(500, 0);
        var animation = station.Add(new MinigameLaunchAnimation { playTapFeedback = false });
        rig.Step();

        animation.Play(() => { });
        rig.Run(0.45f);

        Assert.False(pan.Enabled);
        // At 0.45 s the camera has covered 200 of the 500 units to the station, and the half
        // height has shrunk from 540 to 459. A pan controller still running could pull the view
        // elsewhere.
        Assert.Equal(200, camera.Node.WorldPosition.X, 1);
        Assert.Equal(540 * 0.85f, camera.HalfHeight, 1);
        rig.Run(0.5f);
        Assert.Equal((Vector2.Zero, 540f, true), (camera.Node.WorldPosition, camera.HalfHeight, pan.Enabled));
    }

    [Fact]
    public void Navigation_buttons_pan_a_free_world_and_go_inert_in_fixed_rooms_or_during_a_game()
    {
        var world = new Node("World");
        var cameraNode = world.AddChild("Camera");
        var camera = cameraNode.Add(new Camera { HalfHeight = 540, SendsPointerEvents = true });
        var bounds = world.AddChild("Bounds").Add(new WorldNavigationBounds { size = new Vector2(8000, 1080) });
        var pan = cameraNode.Add(new WorldPanController { navigationBounds = bounds });
        var room = world.AddChild("Room").Add(new WorldRoomDefinition());
        // The room camera starts disabled so that the world counts as free; enabling it later in
        // the test is what turns the view into a fixed room.
        var rooms = cameraNode.Add(new WorldRoomCamera { rooms = [room], Enabled = false });

        var canvas = new Node("Navigation");
        canvas.Add<Canvas>();
        // The first destination lies within the limit of 3040 and is reached exactly. The second
        // lies far beyond the left one, so the camera stops at Limits.Min.X.
        var navigation = new WorldRoomNavigation { cameraPan = pan, destinations = [new Vector2(3000, 0), new Vector2(-9000, 0)] };
        Button Button(string name, float x)
        {
            var node = canvas.AddChild(name).Place(Anchor.Center, x, 0, 200, 200);
            node.Add<Image>();
            return node.Add(new Button());
        }

        // A button without a destination gets no way to go.
        navigation.buttons = [Button("East", -400), Button("West", 0), Button("Spare", 400)];
        // Added once its arrays are filled, so that whatever it sets up on joining the canvas or
        // in the first frame sees all three buttons.
        canvas.Add(navigation);
        rig.Step();

        rig.Tap(canvas.Find("East")!);
        Assert.Equal(new Vector2(3000, 0), camera.Node.WorldPosition);
        rig.Tap(canvas.Find("West")!);
        Assert.Equal(pan.Limits.Min.X, camera.Node.WorldPosition.X, 3);
        // Three buttons share two destinations, so the third tap must leave the camera where the
        // second put it.
        rig.Tap(canvas.Find("Spare")!);
        Assert.Equal(pan.Limits.Min.X, camera.Node.WorldPosition.X, 3);

        HubBridge.IsGameActive = true;
        rig.Step();
        Assert.False(canvas.Get<Canvas>()!.Enabled);
        Assert.All(navigation.buttons, button => Assert.False(button.Interactable));

        HubBridge.IsGameActive = false;
        // The game flag is cleared in the same breath, so from here the buttons can be inert only
        // on account of the fixed rooms.
        rooms.Enabled = true;
        rig.Step();
        Assert.False(navigation.IsUsable);
        Assert.False(canvas.Get<Canvas>()!.Enabled);
        Assert.All(navigation.buttons, button => Assert.False(button.Interactable));

        rooms.Enabled = false;
        rig.Step();
        Assert.All(navigation.buttons, button => Assert.True(button.Interactable));
        // An enabled button could still be dead, so a last tap proves that it moves the camera
        // again.
        rig.Tap(canvas.Find("East")!);
        Assert.Equal(new Vector2(3000, 0), camera.Node.WorldPosition);
    }
    /// <summary>
    /// The sizes have aspect ratios of 1.6, 1.78, 1.6 again with fewer pixels, and 1.33, so both a
    /// wide and a nearly square screen are covered.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void Every_room_fills_the_screen_with_its_own_picture_and_keeps_its_doors_and_stations_in_view(int width, int height)
    {
        rig.Resize(width, height);
        var world = House();
        var rooms = RoomsOf(world);
        rooms.transition!.Enabled = false;
        foreach (var room in rooms.rooms)
        {
            // Each room is entered by its own position rather than through doors, so the check
            // does not depend on which rooms adjoin.
            rooms.TryEnter(room.Node.WorldPosition, throughStairs: true);
            rig.Step();
            var camera = rooms.Node.Get<Camera>()!;
            Assert.Equal(Rect.Unit, camera.Viewport);
            // The half extents are doubled into a full size: at 1024x768 a half height of 540
            // gives a half width of 720 and a view of 1440 by 1080.
            var view = Rect.FromCenter(camera.Node.WorldPosition, new Vector2(camera.HalfHeight * width / height, camera.HalfHeight) * 2);

            // The bounds of all backdrop pictures are merged into one box. Aggregate without a
            // seed throws on an empty sequence, so a room with no picture fails here too.
            var backdrop = room.Node.Find("Backdrop")!.GetAllInChildren<SpriteRenderer>().Select(picture => picture.WorldBounds).Aggregate((a, b) => a.Union(b));
            // The far corner is drawn in by 0.01, so a backdrop that ends exactly at the edge of
            // the view still passes despite rounding.
            Assert.True(backdrop.Contains(view.Min) && backdrop.Contains(view.Max - new Vector2(0.01f)), $"{room.roomId} at {width}x{height}: {backdrop} short of {view}");
            // Doors and stations are picked by the start of their node names, so one named
            // otherwise would go unchecked.
            foreach (var thing in room.Node.Children.Where(child => child.Name.StartsWith("Exit to") || child.Name.StartsWith("Station")))
            {
                var bounds = thing.Get<SpriteRenderer>()!.WorldBounds;
                Assert.True(view.Contains(bounds.Min) && view.Contains(bounds.Max), $"{thing.Name} of {room.roomId} is cut off at {width}x{height}");
            }
        }
    }
}
