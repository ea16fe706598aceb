/*
 * Tries the game stations in a fully built house that runs on a simulated host. The constructor
 * builds the house and enters the garden, and the tests then play a launch, walk through the rooms
 * or tap a station. Time moves on only when the rig steps, runs or acts, so a check sees the state
 * at a known moment. The test framework makes a new instance for each test, so each has its own
 * rig and house.
 */
using Mivoland.Hub;
using Mivoland.World.House;
using Mivoland.World.Rooms;
using Mivoland.World.Stations;
using Mivoland.World.Voice;

namespace Mivoland.Tests.World;

public sealed class WorldStationTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node world;

    public WorldStationTests()
    {
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        rig.Step();
        var rooms = world.GetInChildren<WorldRoomCamera>()!;
        // Without the transition a single step after entering is enough, and the tests can look up
        // the garden's stations and read the camera's resting place at once.
        rooms.transition!.Enabled = false;
        rooms.TryEnter(world.Find("Rooms/garden")!.WorldPosition);
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    private Camera View => world.GetInChildren<Camera>()!;

    private MinigameLaunchAnimation Station(string game) => world.Find($"Rooms/garden/Station {game}")!.Get<MinigameLaunchAnimation>()!;

    [Fact]
    public void A_station_ducks_hops_and_leans_the_camera_in_then_launches_at_the_zoom_end_and_puts_the_camera_back()
    {
        var station = Station("catch_it");
        // Taken before the launch begins, since the last check compares the camera with exactly
        // these values.
        var (home, halfHeight) = (View.Node.WorldPosition, View.HalfHeight);
        var launches = new List<double>();
        var start = Host.Clock.RealTime;

        station.Play(() => launches.Add(Host.Clock.RealTime - start));
        // At 0.3 s the zoom, which ends at 0.4 s, is still under way: the camera has moved but
        // nothing may have launched.
        rig.Run(0.3f);
        Assert.True(View.HalfHeight < halfHeight);
        Assert.True(Vector2.Distance(View.Node.WorldPosition, station.Node.WorldPosition) < Vector2.Distance(home, station.Node.WorldPosition));
        Assert.Empty(launches);

        rig.Run(0.2f);
        // The first step counts the frame it is started in.
        Assert.InRange(Assert.Single(launches), 0.4 - HostRig.FrameSeconds - 0.001, 0.42);

        // By now 0.9 s have passed, enough for the camera to be back exactly where it was.
        rig.Run(0.4f);
        Assert.Equal((home, halfHeight, false), (View.Node.WorldPosition, View.HalfHeight, station.IsPlaying));
    }

    [Fact]
    public void Only_one_station_plays_its_launch_at_a_time()
    {
        var launched = new List<string>();
        Station("catch_it").Play(() => launched.Add("catch_it"));
        // After 0.1 s the first launch is still running, so both calls below are refused, even the
        // one on the same station. Their callbacks are dropped and not kept for later, as the list
        // shows after a full second.
        rig.Run(0.1f);
        Station("food_baskets").Play(() => launched.Add("food_baskets"));
        Station("catch_it").Play(() => launched.Add("again"));
        rig.Run(1);

        Assert.Equal(["catch_it"], launched);
        // A finished launch frees the way for another station.
        Station("food_baskets").Play(() => launched.Add("food_baskets"));
        rig.Run(1);
        Assert.Equal(["catch_it", "food_baskets"], launched);
    }

    [Fact]
    public void Every_game_of_the_hub_has_a_station_in_the_house()
    {
        // Only the rooms near the child are furnished, so the stations are counted room by room on a walk through the house.
        var stations = new List<string>();
        // The ids are copied into a list first, so the walk does not depend on the room list while
        // rooms are being furnished.
        foreach (var room in world.GetInChildren<WorldRoomCamera>()!.rooms.Select(room => room.roomId).ToList())
        {
            rig.WalkTo(room);
            stations.AddRange(rig.Rooms().CurrentRoom!.Node.GetAllInChildren<WorldMinigameLauncher>().Select(station => station.MinigameTemplate!.Name));
        }

        // Both sides are sorted because the walk and the hub need not share an order. Duplicates
        // stay in, so a game with two stations fails as well as a game with none.
        Assert.Equal(HubGames.All.Select(game => game.Template.Name).Order(), stations.Order());
    }

    [Theory]
    [InlineData("Station catch_it", "station_catch_it")]
    [InlineData("Station food_baskets", "station_food_baskets")]
    public void A_station_says_its_name_when_tapped_even_with_no_hub_to_start_it(string station, string said)
    {
        rig.Tap(world.Find($"Rooms/garden/{station}")!);

        Assert.Equal(said, WorldWhisperPlayer.Instance!.LastKey);
        Assert.Contains(rig.Played, playback => playback.Clip.Name.EndsWith($"world/{said}", StringComparison.Ordinal));
        // The tap is spoken, but without a hub the launch animation must not start.
        Assert.False(world.Find($"Rooms/garden/{station}")!.Get<MinigameLaunchAnimation>()!.IsPlaying);
    }
}
