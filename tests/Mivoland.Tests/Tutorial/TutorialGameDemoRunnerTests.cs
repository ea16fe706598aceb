/*
 * Checks how TutorialGameDemoRunner asks a game for its right move and shows it with the ghost
 * hand. Two clocks are moved on by hand: runner.Tick drives the waiting and asking while there is
 * no move, and hand.Advance drives the gesture, whose end leads back into the runner.
 * MovableSource plays the game, so a test can set, change or withhold the move and count the
 * questions.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialGameDemoRunnerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the canvas
    /// nodes are made.
    /// </summary>
    private readonly HostRig rig = new();
    private readonly Node canvas;
    private readonly GhostHandPresenter hand;
    private readonly MovableSource source = new();

    public TutorialGameDemoRunnerTests()
    {
        canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        hand = GhostHandPresenter.Create(canvas.AddChild("Overlay").Stretch());
    }

    public void Dispose() => rig.Dispose();

    private Node Box(string name, float x, float y)
    {
        var node = canvas.AddChild(name);
        // With both anchors at zero, Position is measured from the canvas corner and the size is a
        // fixed 100 by 100.
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Position = new Vector2(x, y);
        node.SizeDelta = new Vector2(100);
        return node;
    }

    /// <summary>A game whose right move the test sets, and which counts how often it was asked.</summary>
    private sealed class MovableSource : ITutorialDemoSource
    {
        public TutorialDemoMove? Move { get; set; }

        public int Polls { get; private set; }

        public string GameId => "test_game";

        public string CorrectActionId => "test_game.correct";

        public string WrongActionId => "test_game.wrong";

        public bool TryGetDemoMove(out TutorialDemoMove move)
        {
            Polls++;
            // With no move set, the out value is only a default and the false result tells the
            // caller to ignore it.
            move = Move ?? default;
            return Move is not null;
        }
    }

    [Fact]
    public void A_single_demo_without_a_move_gives_up_once_after_three_seconds_and_a_looping_one_keeps_asking()
    {
        var runner = new TutorialGameDemoRunner(source, hand);
        var done = 0;
        runner.PlayDemo(false, () => done++);

        for (var t = 0f; t < 2.9f; t += 0.1f) runner.Tick(0.1f);
        Assert.Equal((0, true), (done, runner.IsBusy));
        // Takes the wait from about 2.9 seconds to past 3, when the runner gives up. The further
        // second shows that the callback does not come twice.
        runner.Tick(0.2f);
        runner.Tick(1);
        Assert.Equal((1, false), (done, runner.IsBusy));
        // About 3 seconds of waiting gives some 12 questions, so the runner asks roughly four
        // times a second and not on every tick.
        Assert.InRange(source.Polls, 11, 13);

        runner.PlayDemo(true, () => done++);
        for (var t = 0f; t < 10; t += 0.25f) runner.Tick(0.25f);
        Assert.Equal((1, true), (done, runner.IsBusy));
        // Polls is not reset between the demos: about 12 from the first and about 40 from ten
        // seconds of quarter-second ticks make some 52.
        Assert.InRange(source.Polls, 50, 54);
    }

    [Fact]
    public void A_move_that_is_there_starts_the_hand_at_once_and_a_drag_without_a_target_is_a_tap()
    {
        var card = Box("Card", 200, 300);
        // A drag with no target has nowhere to go, so the hand must press and stay on the card,
        // carrying nothing.
        source.Move = new TutorialDemoMove(TutorialGesture.Drag, card, null, null, null);
        var runner = new TutorialGameDemoRunner(source, hand);

        runner.PlayDemo(false, null);

        Assert.True(hand.IsPlaying);
        Assert.Equal(card.ScreenRect.Center, hand.LastFromScreen);
        Assert.Equal(hand.LastFromScreen, hand.LastToScreen);
        Assert.False(hand.CarriedImage!.Enabled);

        var done = 0;
        // Without a hand there is nothing to show, and the callback comes at once so that the
        // caller is not left waiting.
        new TutorialGameDemoRunner(source, null).PlayDemo(false, () => done++);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_looping_demo_follows_the_games_current_answer_from_cycle_to_cycle()
    {
        var (first, second, plate) = (Box("First", 100, 100), Box("Second", 600, 100), Box("Plate", 400, 500));
        source.Move = new TutorialDemoMove(TutorialGesture.Drag, first, plate, null, null);
        var runner = new TutorialGameDemoRunner(source, hand);
        runner.PlayDemo(true, null);
        Assert.Equal((first.ScreenRect.Center, plate.ScreenRect.Center), (hand.LastFromScreen, hand.LastToScreen));

        source.Move = new TutorialDemoMove(TutorialGesture.Drag, second, plate, null, null);
        // Only the hand is advanced, just past one full drag. The new cycle therefore starts from
        // the end of the old one, and it must ask the source again instead of repeating the first
        // move.
        hand.Advance(GhostHandTimeline.TotalSeconds(TutorialGesture.Drag) + 0.01f);

        Assert.True(hand.IsPlaying);
        Assert.Equal(second.ScreenRect.Center, hand.LastFromScreen);
    }

    [Fact]
    public void A_stopped_demo_never_calls_back_even_when_its_cycle_ends_later()
    {
        source.Move = new TutorialDemoMove(TutorialGesture.Drag, Box("Card", 100, 100), Box("Plate", 500, 500), null, null);
        var runner = new TutorialGameDemoRunner(source, hand);
        var done = 0;
        runner.PlayDemo(false, () => done++);
        // Half a second is well inside a drag, so the gesture is still under way when the demo is
        // stopped.
        hand.Advance(0.5f);

        runner.Stop();
        // Both clocks run far past the end, so a callback left behind in either the hand or the
        // runner would show.
        hand.Advance(5);
        runner.Tick(5);

        Assert.Equal(0, done);
        Assert.False(hand.IsPlaying);
        Assert.False(runner.IsBusy);
    }
}
