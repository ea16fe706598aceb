/*
 * Drives the tutorial overlay against a hand-written host that has no station, panda, demo source
 * or sticker, and a tile only when a test gives it one. The constructor builds the overlay on a
 * fresh canvas; a test then starts a run with BeginFirstPlay, advances frames through the rig and
 * reads the outcome from Beat and the telemetry snapshot. Nothing here opens or closes a game by
 * itself, so a test must set the host's state before it reports the matching action.
 */
using Mivoland.Hub.Mascot;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Telemetry;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

/// <summary>The presenter over a hub that lacks what a step needs: no tile to point at, no sticker to stick in.</summary>
public sealed class FirstPlayPresenterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig exists before the canvas and
    /// overlay are built on it.
    /// </summary>
    private readonly HostRig rig = new();
    private readonly BareHost host = new();
    private readonly TutorialOverlayController overlay;

    public FirstPlayPresenterTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        overlay = TutorialOverlayController.Build(canvas.AddChild("Hub").Stretch());
        // With no voice to play, the hello cannot end on playback; the first test checks the time
        // it takes instead.
        overlay.FirstPlayVoiceSource = () => null;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Null before a run and after it, so a wait for "not Hello" would also end if the run stopped.
    /// </summary>
    private FirstPlayBeat? Beat => overlay.Runner is { IsRunning: true, Current: { } step } ? step.beat : null;

    /// <summary>
    /// Keeps only the beat and outcome pairs, so the expected lists do not depend on timing:
    /// "beat=Hello;outcome=voice;seconds=…" becomes "beat=Hello;outcome=voice".
    /// </summary>
    private static List<string> StepEvents() => MiniGameTelemetry.Snapshot
        .Where(entry => entry.EventName is TutorialTelemetry.StepReached or TutorialTelemetry.StepDone)
        .Select(entry => $"{entry.EventName} {string.Join(';', entry.Details.Split(';').Where(pair => pair.StartsWith("beat=") || pair.StartsWith("outcome=")))}")
        .ToList();

    /// <summary>A hub with no tile, no station, no world and no sticker, whose game can be opened and closed by the test.</summary>
    private sealed class BareHost : IFirstPlayHost
    {
        public event Action? GameRoundStarted;

        public Camera? WorldCamera => null;

        public bool IsMiniGameActive { get; set; }

        public Node? Tile { get; set; }

        public int Launches { get; private set; }

        public Node? ResolveGameTile() => Tile;

        public Node? ResolveGameStation() => null;

        /// <summary>
        /// The flag is set before the event is raised, so a listener that asks already finds the
        /// game open.
        /// </summary>
        public bool LaunchFirstGame()
        {
            Launches++;
            IsMiniGameActive = true;
            GameRoundStarted?.Invoke();
            return true;
        }

        public PandaCompanion? ResolvePanda() => null;

        public IReadOnlyList<TutorialWordProp> SpawnWordProps() => [];

        public ITutorialDemoSource? ResolveDemoSource() => null;

        /// <summary>
        /// False with both nodes null tells the reward step that there is nothing to drag.
        /// </summary>
        public bool TryOpenAwardedSticker(out Node? trayItem, out Node? slot)
        {
            (trayItem, slot) = (null, null);
            return false;
        }

        public bool AutoPlaceAwardedSticker() => false;
    }

    [Fact]
    public void With_no_tile_and_no_station_the_pick_is_passed_over_and_the_run_goes_to_free_play()
    {
        overlay.BeginFirstPlay(host, FirstPlayScript.Default());
        rig.RunUntil(() => Beat != FirstPlayBeat.Hello);

        // PickGame is entered and skipped before the wait looks again, so the first beat seen
        // after Hello is FreePlay.
        Assert.Equal(FirstPlayBeat.FreePlay, Beat);
        Assert.Equal(
            ["tutorial_step_reached beat=Hello", "tutorial_step_done beat=Hello;outcome=voice", "tutorial_step_reached beat=PickGame",
                "tutorial_step_done beat=PickGame;outcome=skipped", "tutorial_step_reached beat=FreePlay"],
            StepEvents());
        Assert.False(overlay.GhostHand!.IsPlaying);
        // A skipped pick must not launch a game in the child's name, unlike a pick that runs out
        // of time.
        Assert.Equal(0, host.Launches);

        // Without a voice the hello still lasts as long as its clip, and a little more.
        var hello = TutorialVoiceLibrary.Line(FirstPlayScript.VoiceHello, Language.EN)!.Length + TutorialOverlayController.VoiceEndPadding;
        // Time adds up in whole frames, so the hello may end one frame after the exact length;
        // both values are accepted.
        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.Details.StartsWith($"beat=Hello;outcome=voice;seconds={TutorialTelemetryFormat.Seconds(hello)}")
            || entry.Details.StartsWith($"beat=Hello;outcome=voice;seconds={TutorialTelemetryFormat.Seconds(hello + HostRig.FrameSeconds)}"));
    }

    [Fact]
    public void Continue_without_an_awarded_sticker_leads_to_free_play_and_a_card_left_without_a_choice_does_too()
    {
        // A tile keeps the pick from being skipped, so the run stands at PickGame until the tap is
        // reported.
        host.Tile = overlay.Node.Parent!.AddChild("Tile");
        overlay.BeginFirstPlay(host, FirstPlayScript.Default());
        rig.RunUntil(() => Beat == FirstPlayBeat.PickGame);
        host.LaunchFirstGame();
        TutorialActionRelay.Report(FirstPlayScript.ActionTapGame);
        overlay.Runner!.JumpTo(FirstPlayBeat.PlayOn);

        TutorialActionRelay.Report(FirstPlayScript.ActionRoundEnd);
        // The round is over but the game is still open: the reward waits for the card, with the
        // gate open so that the card can be pressed.
        Assert.Equal((FirstPlayBeat.Reward, TutorialOverlayController.RewardPhase.WaitingForResult), (Beat, overlay.CurrentRewardPhase));
        Assert.True(overlay.Runner.LadderHeld);
        Assert.False(overlay.focusGate!.IsBlocking);
        rig.Run(TutorialNeverStuckLadder.AutoAdvanceSeconds + 1);
        Assert.Equal(FirstPlayBeat.Reward, Beat);

        // The game must count as closed before the report, as it would after Continue; the host
        // then offers no sticker and the run moves on.
        host.IsMiniGameActive = false;
        TutorialActionRelay.Report(TutorialOverlayController.ActionResultClosed);
        Assert.Equal(FirstPlayBeat.FreePlay, Beat);
        Assert.False(overlay.Runner.LadderHeld);

        // This time the game is already closed when the round ends, and no closing is reported;
        // one frame is enough to notice it.
        overlay.Runner.JumpTo(FirstPlayBeat.PlayOn);
        TutorialActionRelay.Report(FirstPlayScript.ActionRoundEnd);
        rig.Step();
        Assert.Equal(FirstPlayBeat.FreePlay, Beat);
    }
}
