/*
 * Checks where the hand points in the pick step: at the first game's station in the room, or at
 * its tile in the hub. A test first settles whether the station can be seen, by closing the
 * drawer, covering the view, changing rooms or switching the game off. PressPlayAndWaitForThePick
 * then brings the run to a playing hand, whose position is compared with the middle of the
 * expected target. The focus gate must agree with the hand, so that the child can tap what is
 * shown.
 */
using Mivoland.Hub;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames.PerfectPlate;
using Mivoland.Tutorial;
using Mivoland.World.House;
using Mivoland.World.Rooms;
using Mivoland.World.Stations;

namespace Mivoland.Tests.Tutorial;

/// <summary>The hand points at the first game's station in the house while the child can see it, and at its tile otherwise.</summary>
public sealed class FirstPlayStationTests : IDisposable
{
    private readonly GameRig game;

    public FirstPlayStationTests()
    {
        game = GameRig.AtStartScreen(TutorialSteps.WithTutorial);
        var rooms = Host.Scenes.Find<WorldRoomCamera>()!;
        // With the transition off, a change of room is settled after a single step in the tests.
        rooms.transition!.Enabled = false;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private Node Station => game.Find("Station perfect_plate");

    private Camera View => game.Hub.WorldCamera!;

    /// <summary>
    /// Closing only starts the slide; the view behind is not clear until the drawer has come to
    /// rest.
    /// </summary>
    private void SlideTheDrawerAway()
    {
        var drawer = game.Find<GamesDrawer>();
        drawer.Close();
        game.RunUntil(() => !drawer.IsSliding);
    }

    private void PressPlayAndWaitForThePick(bool closeTheDrawer = false)
    {
        game.PressPlay();
        game.RunUntil(() => game.TutorialBeat is not null);
        // The drawer has to go during the hello, before the pick chooses its target; left open, it
        // would stand in front of the station.
        if (closeTheDrawer) SlideTheDrawerAway();
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PickGame);
        // The hand's last position is read right after this, so it must already be playing.
        game.RunUntil(() => game.Tutorial.GhostHand!.IsPlaying);
    }

    [Fact]
    public void A_station_under_a_screen_of_the_hub_is_passed_by_and_the_hand_taps_the_tile()
    {
        SlideTheDrawerAway();
        var cover = game.Hub.Node.AddChild("Cover").Stretch();
        cover.Add(new Image { Color = Color.White });
        // First among its siblings, the cover lies beneath the other parts of the hub: it hides
        // the room but not the tile.
        cover.SiblingIndex = 0;
        game.Step();
        // Proves the set-up: the cover really is hit at the station's point on the screen.
        Assert.Contains(HitTest.Ui(View.WorldToScreen(Station.WorldPosition)), hit => hit.Node == cover);

        PressPlayAndWaitForThePick();
        // The tile moves along with the drawer, so the hand's aim is compared only after the slide
        // and one more step.
        game.RunUntil(() => !game.Find<GamesDrawer>().IsSliding);
        game.Step();

        var tile = game.Find("Perfect Plate");
        Assert.Equal(tile.ScreenRect.Center, game.Tutorial.GhostHand!.LastFromScreen);
        Assert.Equal(tile, game.Tutorial.focusGate!.FocusTarget);
    }

    [Fact]
    public void A_station_in_view_is_pointed_at_and_only_it_takes_the_childs_tap()
    {
        PressPlayAndWaitForThePick(closeTheDrawer: true);

        var point = game.Tutorial.GhostHand!.LastFromScreen;
        var body = Station.Get<Collider>()!.WorldBounds;
        Assert.True(Vector2.Distance(View.ScreenToWorld(point), body.Center) < 1, "The hand presses beside the middle of the station.");
        Assert.True(Host.Screen.Rect.Contains(point));
        var gate = game.Tutorial.focusGate!;
        // The station is no node of the hub's screen, so the gate has no focus target and decides
        // by the launcher that was tapped.
        Assert.Null(gate.FocusTarget);
        Assert.True(gate.AcceptsWorldTap(Station.Get<WorldMinigameLauncher>()));
        var other = game.Find("Station balloon_pop").Get<WorldMinigameLauncher>()!;
        Assert.False(gate.AcceptsWorldTap(other));

        // Taps as the world's touch router hands them to a station.
        other.LaunchNow();
        // Another station's game does not count as the pick, even when it is launched past the
        // gate.
        Assert.Equal(FirstPlayBeat.PickGame, game.TutorialBeat);
        // That game has to go before the right station can open its own.
        game.Hub.DestroyActiveGame();
        Station.Get<WorldMinigameLauncher>()!.OnTap();
        game.RunUntil(() => game.Hub.IsMiniGameActive);
        Assert.Equal(FirstPlayBeat.DemoMove, game.TutorialBeat);
        Assert.Single(Host.Scenes.FindAll<PerfektPlateGame>());
    }

    [Fact]
    public void Untouched_the_station_in_view_starts_its_game_for_the_child()
    {
        PressPlayAndWaitForThePick(closeTheDrawer: true);

        // Half a second past the loop rung, the glow has begun but the step has not yet run out.
        game.Run(TutorialNeverStuckLadder.LoopSeconds + 0.5f);
        var glow = game.Find("TutorialTargetPulse").ScreenRect;
        var body = Station.Get<Collider>()!.WorldBounds;
        Assert.True(Vector2.Distance(glow.Center, View.WorldToScreen(body.Center)) < 2, "The glow is not over the station.");
        // The glow swells and shrinks, so a range is checked: from the station's width in pixels,
        // less 1%, up to that width grown by the peak share, plus one pixel.
        Assert.InRange(glow.Width, body.Width * View.PixelsPerUnit * 0.99f, body.Width * View.PixelsPerUnit * (1 + TutorialOverlayController.TargetPulsePeak) + 1);

        game.RunUntil(() => game.Hub.IsMiniGameActive, timeoutSeconds: TutorialNeverStuckLadder.AutoAdvanceSeconds + 1);

        Assert.Single(Host.Scenes.FindAll<PerfektPlateGame>());
        Assert.Equal(FirstPlayBeat.DemoMove, game.TutorialBeat);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_station_out_of_view_or_its_game_switched_off_the_tile_is_used(bool switchedOff)
    {
        SlideTheDrawerAway();
        // Two causes with one result: the game is switched off, or the camera stands in the
        // garden, away from the station.
        if (switchedOff) new PrefsOperatorConfigStore().DisabledGamesCsv = OperatorGames.PerfectPlate;
        else Host.Scenes.Find<WorldRoomCamera>()!.TryEnter(Host.Scenes.FindAll<WorldRoomDefinition>(true).First(room => room.roomId == "garden").Node.WorldPosition);
        game.Step();

        // The hub itself must report no station before Play, so the tile below is chosen for the
        // reason under test.
        Assert.Null(game.Hub.ResolveGameStation());
        PressPlayAndWaitForThePick();
        game.RunUntil(() => !game.Find<GamesDrawer>().IsSliding);
        game.Step();
        var aim = game.Tutorial.GhostHand!.LastFromScreen;
        Assert.Equal(game.Tutorial.focusGate!.FocusTarget!.ScreenRect.Center, aim);
        Assert.True(Host.Screen.Rect.Contains(aim));
    }
}
