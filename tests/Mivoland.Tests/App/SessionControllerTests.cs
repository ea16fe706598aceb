/*
 * Checks the session controller: how it shows the hub at start-up, that only one controller stays
 * alive, and when progress is saved. Adding the component to a node is enough to start it, so
 * tests prepare the scene beforehand. The saving tests register a telemetry sink that looks at the
 * settings file during each flush, which reveals the order of the two saves. The last test boots
 * the whole game to see its hub and words handed over.
 */
using Mivoland.App;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Progress;
using Mivoland.Telemetry;

namespace Mivoland.Tests.App;

public sealed class SessionControllerTests
{
    /// <summary>
    /// Shared with SavingWatch, which adds one line per flush; xUnit makes a new instance for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> saved = [];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_shows_a_hub_authored_hidden_only_in_the_hub_flow(bool flow)
    {
        using var rig = new HostRig();
        var scene = new Node("Scene");
        // Both the root and its view start hidden, so being active afterwards can only be the
        // controller's doing.
        var hubRoot = scene.AddChild("Hub").SetActive(false);
        var hub = hubRoot.Add<ScrollableHubController>();
        hub.hubView = hubRoot.AddChild("HubView").SetActive(false);

        scene.AddChild("Session").Add(new SessionController { useScrollableHubFlow = flow });

        Assert.Equal((flow, flow), (hubRoot.IsActive, hub.hubView.IsActive));
    }

    [Fact]
    public void A_root_without_a_hub_is_hidden_and_shown_once()
    {
        using var rig = new HostRig();
        var root = new Node("Root");
        var watch = root.Add<EnableCounter>();

        new Node("Session").Add(new SessionController { scrollableHubRoot = root });

        // The first enable comes from adding the counter to an active node; the controller then
        // hides the root once and shows it once.
        Assert.Equal((2, 1), (watch.Enables, watch.Disables));
        Assert.True(root.IsActive);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_only_the_live_one_saves_when_it_goes()
    {
        using var rig = new HostRig();
        MiniGameTelemetry.RegisterSink(new SavingWatch(saved));
        var first = new Node("First").Add<SessionController>();
        var second = new Node("Second").Add<SessionController>();
        // The surplus controller is gone only after a step.
        rig.Step();

        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, SessionController.Instance);
        // The second controller's removal must not flush, since the first one is still running the
        // session.
        Assert.Empty(saved);

        MiniGameTelemetry.Track("round", default, 1, 1, 1);
        // Leaves an answer in memory that reaches the disk only if the controller saves it.
        VocabMasteryRuntime.RegisterAnswer("apple", true);
        first.Node.DestroyNow();

        Assert.Null(SessionController.Instance);
        // Telemetry is flushed first and mastery is written after it, so the sink does not yet
        // find "apple" in the file.
        Assert.Equal(["telemetry flushed before mastery was saved"], saved);
        Assert.Contains("apple", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Only_going_to_the_background_saves()
    {
        using var rig = new HostRig();
        MiniGameTelemetry.RegisterSink(new SavingWatch(saved));
        new Node("Session").Add<SessionController>();
        MiniGameTelemetry.Track("round", default, 1, 1, 1);
        VocabMasteryRuntime.RegisterAnswer("apple", true);

        rig.Pause();
        rig.Resume();
        // The resume and the step after it must add no second flush, so the list still holds one
        // line.
        rig.Step();

        Assert.Equal(["telemetry flushed before mastery was saved"], saved);
        Assert.Contains("apple", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Without_authored_words_the_built_in_ones_are_used_and_checked()
    {
        using var rig = new HostRig();

        var session = new Node("Session").Add<SessionController>();

        Assert.NotEmpty(session.vocabularyDatabase!.FoodWords);
        // The controller finds or adds the prompt player on its own node.
        Assert.Same(session.Node.Get<Mivoland.Audio.AudioPromptPlayer>(), session.PromptPlayer);
        // The built-in words pass the content check without a single logged complaint.
        Assert.DoesNotContain(rig.Logged, entry => entry.Message.StartsWith("[ContentValidator]"));
    }

    [Fact]
    public void The_game_hands_its_hub_to_the_live_controller()
    {
        using var game = GameRig.Boot();

        var session = SessionController.Instance!;

        Assert.Same(game.Find<ScrollableHubController>(), session.scrollableHubController);
        Assert.True(session.scrollableHubController!.Node.IsActiveInTree);
        // LoadDefault has to return the same object on each call here, since the comparison is by
        // reference.
        Assert.Same(VocabularyDatabase.LoadDefault(), session.vocabularyDatabase);
    }

    private static string SettingsFile => Path.Combine(Host.DataFolder, SettingsStore.FileName);

    /// <summary>
    /// Counts how often its node is switched on and off, which the final state alone would not
    /// show.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    /// <summary>Notes each flush, and whether the mastery had already reached the disk by then.</summary>
    private sealed class SavingWatch(List<string> saved) : ITelemetrySink
    {
        public void OnTrack(MiniGameTelemetry.Entry? entry) { }

        /// <summary>
        /// Reads the file at the moment of the flush, because afterwards both saves are done and
        /// their order can no longer be seen.
        /// </summary>
        public void OnFlush(IReadOnlyList<MiniGameTelemetry.Entry>? snapshot) =>
            saved.Add(File.Exists(SettingsFile) && File.ReadAllText(SettingsFile).Contains("apple")
                ? "telemetry flushed after mastery was saved"
                : "telemetry flushed before mastery was saved");

        public void OnClear() { }
    }
}
