/*
 * Drives a real host frame by frame while a second, unseen host builds the same game's large scene
 * on another thread. HeldGame serves both hosts: its Build tells them apart by their data folder,
 * records what it saw, and waits for Release if unseen. The tests first wait for the unseen build
 * to be recorded, then run frames and watch which scene is active. Waits on the other thread go by
 * the clock, with a limit, while the length of the hold is counted in frame time.
 */
using System.Collections.Concurrent;

namespace Mivoland.Tests.Platform;

/// <summary>
/// A driver that shows its frames has the scene that the start asks for built once unseen, in a host of its own beside the
/// first scene, and loads it after that; the unseen host reaches nothing of the real one, nor the network.
/// </summary>
public sealed class StartRehearsalTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-").FullName;
    private readonly HeldGame game = new();
    private readonly Host host;

    public StartRehearsalTests()
    {
        host = new Host(new HostOptions(folder, new RigDevice()) { RehearsesStartScene = true });
        game.RealFolder = folder;
    }

    public void Dispose()
    {
        // The held build is let go first, or it would go on using its folder for up to 30 seconds.
        // The wait that follows keeps the recursive delete from meeting a rehearsal that is still
        // at work there.
        game.Release.Set();
        host.Dispose();
        SpinWait.SpinUntil(() => Unseen.Length == 0, TimeSpan.FromSeconds(10));
        Directory.Delete(folder, recursive: true);
    }

    // The last rehearsal to end takes the folder with it, at any moment.
    private string[] Unseen
    {
        get
        {
            try
            {
                return Directory.GetDirectories(Path.Combine(folder, "rehearsals"));
            }
            catch (DirectoryNotFoundException)
            {
                return [];
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_asked_for_scene_waits_for_its_unseen_build_which_stays_offline_and_apart(bool asksAtStart)
    {
        game.AsksAtStart = asksAtStart;
        host.Start(game);
        host.RunFrame(Frame);
        if (!asksAtStart) Host.Scenes.Load("Big");
        host.RunFrame(Frame);

        // The build records itself before it waits, so from here on it is known to be running and
        // held.
        Assert.True(SpinWait.SpinUntil(() => !game.Builds.IsEmpty, TimeSpan.FromSeconds(10)));
        // Thirty frames are half a second, well within the two seconds that a held build may delay
        // the scene.
        for (var frame = 0; frame < 30; frame++) host.RunFrame(Frame);
        Assert.Equal("Entry", Host.Scenes.ActiveName);

        game.Release.Set();
        // The pauses give the other thread time to finish. With the frames before, at most 92
        // frames or about 1.53 seconds pass, so the scene comes because the build ended, not
        // because the limit ran out.
        for (var frame = 0; frame < 60 && Host.Scenes.ActiveName != "Big"; frame++)
        {
            Thread.Sleep(20);
            host.RunFrame(Frame);
        }

        Assert.Equal("Big", Host.Scenes.ActiveName);
        // The unseen build comes first in the queue because the real one starts only after it has
        // been let go.
        var (unseen, real) = (game.Builds.First(), game.Builds.Last());
        Assert.Equal(2, game.Builds.Count);
        Assert.Equal(Path.Combine(folder, "rehearsals"), Path.GetDirectoryName(unseen.Folder));
        Assert.Equal(HttpOutcome.Refused, unseen.Outcome);
        Assert.NotEqual(HttpOutcome.Refused, real.Outcome);
        // The unseen build set and saved this mark, but in settings of its own.
        Assert.Equal("", Host.Settings.GetString(HeldGame.Mark));
        Assert.True(SpinWait.SpinUntil(() => !Directory.Exists(unseen.Folder), TimeSpan.FromSeconds(10)));
        Assert.True(SpinWait.SpinUntil(() => !Directory.Exists(Path.GetDirectoryName(unseen.Folder)), TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void An_unseen_build_that_does_not_end_holds_the_scene_for_two_seconds_at_most()
    {
        host.Start(game);
        Assert.True(SpinWait.SpinUntil(() => !game.Builds.IsEmpty, TimeSpan.FromSeconds(10)));
        // 110 frames are 1.83 seconds, just short of the limit; the 20 below bring it to 2.17.
        // Release is not set, so only the limit can let the scene through.
        for (var frame = 0; frame < 110; frame++) host.RunFrame(Frame);
        Assert.Equal("Entry", Host.Scenes.ActiveName);

        for (var frame = 0; frame < 20; frame++) host.RunFrame(Frame);
        Assert.Equal("Big", Host.Scenes.ActiveName);
    }

    [Fact]
    public void A_start_clears_what_the_rehearsals_of_a_start_that_was_cut_short_left_in_the_data_folder()
    {
        // Stands for the folder of an earlier rehearsal, with a file in it, so that clearing it
        // takes a recursive delete.
        var left = Directory.CreateDirectory(Path.Combine(folder, "rehearsals", "cut-short")).FullName;
        File.WriteAllText(Path.Combine(left, "settings.json"), "{}");

        var rehearsal = Host.RehearseStart(game, AssetFolder.FindRoot(), folder);
        Assert.True(SpinWait.SpinUntil(() => rehearsal.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.False(Directory.Exists(left));
        Assert.False(Directory.Exists(Path.Combine(folder, "rehearsals")));
    }

    /// <summary>Its large scene is held, when built unseen, until the test lets it go.</summary>
    private sealed class HeldGame : IGame
    {
        /// <summary>
        /// The settings key that only an unseen build writes.
        /// </summary>
        public const string Mark = "Test.BuiltUnseen";

        /// <summary>
        /// The entry scene is empty; the large one is built by the same method in either host.
        /// </summary>
        public HeldGame() => Scenes = [new("Entry", _ => { }), new("Big", _ => Build())];

        public ManualResetEventSlim Release { get; } = new();

        /// <summary>
        /// Filled from the thread of the unseen build and from that of the test, hence a concurrent
        /// queue.
        /// </summary>
        public ConcurrentQueue<(string Folder, HttpOutcome Outcome)> Builds { get; } = new();

        public string RealFolder { get; set; } = "";

        /// <summary>Whether the start-up hooks ask for the large scene, or the entry scene does later, as after a profile's pull.</summary>
        public bool AsksAtStart { get; set; } = true;

        public IReadOnlyList<Template> Scenes { get; }

        public void BeforeFirstScene()
        {
        }

        public void AfterFirstScene()
        {
            if (AsksAtStart) Host.Scenes.Load("Big");
        }

        private void Build()
        {
            // Host's static members answer for the host that runs this build, so the data folder
            // shows which one it is.
            var isUnseen = Host.DataFolder != RealFolder;
            var call = Host.Http.Send(HttpRequest.Get("http://127.0.0.1:9/"));
            if (isUnseen)
            {
                Host.Settings.SetString(Mark, "yes");
                Host.Settings.Save();
            }

            // Must stay before the wait: the tests take the first entry as the sign that the
            // unseen build has begun.
            Builds.Enqueue((Host.DataFolder, call.Outcome));
            // The real build must not wait, as it runs inside RunFrame on the test's thread. The
            // limit lets the unseen thread end even if no test releases it.
            if (isUnseen) Release.Wait(TimeSpan.FromSeconds(30));
        }
    }
}
