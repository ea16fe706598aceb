/*
 * Plays the whole app from the hub: walking between rooms, starting games at stations, feeding and
 * tickling the panda, and restarting. Each test makes its own GameRig, waits on the hub's state
 * when a game opens or closes, and touches things through the room camera. Things are looked up
 * again after a room was let go or the app restarted, since the room is furnished anew and nodes
 * found earlier need not be the ones on screen.
 */
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.World.Characters;
using Mivoland.World.House;
using Mivoland.World.Items;
using Mivoland.World.Rooms;
using Mivoland.World.Stations;
using Mivoland.World.Voice;

namespace Mivoland.Tests.World;

/// <summary>The house behind the hub, played from the start screen as a child plays it.</summary>
public sealed class WorldHubRoadTests
{
    private static Camera View(GameRig game) => game.Rooms().Node.Get<Camera>()!;

    private static Vector2 ScreenOf(GameRig game, Node node, float up = 0) => View(game).WorldToScreen(node.WorldPosition + new Vector2(0, up));

    /// <summary>
    /// Searches only the current room, at whatever depth, so the walk to a room has to come before
    /// the lookup.
    /// </summary>
    private static Node InRoom(GameRig game, string name) =>
        game.Rooms().CurrentRoom!.Node.Descendants().FirstOrDefault(node => node.Name == name) ?? throw new InvalidOperationException($"no {name} here");

    [Fact]
    public void A_child_walks_through_every_room_and_starts_every_game_from_its_station_coming_back_to_where_it_was()
    {
        using var game = GameRig.AtHub();
        var streamer = game.Find<WorldRoomStreamer>();
        var started = new List<string>();
        var walked = new List<string>();
        // The room names are copied to a list first, so the loop depends on nothing that walking
        // and playing may change in the house.
        foreach (var room in game.Rooms().rooms.Select(room => room.roomId).ToList())
        {
            game.WalkTo(room);
            walked.Add(game.Rooms().CurrentRoom!.roomId);

            // Only the room on screen and the rooms its doors lead to are furnished.
            Assert.Equal(streamer.InUseAround(game.Rooms().CurrentRoom!).Select(each => each.roomId).Order(), streamer.Furnished.Select(each => each.roomId).Order());

            foreach (var station in game.Rooms().CurrentRoom!.Node.GetAllInChildren<WorldMinigameLauncher>().ToList())
            {
                // Taken before the tap, because starting a game may move or zoom the camera. After
                // quitting, the room, position and zoom must be exactly these again.
                var (where, halfHeight) = (View(game).Node.WorldPosition, View(game).HalfHeight);
                game.Tap(station);
                game.RunUntil(() => game.Hub.IsMiniGameActive);
                started.Add(game.Hub.ActiveGame!.Name);

                game.Run(1);
                game.Tap(MiniGameBackButton.ObjectName);
                game.Tap("Quit");
                game.RunUntil(() => !game.Hub.IsMiniGameActive);
                game.Run(0.5f);
                Assert.Equal((room, where, halfHeight), (game.Rooms().CurrentRoom!.roomId, View(game).Node.WorldPosition, View(game).HalfHeight));
                // Coming back to the right picture is not enough: something left over from the
                // game could still cover the station.
                Assert.True(game.CanTap(station.Node), $"{station.Node.Name} cannot be touched after its game");
            }
        }

        Assert.Equal(8, walked.Distinct().Count());
        // Both lists are sorted, since the walk meets the games in room order. Equal lists also
        // mean that no game was started twice.
        Assert.Equal(HubGames.All.Select(row => row.Template.Name).Order(), started.Order());
    }

    /// <summary>
    /// Taps the badge itself and not the station's body. What opens depends on the station: a
    /// launcher starts its own game, a hub activity that does not open stickers leads to Learn, and
    /// the remaining case is the sticker shelf. Each branch closes what it opened before the next
    /// badge is tapped.
    /// </summary>
    [Fact]
    public void A_tap_on_the_middle_of_every_play_badge_starts_what_its_station_starts()
    {
        using var game = GameRig.AtHub();
        var started = new List<string>();
        foreach (var room in game.Rooms().rooms.Select(room => room.roomId).ToList())
        {
            game.WalkTo(room);
            foreach (var badge in game.Rooms().CurrentRoom!.Node.GetAllInChildren<WorldStationBadge>().ToList())
            {
                var station = badge.Node.Parent!;
                game.Tap(View(game).WorldToScreen(badge.Node.WorldPosition));
                if (station.Get<WorldMinigameLauncher>() is { } launcher)
                {
                    game.RunUntil(() => game.Hub.IsMiniGameActive);
                    // Compares with this station's own template, so two badges that start each
                    // other's games would be caught, which the sorted list at the end could not
                    // show.
                    Assert.Equal(launcher.MinigameTemplate!.Name, game.Hub.ActiveGame!.Name);
                    started.Add(game.Hub.ActiveGame.Name);
                    game.Run(1);
                    game.Tap(MiniGameBackButton.ObjectName);
                    game.Tap("Quit");
                    game.RunUntil(() => !game.Hub.IsMiniGameActive);
                }
                else if (station.Get<WorldHubActivity>() is { openStickers: false })
                {
                    game.RunUntil(game.IsAtLearn, timeoutSeconds: 5);
                    game.LeaveLearn();
                    started.Add("Learn");
                }
                else
                {
                    game.RunUntil(() => game.Hub.AlbumShelf is { Node.IsActiveInTree: true });
                    game.Tap("Close Stickers");
                    started.Add("Stickers");
                }

                game.Run(0.5f);
            }
        }

        // Each game has to turn up once, and Learn and Stickers once each, so a missing or doubled
        // badge fails here.
        Assert.Equal(HubGames.All.Select(row => row.Template.Name).Append("Learn").Append("Stickers").Order(), started.Order());
    }

    [Fact]
    public void The_panda_at_the_gate_eats_what_it_is_fed_and_wiggles_and_says_its_name_when_tickled()
    {
        using var game = GameRig.AtHub();
        var panda = InRoom(game, "panda");
        var apple = InRoom(game, "Food apple");

        game.Carry(apple, panda.Find("Mouth")!);
        game.Run(0.3f);
        Assert.True(apple.Get<DraggableWorldItem>()!.IsEaten);
        game.Run(1.2f);
        Assert.Equal("apple", WorldWhisperPlayer.Instance!.LastKey);

        // Lets the meal finish first, so that the taps meet a panda at rest and the last word is
        // known to come from the tickling.
        game.Run(3);
        for (var i = 0; i < 3; i++) game.Tap(ScreenOf(game, panda, 120));
        game.Run(0.2f);
        Assert.Equal("panda", WorldWhisperPlayer.Instance.LastKey);
        Assert.NotEqual(0, panda.Rotation);
    }

    [Fact]
    public void The_playset_is_as_the_child_left_it_after_walking_away_and_after_a_restart()
    {
        using var game = GameRig.AtHub();
        game.WalkTo("garden");
        var panda = InRoom(game, "panda_garden");
        game.Carry(InRoom(game, "Food corn"), panda.Find("Hand")!);
        game.Run(0.5f);
        // The press is 60 units above the panda's position, on its body, and the corn is already
        // in its hand, so the panda and the food it holds are moved together.
        var from = ScreenOf(game, panda, 60);
        game.Drag(from, from + new Vector2(-250, 0));
        game.Run(1);
        var pose = panda.WorldPosition;

        // Far enough away that the garden is let go, and back.
        game.WalkTo("restaurant");
        Assert.DoesNotContain("garden", game.Find<WorldRoomStreamer>().Furnished.Select(room => room.roomId));
        game.WalkTo("garden");
        AssertAsLeft();

        // The restart goes through the start screen as a guest again, so what is compared
        // afterwards has come from saved state and not from the running house.
        game.Restart().ContinueAsGuest().PressPlay();
        game.WalkTo("garden");
        AssertAsLeft();

        void AssertAsLeft()
        {
            // Looked up afresh at each call, because the panda from before the walk or restart may
            // be gone.
            var again = InRoom(game, "panda_garden");
            Assert.Equal(pose, again.WorldPosition);
            // An empty hand gives null here and fails the comparison with a readable message
            // instead of throwing.
            Assert.Equal("Food corn", again.Get<CharacterActor>()!.HandSlot!.Current?.Node.Name);
        }
    }

    /// <summary>
    /// Here the child does not leave: the garden is still the current room when its furniture is
    /// let go, and it has to come back by itself with the panda where it was put.
    /// </summary>
    [Fact]
    public void A_room_let_go_while_it_is_shown_is_furnished_again_as_the_child_left_it()
    {
        using var game = GameRig.AtHub();
        game.WalkTo("garden");
        var panda = InRoom(game, "panda_garden");
        var from = ScreenOf(game, panda, 60);
        game.Drag(from, from + new Vector2(-250, 0));
        game.Run(1);
        var pose = panda.WorldPosition;

        // As the house's start does, the rooms around another one are kept, which lets the garden on screen go.
        var streamer = game.Find<WorldRoomStreamer>();
        streamer.KeepAround(game.Rooms().rooms.Single(room => room.roomId == "restaurant"));
        Assert.DoesNotContain("garden", streamer.Furnished.Select(room => room.roomId));
        // No door is used in this time, so the house itself must notice that the room on screen is
        // empty.
        game.Run(0.5f);

        Assert.Equal(pose, InRoom(game, "panda_garden").WorldPosition);
    }

    [Fact]
    public void A_station_whose_game_the_operator_switched_off_starts_nothing()
    {
        // The store object is thrown away, so its settings must reach the app through the saved
        // preferences. Login is switched off and setup marked as complete along with the disabled
        // game.
        using var game = GameRig.AtHub(() => _ = new PrefsOperatorConfigStore
        {
            SetupComplete = true,
            RequireLogin = false,
            DisabledGamesCsv = OperatorGames.PerfectPlate,
        });

        var reported = new List<string>();
        // Listens before the first tap, so that a report sent during the tap itself is caught as
        // well.
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);
        var station = InRoom(game, "Station perfect_plate");
        var halfHeight = View(game).HalfHeight;

        game.Tap(station);
        // Checked before more time runs: neither the launch animation nor the camera's zoom may
        // begin for a game that will not open.
        Assert.False(station.Get<MinigameLaunchAnimation>()!.IsPlaying);
        Assert.Equal(halfHeight, View(game).HalfHeight);
        game.Run(1);
        Assert.False(game.Hub.IsMiniGameActive);
        // The badge is a second place to touch on the same station, so it is tried separately.
        game.Tap(View(game).WorldToScreen(station.Get<WorldMinigameLauncher>()!.Node.GetInChildren<WorldStationBadge>()!.Node.WorldPosition));
        game.Run(1);
        Assert.False(game.Hub.IsMiniGameActive);
        Assert.DoesNotContain("hub.tap_game", reported);

        // A station that is still switched on must work, which shows that the taps above were
        // refused because of the setting.
        game.Tap(InRoom(game, "Station balloon_pop"));
        game.RunUntil(() => game.Hub.IsMiniGameActive);
    }

    /// <summary>
    /// The same button that opens the drawer closes it here. While it is open the tile can be
    /// tapped, and once it is shut the tile cannot and the station in the room can.
    /// </summary>
    [Fact]
    public void A_game_started_from_its_tile_comes_back_to_the_open_drawer_and_the_games_button_then_hands_the_house_back()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").Run(1);
        game.Tap(MiniGameBackButton.ObjectName);
        game.Tap("Quit");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
        game.Run(0.5f);
        Assert.True(game.Hub.gamesDrawer!.IsOpen);
        Assert.True(game.CanTap("Chef Says"));

        game.Tap("Games");
        game.Run(0.5f);
        Assert.False(game.CanTap("Chef Says"));
        Assert.True(game.CanTap(InRoom(game, "Station perfect_plate")));
    }
}
