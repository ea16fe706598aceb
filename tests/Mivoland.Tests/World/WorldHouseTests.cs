/*
 * Plays the house built from WorldHouse.Template through simulated touches and checks what the
 * child would see: rooms changing, the curtain, taps, carried food and thrown food. The
 * constructor builds a new house on a 1920 by 1080 screen before a test's own steps run, and the
 * small properties look the camera and router up in it at each use. Tests walk to a room first,
 * because world points become screen points through that room camera's current view. Many of them
 * switch the transition off, so that a tapped door changes the room without waiting for the
 * clouds.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Mivoland.Hub;
using Mivoland.World;
using Mivoland.World.Characters;
using Mivoland.World.House;
using Mivoland.World.Input;
using Mivoland.World.Items;
using Mivoland.World.Rooms;
using Mivoland.World.State;
using Mivoland.World.Voice;

namespace Mivoland.Tests.World;

public sealed class WorldHouseTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node world;

    /// <summary>
    /// The screen gets its size before the house is built, and one frame runs afterwards, so a test
    /// starts with a current room and a placed camera.
    /// </summary>
    public WorldHouseTests()
    {
        rig.Resize(1920, 1080);
        world = WorldHouse.Template.Build();
        rig.Step();
    }

    private WorldRoomCamera Rooms => world.GetInChildren<WorldRoomCamera>()!;

    private Camera View => Rooms.Node.Get<Camera>()!;

    private WorldTouchRouter Router => world.GetInChildren<WorldTouchRouter>()!;

    private string CurrentRoom => Rooms.CurrentRoom!.roomId;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looks under the named room, which need not be the one on screen: the garden's panda is found
    /// from the moon gate. A wrong name throws here with both names, which reads better than a null
    /// failing later.
    /// </summary>
    private Node In(string room, string thing) => world.Find($"Rooms/{room}/{thing}") ?? throw new InvalidOperationException($"no {thing} in {room}");

    /// <summary>
    /// The offset is added in world units before the projection, so a press can land on the body of
    /// a thing and not at its node's own position.
    /// </summary>
    private Vector2 ScreenOf(Node node, float up = 0) => View.WorldToScreen(node.WorldPosition + new Vector2(0, up));

    /// <summary>
    /// The one second outlasts the curtain, which the curtain test finds finished after 0.95
    /// seconds, so the next door can be tapped straight away.
    /// </summary>
    private void WalkThrough(string door)
    {
        rig.Tap(In(CurrentRoom, $"Exit to {door}"));
        rig.Run(1);
    }

    [Fact]
    public void A_child_walks_through_all_eight_rooms_by_tapping_doors_and_stairs()
    {
        Assert.Equal("moon_gate", CurrentRoom);
        // Kitchen and art studio are entered from restaurant and learning room and left the same
        // way, so those two come up twice. Nine doors and the starting room give ten entries, of
        // which eight are different.
        string[] walk = ["garden", "bakery", "restaurant", "kitchen", "restaurant", "learning_room", "art_studio", "learning_room", "sticker_room"];
        var seen = new List<string> { CurrentRoom };
        foreach (var door in walk)
        {
            WalkThrough(door);
            Assert.Equal(door, CurrentRoom);
            seen.Add(CurrentRoom);

            // Only the room on screen is drawn, and its middle is the middle of the screen.
            Assert.Equal([door], Rooms.rooms.Where(room => room.Node.IsActiveInTree).Select(room => room.roomId));
            Assert.Equal(Rooms.CurrentRoom!.Node.WorldPosition, View.Node.WorldPosition);
        }

        Assert.Equal(8, seen.Distinct().Count());
    }

    /// <summary>
    /// Reads the drawn circle out of each door's SVG art, turns it into world units and compares it
    /// with the bounds of the sign hung on it.
    /// </summary>
    [Fact]
    public void Every_sign_stands_on_the_round_board_that_its_door_or_signpost_is_drawn_with()
    {
        var streamer = world.GetInChildren<WorldRoomStreamer>()!;
        var boarded = 0;
        // The query is lazy: a room is furnished, its signs are listed and checked, and only then
        // does the next room get its turn. Collecting the signs of the whole house first could
        // leave signs of rooms that were let go in the meantime.
        foreach (var sign in Rooms.rooms.SelectMany(room =>
        {
            streamer.KeepAround(room);
            return room.Node.GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(sign => sign.Node.Name == "Sign").ToList();
        }))
        {
            var door = sign.Node.Parent!.Get<SpriteRenderer>()!;
            var art = Host.Assets.ReadText($"art/{door.Sprite!.Name}.svg")!;
            // The board is recognised by its fill colour. Art without such a circle is skipped,
            // which is why the boards are counted.
            var board = Regex.Match(art, "<circle cx=\"([0-9.]+)\" cy=\"([0-9.]+)\" r=\"([0-9.]+)\" fill=\"#FFFBF0\"");
            if (!board.Success) continue;

            var view = Regex.Match(art, "viewBox=\"0 0 ([0-9.]+) ([0-9.]+)\"");
            // SVG numbers use a point for decimals, so they are parsed without regard to the
            // machine's language settings.
            float Number(Match match, int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
            var (frame, width, height) = (door.WorldBounds, Number(view, 1), Number(view, 2));
            // SVG measures down from the top while the world measures up, so the height is taken
            // off the frame's top. A circle at 25 of 100 in a frame 200 high has its centre 50
            // below the top.
            var centre = new Vector2(frame.X + Number(board, 1) / width * frame.Width, frame.Top - Number(board, 2) / height * frame.Height);
            var radius = Number(board, 3) / height * frame.Height;

            var shown = sign.WorldBounds;
            Assert.True(Vector2.Distance(shown.Center, centre) < radius / 8, $"{door.Node.Name}: the sign is not on the board");
            // The longer side must lie between the radius and the diameter: on a board of radius
            // 40 that is 40 to 80, with the sign's centre less than 5 from the board's.
            Assert.InRange(MathF.Max(shown.Width, shown.Height), radius, 2 * radius);
            boarded++;
        }

        // Without this count the test would also pass if the pattern matched no art and the loop
        // skipped each sign.
        Assert.True(boarded >= 10, $"only {boarded} signs stand on a board");
    }

    /// <summary>
    /// Looks at one change at three moments: after 0.15 seconds the clouds are partly drawn over
    /// the old room, after 0.35 the new room is there behind an almost closed curtain, and after
    /// 0.95 the curtain is gone.
    /// </summary>
    [Fact]
    public void The_curtain_covers_the_screen_before_the_room_changes_and_ignores_presses_meanwhile()
    {
        var door = In("moon_gate", "Exit to garden");
        // Inactive nodes are searched too, because the curtain's node is out of the active tree
        // when no change is running, as the end of the test checks.
        var curtain = world.GetInChildren<RoomCloudCurtain>(includeInactive: true)!;
        rig.Tap(door);
        rig.Run(0.15f);
        Assert.True(Rooms.IsTransitioning);
        Assert.Equal("moon_gate", CurrentRoom);
        Assert.InRange(curtain.Coverage, 0.05f, 0.95f);
        // The aim is exactly a room's middle, so distance from the middle cannot be what refuses
        // the entry.
        Assert.False(Rooms.TryEnter(Rooms.rooms[2].Node.WorldPosition));

        rig.Run(0.2f);
        Assert.Equal("garden", CurrentRoom);
        Assert.True(curtain.Coverage > 0.92f);

        rig.Run(0.6f);
        Assert.False(Rooms.IsTransitioning);
        Assert.False(curtain.Node.IsActiveInTree);
    }

    /// <summary>
    /// The room is compared straight after the tap, with no extra time run, so a change that is
    /// merely quick would not pass.
    /// </summary>
    [Fact]
    public void Without_a_curtain_the_room_changes_at_once()
    {
        Rooms.transition!.Enabled = false;
        rig.Tap(In("moon_gate", "Exit to garden"));

        Assert.Equal("garden", CurrentRoom);
    }

    /// <summary>
    /// The first two cases aim beside the garden at the bakery, 0.9 and 1.5 units off its middle.
    /// The last two aim at the middle of the art studio, without and with stairs. Only whether the
    /// rise is above zero matters; its size is not used.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, false, true)]
    [InlineData(1.5f, 0, false, false)]
    [InlineData(0, 1080, false, false)]
    [InlineData(0, 1080, true, true)]
    public void A_room_is_entered_only_near_its_middle_and_another_floor_only_by_stairs(float offset, float rise, bool stairs, bool enters)
    {
        Rooms.transition!.Enabled = false;
        // Neighbouring rooms on a floor are 1920 apart, so one step right of the starting room is
        // the garden and one more is the bakery.
        var garden = Rooms.CurrentRoom!.Node.WorldPosition + new Vector2(1920, 0);
        Rooms.TryEnter(garden);

        // The garden's floor above is the art studio's column less one; aim at a room straight above or beside.
        var target = rise > 0 ? Rooms.rooms.Single(room => room.roomId == "art_studio").Node.WorldPosition : garden + new Vector2(1920, 0);
        Assert.Equal(enters, Rooms.TryEnter(target + new Vector2(offset, 0), stairs));
        // A refused entry must also leave the garden as the current room, not just return false.
        Assert.Equal(enters ? (rise > 0 ? "art_studio" : "bakery") : "garden", CurrentRoom);
    }

    /// <summary>
    /// The expected half heights come from keeping the room's half width of 960 in view: 960 * 1200
    /// / 1920 = 600, 960 * 768 / 1024 = 720 and 960 * 1080 / 2520 = 411.43, where the room loses
    /// some of its top and bottom. Without extension the half height stays 540 and the view takes
    /// 1080 / 1200 = 0.9 of the screen's height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, true, 600, 1)]
    [InlineData(1024, 768, true, 720, 1)]
    [InlineData(1920, 1200, false, 540, 0.9f)]
    [InlineData(2520, 1080, true, 411.43f, 1)]
    public void A_room_fills_a_screen_of_another_shape_past_its_frame_with_cloud_bands_or_a_crop(int width, int height, bool extends, float halfHeight, float shownShare)
    {
        Rooms.extendsTallScreens = extends;
        rig.Resize(width, height);
        rig.Step();

        Assert.Equal(halfHeight, View.HalfHeight, 0.05f);
        Assert.Equal(shownShare, View.Viewport.Height, 0.001f);
        Assert.Equal(WorldRoomCamera.CloudColor, Rooms.Backdrop!.Background);
    }

    /// <summary>
    /// The tap distance lies between the 19 pixels that still count and the 25 that do not. The
    /// second press ends only 5 pixels from its start, so the farthest point reached must decide
    /// and not the point of release. The last word staying on the ball shows that the kite was not
    /// tapped.
    /// </summary>
    [Fact]
    public void A_press_that_wanders_past_the_tap_distance_never_taps_even_when_it_comes_back()
    {
        var ball = In("moon_gate", "Thing ball");
        var at = ScreenOf(ball, 40);

        rig.Press(at);
        rig.Move(at + new Vector2(19, 0));
        rig.Release(at + new Vector2(19, 0));
        Assert.Equal("ball", WorldWhisperPlayer.Instance!.LastKey);

        rig.Run(3);
        var kite = In("moon_gate", "Thing kite");
        var kiteAt = ScreenOf(kite, 40);
        rig.Press(kiteAt);
        rig.Move(kiteAt + new Vector2(25, 0));
        rig.Move(kiteAt + new Vector2(5, 0));
        rig.Release(kiteAt + new Vector2(5, 0));
        Assert.Equal("ball", WorldWhisperPlayer.Instance.LastKey);
    }

    [Fact]
    public void Three_quick_taps_tickle_the_panda_even_though_it_can_be_dragged()
    {
        var panda = In("garden", "panda_garden");
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        var spawn = panda.WorldPosition;

        // Each tap lands 4 pixels lower than the one before, as a child's finger would, and the
        // panda's place on screen is worked out again for each.
        for (var i = 0; i < 3; i++) rig.Tap(ScreenOf(panda, 120) + new Vector2(0, -i * 4));
        rig.Run(0.2f);

        Assert.Equal("panda", WorldWhisperPlayer.Instance!.LastKey);
        Assert.NotEqual(0, panda.Rotation);
        rig.Run(2);
        // Standing exactly where it started, with an empty hand, shows that none of the taps was
        // taken for a drag.
        Assert.Equal(spawn, panda.WorldPosition);
        Assert.Null(panda.Get<CharacterActor>()!.HandSlot!.Current);
    }

    /// <summary>
    /// Follows a meal by the clock: shortly after the drop the carrot is marked as eaten, then its
    /// word has been said and its picture hidden, and later it is visible at its old place and can
    /// be eaten again.
    /// </summary>
    [Fact]
    public void The_panda_eats_a_food_dropped_in_its_mouth_which_cannot_be_grabbed_while_eaten_and_comes_back_later()
    {
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        var panda = In("garden", "panda_garden");
        var carrot = In("garden", "Food carrot");
        var home = carrot.WorldPosition;
        var mouth = panda.Find("Mouth")!;

        rig.Drag(ScreenOf(carrot, 40), ScreenOf(mouth));
        rig.Run(0.3f);
        var eating = carrot.WorldPosition;
        Assert.True(carrot.Get<DraggableWorldItem>()!.IsEaten);

        // The position is compared right after this drag, while the meal is still going on, so a
        // grab that succeeded would show as a shift.
        rig.Drag(ScreenOf(carrot), ScreenOf(carrot) + new Vector2(-300, 0));
        Assert.Equal(eating, carrot.WorldPosition);

        rig.Run(1.2f);
        Assert.Equal("carrot", WorldWhisperPlayer.Instance!.LastKey);
        Assert.False(carrot.Get<SpriteRenderer>()!.Enabled);

        rig.Run(2.5f);
        Assert.Equal((home, true, false), (carrot.WorldPosition, carrot.Get<SpriteRenderer>()!.Enabled, carrot.Get<DraggableWorldItem>()!.IsEaten));
    }

    [Fact]
    public void A_food_put_in_the_pandas_hand_is_held_and_recorded_and_a_second_one_takes_its_place()
    {
        var store = new WorldStateStore(new PrefsWorldStateBackend(), "mia");
        // The store has to be in place before the first drop, since the test reads what is held
        // from this same object.
        WorldPlaysetContext.Store = store;
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        var panda = In("garden", "panda_garden");
        var hand = panda.Find("Hand")!;
        var (corn, carrot) = (In("garden", "Food corn"), In("garden", "Food carrot"));

        rig.Drag(ScreenOf(corn, 40), ScreenOf(hand));
        rig.Run(0.5f);
        Assert.Equal(("corn", hand), (store.GetHeldItem("panda_garden"), corn.Parent));

        rig.Drag(ScreenOf(carrot, 40), ScreenOf(hand));
        rig.Run(0.5f);
        // A hand holds one food: the carrot replaces the corn in the record, and the corn must
        // also have left the hand's node.
        Assert.Equal("carrot", store.GetHeldItem("panda_garden"));
        Assert.NotEqual(hand, corn.Parent);

        rig.Drag(ScreenOf(carrot), ScreenOf(panda) + new Vector2(500, 0));
        rig.Run(1);
        // A second store over a new backend reads the saved state, so this proves that the emptied
        // hand was written and not just forgotten in memory.
        Assert.Null(new WorldStateStore(new PrefsWorldStateBackend(), "mia").GetHeldItem("panda_garden"));
    }

    /// <summary>
    /// The transition stays enabled and loses one of the two things it draws with. Two doors are
    /// tapped in a row, because a change left hanging by the first would make the second be
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("canvas")]
    [InlineData("clouds")]
    public void Without_its_curtain_the_house_still_changes_rooms_through_its_doors_at_once(string missing)
    {
        var curtain = Rooms.transition!;
        if (missing == "canvas") curtain.canvas!.DestroyNow();
        else curtain.clouds!.Node.DestroyNow();

        rig.Tap(In(CurrentRoom, "Exit to garden"));
        Assert.Equal("garden", CurrentRoom);
        rig.Tap(In(CurrentRoom, "Exit to bakery"));
        Assert.Equal("bakery", CurrentRoom);
    }

    [Fact]
    public void A_food_flicked_down_out_of_the_room_goes_back_where_it_stood()
    {
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        var mango = In("garden", "Food mango");
        var home = mango.WorldPosition;

        var from = ScreenOf(mango, 40);
        // Straight down: a flick with a sideways part would be cut short at a side of the room and come down on it.
        rig.Press(from);
        // The steps grow from 20 to 40 to 60 pixels, so the finger is still speeding downwards
        // when it lets go and the food is thrown, not set down.
        rig.Move(from + new Vector2(0, -20));
        rig.Move(from + new Vector2(0, -60));
        rig.Release(from + new Vector2(0, -120));
        rig.Run(4);

        Assert.Equal(home, mango.WorldPosition);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    [InlineData(-1, false)]
    public void A_food_flung_at_a_side_of_the_room_comes_down_on_that_edge_and_stays(int side, bool fromNearTheEdge)
    {
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        // Multiplying by the side makes the last food the nearest to that side in both directions.
        // With foods at 100 and 300 and side -1 the keys are -100 and -300, so the last is the one
        // at 100, farthest left.
        var foods = Rooms.CurrentRoom!.Node.Children.Where(node => node.Name.StartsWith("Food ", StringComparison.Ordinal)).OrderBy(node => side * node.WorldPosition.X);
        var food = fromNearTheEdge ? foods.Last() : foods.First();
        var room = In("garden", "Backdrop").Get<SpriteRenderer>()!.WorldBounds;

        // Up and sideways at about 2000 units a second: the arc would come down well past the side of the room.
        var from = ScreenOf(food, 40);
        // One pixel is one world unit on this screen, so a speed times the length of a frame is
        // the distance the finger covers in that frame.
        var flick = new Vector2(side * 2000, 1300) * HostRig.FrameSeconds;
        rig.Press(from);
        for (var step = 1; step <= 3; step++) rig.Move(from + flick * step);
        rig.Release(from + flick * 4);
        rig.Run(3);

        Assert.Equal(side > 0 ? room.Right : room.Left, food.WorldPosition.X, 0.05f);
    }

    /// <summary>
    /// Ends a drag in two ways, by a game becoming active and by disabling the router, and expects
    /// one frame to be enough to clear the dragged object and the touch claims.
    /// </summary>
    [Fact]
    public void A_game_starting_or_the_router_going_away_ends_a_drag_where_the_finger_was()
    {
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        var (corn, carrot) = (In("garden", "Food corn"), In("garden", "Food carrot"));

        var from = ScreenOf(corn, 40);
        rig.Press(from);
        rig.Move(from + new Vector2(-200, 0));
        HubBridge.IsGameActive = true;
        rig.Step();
        Assert.Equal((WorldTouchRouter.Mode.None, 0, null), (Router.CurrentMode, Router.Arbiter.ActiveClaimCount, WorldPlaysetActivity.CurrentDraggedTransform));
        // The finger is lifted and the flag put back before the second half, which needs a new
        // press on a world that is being played.
        rig.Release(from + new Vector2(-200, 0));
        HubBridge.IsGameActive = false;

        var carrotFrom = ScreenOf(carrot, 40);
        rig.Press(carrotFrom);
        rig.Move(carrotFrom + new Vector2(0, 150));
        // Shows that a drag was really under way; otherwise the null after the router is disabled
        // would prove nothing.
        Assert.NotNull(WorldPlaysetActivity.CurrentDraggedTransform);
        Router.Enabled = false;
        rig.Step();
        Assert.Null(WorldPlaysetActivity.CurrentDraggedTransform);
        Assert.Equal(0, Router.Arbiter.ActiveClaimCount);
    }

    /// <summary>
    /// Calls the drag methods directly on a hand-built node. The hand and mouth are children and
    /// travel with the body, so at the drop they lie under the finger again. Their owner is the
    /// character being dragged, and that must rule them out as targets.
    /// </summary>
    [Fact]
    public void A_character_let_go_over_its_own_hand_and_mouth_is_put_down_not_held_or_eaten()
    {
        // A small character whose hand and mouth both lie at its feet, where the finger carries it.
        var body = new Node("Bear").At(100, 100);
        var hand = body.AddChild("Hand");
        var slot = hand.Add<AttachmentSlot>();
        var actor = body.Add(new CharacterActor { actorId = "bear", handSlot = slot });
        foreach (var (node, kind) in new[] { (hand, DropZoneKind.Hand), (body.AddChild("Mouth"), DropZoneKind.Mouth) })
        {
            node.Add(new BoxCollider { Size = new Vector2(80, 80) });
            node.Add(new WorldDropTarget { kind = kind, owner = actor });
        }

        var item = body.Add(new DraggableWorldItem { isCharacter = true, itemKey = "bear" });
        rig.Step();

        item.BeginDrag(new Vector2(100, 100));
        item.UpdateDrag(new Vector2(160, 100));
        item.EndDrag(new Vector2(160, 100));
        rig.Run(1);

        // The body was built without a parent and must still have none, its own slot must be
        // empty, and it must stand where it was let go.
        Assert.Equal((null, (DraggableWorldItem?)null, new Vector2(160, 100)), (body.Parent, slot.Current, body.WorldPosition));
    }

    [Fact]
    public void A_food_swaying_in_a_hand_stands_straight_again_when_taken_out_and_the_holder_keeps_breathing()
    {
        Rooms.transition!.Enabled = false;
        WalkThrough("garden");
        var panda = In("garden", "panda_garden");
        var corn = In("garden", "Food corn");

        rig.Carry(corn, panda.Find("Hand")!);
        rig.Run(1.3f);
        // The sway passes through zero, so the time run before this has to end while the corn is
        // tilted.
        Assert.NotEqual(0, corn.Rotation);

        // By the middle of its picture: its foot swings about as it sways.
        var held = View.WorldToScreen(corn.GetInChildren<Collider>()!.WorldBounds.Center);
        rig.Drag(held, held + new Vector2(400, 0));
        rig.Run(1);

        Assert.Equal(0, corn.Rotation);
        // Taking the food out must stop only the food's sway; the panda has to stay registered for
        // its own idle motion.
        Assert.True(Mivoland.World.Motion.WorldMotionDriver.Instance.IsAmbientRegistered(panda));
    }
}
