/*
 * Checks the order in which the engine calls components, runs routines and shuts down. `Probe`
 * components and routines write to the shared `calls` list, and the tests compare that list after
 * stepping the rig. Wake and enable entries land there as soon as a node is built, so a test that
 * is about later calls clears the list first.
 */
namespace Mivoland.Tests.Platform;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<string> calls = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_template_wakes_in_execution_order_once_it_is_whole_and_dies_at_the_end_of_the_frame()
    {
        var root = Node.Build("Root", null, node =>
        {
            node.Add(new Probe("late", 0, calls));
            node.AddChild("Child").Add(new Probe("early", -5, calls));
            Assert.Empty(calls);
        });
        // Order -5 goes before 0 although the root's probe was added first, and each probe is
        // enabled before the next one wakes.
        Assert.Equal(["early wake", "early enable", "late wake", "late enable"], calls);

        calls.Clear();
        object child = root.Find("Child")!.Get<Probe>()!;
        root.Destroy();
        // The second call must add nothing: the list below holds a single disable and destroy for
        // each probe.
        root.Destroy();
        Assert.True(child.IsAlive());
        rig.Step();

        // Both probes still get the update of the frame they die in. Disabling follows execution
        // order, but the root's probe is destroyed before its child's.
        Assert.Equal(["early update", "late update", "early disable", "late disable", "late destroy", "early destroy"], calls);
        Assert.True(child.IsMissing());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_run()
    {
        rig.AllowExceptions = true;
        new Node("Bad").Add(new Probe("bad", 0, calls) { Throws = true });
        // Order 1 puts this probe after the failing one, so its update shows that the frame
        // carried on past the exception.
        new Node("Good").Add(new Probe("good", 1, calls));

        rig.Step();

        Assert.Contains("good update", calls);
        Assert.Single(rig.Logged, entry => entry.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_routine_starts_at_once_waits_on_its_own_clock_and_unwinds_when_its_node_is_deactivated()
    {
        IEnumerator Inner()
        {
            calls.Add("first");
            yield return Wait.RealSeconds(1);
            calls.Add("real");
            yield return Wait.Seconds(0.1f);
            calls.Add("game");
        }

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                calls.Add("finally");
            }
        }

        // Game time stands still, so the wait of 0.1 game seconds cannot end, while the real
        // second passes within the two that are run.
        Host.Clock.TimeScale = 0;
        var runner = new Node("Runner").Add<RoutineRunner>();
        runner.StartRoutine(Outer());
        Assert.Equal(["first"], calls);

        rig.Run(2);
        // Deactivating the node drops the routine inside its `try`, which must still run the
        // `finally` of the outer routine although the inner one never finished.
        runner.Node.SetActive(false);

        Assert.Equal(["first", "real", "finally"], calls);
    }

    [Fact]
    public void The_next_due_moment_is_the_soonest_wait_on_a_clock_in_real_seconds_and_waits_on_a_condition_or_a_frame_are_not_counted()
    {
        IEnumerator Sleep(IWaitable? wait)
        {
            while (true) yield return wait;
        }

        double Due() => Host.Scenes.Scheduler.SecondsToNextDue(Host.Clock);
        var runner = new Node("Runner").Add<RoutineRunner>();
        runner.StartRoutine(Sleep(null));
        runner.StartRoutine(Sleep(Wait.Until(() => false)));
        Assert.Equal(double.PositiveInfinity, Due());

        // At half speed two seconds of game time take four real ones.
        Host.Clock.TimeScale = 0.5f;
        runner.StartRoutine(Sleep(Wait.Seconds(2)));
        Assert.Equal(4, Due(), 3);
        runner.StartRoutine(Sleep(Wait.RealSeconds(3)));
        Assert.Equal(3, Due(), 3);
        // A delayed destruction counts as well: one game second at half speed is due in two real
        // ones, sooner than the waits of three and four.
        new Node("Doomed").Destroy(1);
        Assert.Equal(2, Due(), 3);

        rig.Step(0.2f);
        Assert.Equal(1.8, Due(), 3);

        runner.Node.SetActive(false);
        // The routines went with their node, which leaves the destruction, due in 1.8 seconds.
        // Three seconds take it past, and nothing is left to wait for.
        rig.Run(3);
        Assert.Equal(double.PositiveInfinity, Due());
    }

    [Fact]
    public void Quitting_pauses_then_destroys_then_saves()
    {
        new Node("Service").Add(new Probe("it", 0, calls));
        Host.Settings.SetInt("unsaved", 7);
        calls.Clear();

        rig.RestartHost();

        Assert.Equal(["it pause", "it quit", "it disable", "it destroy"], calls);
        // Read after the restart and without the test asking for a save, so quitting must have
        // stored it.
        Assert.Equal(7, Host.Settings.GetInt("unsaved"));
    }

    private sealed class Probe(string name, int order, List<string> calls) : Component
    {
        public bool Throws { get; init; }

        public override int ExecutionOrder => order;

        protected override void OnWake() => calls.Add($"{name} wake");

        protected override void OnEnable() => calls.Add($"{name} enable");

        /// <summary>
        /// The throw happens while the argument is being evaluated, so a failing probe adds no
        /// entry to the list.
        /// </summary>
        protected override void OnUpdate() => calls.Add(Throws ? throw new InvalidOperationException() : $"{name} update");

        protected override void OnPause(bool paused) => calls.Add($"{name} pause");

        protected override void OnQuit() => calls.Add($"{name} quit");

        protected override void OnDisable() => calls.Add($"{name} disable");

        protected override void OnDestroy() => calls.Add($"{name} destroy");
    }
}
