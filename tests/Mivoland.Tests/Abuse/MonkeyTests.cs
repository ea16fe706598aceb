/*
 * Tests the random player and the tools around it: the command with its options, the faults it
 * raises, the comparison of what was banked before and after a restart, the way back to the hub,
 * and the verdict on a day's memory samples. The seeds are fixed, so the same fingers are drawn on
 * each run. Tests that start the command with options go through RunWithinAMinute, which fails
 * them if it plays on.
 */
using Mivoland.Kiosk;
using Mivoland.Sessions;
using Mivoland.Tools;
using Mivoland.Tools.Monkey;

namespace Mivoland.Tests.Abuse;

public sealed class MonkeyTests
{
    [Fact]
    public void Two_seeds_of_random_fingers_leave_no_error_no_debt_and_the_hub_within_reach()
    {
        var report = new StringWriter();

        var clean = MonkeyCommand.RunSeeds([1, 2], minutes: 2, report);

        Assert.True(clean, report.ToString());
    }

    [Theory]
    [InlineData("--help", "Usage: ./tool.sh monkey")]
    [InlineData("--seed 5 --seeds 2 --minutes 0", "seed   5:|seed   6:|2 seeds")]
    [InlineData("--seeds 1 --seed 7 --minutes 0", "seed   7:|1 seeds")]
    public async Task The_options_say_what_to_play_and_help_plays_nothing(string options, string said)
    {
        var output = new StringWriter();

        Assert.Equal(0, await RunWithinAMinute(options, output));

        Assert.All(said.Split('|'), line => Assert.Contains(line, output.ToString()));
        // Only the parts that begin with "seed" are counted: "seed   5:|seed   6:|2 seeds" has
        // two, so the output must have exactly two such lines. The help text has none, which shows
        // that nothing was played.
        Assert.Equal(said.Split('|').Count(line => line.StartsWith("seed")), output.ToString().Split('\n').Count(line => line.StartsWith("seed")));
    }

    [Theory]
    [InlineData("--seedz 3")]
    [InlineData("--seeds 0")]
    [InlineData("--minutes")]
    public async Task An_option_that_it_does_not_know_or_a_missing_value_is_refused(string options)
    {
        await Assert.ThrowsAsync<UsageException>(() => RunWithinAMinute(options, TextWriter.Null));
    }

    [Fact]
    public void A_journal_that_cannot_write_its_file_fails_the_run()
    {
        using var monkey = new Monkey(seed: 1);
        var journal = Path.Combine(monkey.Game.DataFolder, "play-journal.jsonl");
        File.Delete(journal);
        // A folder in the file's place makes the journal's writes fail, whatever rights the test
        // runs with. The file has to go first, as both cannot have the same name.
        Directory.CreateDirectory(journal);

        PlaySessionServices.Journal.Enqueue(new SessionWire { id = "monkey-1", rounds = 1 });
        var fault = Assert.Throws<MonkeyFaultException>(() => monkey.Play(1));

        Assert.Contains("A store could not write", fault.Problem);
    }

    [Fact]
    public void A_restart_from_the_data_folder_keeps_what_was_banked()
    {
        using var monkey = new Monkey(seed: 2);

        // The length follows the monkey's own constants, so it grows with them if they change; the
        // check below keeps the test from passing without a restart.
        monkey.Play(Monkey.StretchSeconds * Monkey.RestartOdds * 2);

        Assert.True(monkey.RestartsFromDisk > 0, "The monkey never started again from the data folder.");
    }

    [Theory]
    [InlineData(40, 2, "a,b", 0, null)]
    [InlineData(39, 2, "a,b", 0, "Mivora.Mivlets.__anon__ fell from 40 to 39")]
    [InlineData(40, 1, "a,b", 0, "Mivora.Stickers.__anon__.food fell from 2 to 1 stickers")]
    [InlineData(40, 2, "b", 0, "1 journal records (a)")]
    [InlineData(40, 2, "b", 1, null)]
    public void What_a_restart_lost_is_what_is_gone_and_not_counted_as_let_go(int mivlets, int stickers, string journaled, int dropped, string? lost)
    {
        static Banked State(int mivlets, int stickers, string journaled, int dropped) => new(
            new Dictionary<string, int> { ["Mivora.Mivlets.__anon__"] = mivlets },
            new Dictionary<string, int> { ["Mivora.Stickers.__anon__.food"] = stickers },
            journaled.Split(',').ToHashSet(),
            dropped);

        // The state before the restart is asked what is missing from the one after it. With "a,b"
        // before and "b" after, record a is lost while the dropped count stays 0, but accounted
        // for once that count has risen to 1.
        var found = State(40, 2, "a,b", 0).LostIn(State(mivlets, stickers, journaled, dropped)).ToList();

        Assert.Equal(lost is null ? [] : [lost], found);
    }

    // A command that ignored its options would play twenty seeds of half an hour.
    private static async Task<int> RunWithinAMinute(string options, TextWriter output)
    {
        // The command runs on another thread, so that even one that never yields cannot hold up
        // the minute's delay.
        var run = Task.Run(() => new MonkeyCommand().Run(options.Split(' '), output));
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromMinutes(1))) == run, $"\"{options}\" is still playing.");
        // The run has ended here; awaiting it gives its exit code or throws its own exception,
        // which the refusal test expects.
        return await run;
    }

    [Fact]
    public void The_road_home_leaves_a_game_behind_its_quit_question()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        // This shows that the road has somewhere to go; from the hub, Take would prove nothing.
        Assert.False(RoadHome.IsAtHub(game));

        Assert.True(RoadHome.Take(game, _ => { }));
        Assert.False(game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void The_road_home_takes_the_operator_through_the_PIN_gate_of_a_start_that_never_finished()
    {
        // The open boot marker brings the game up at the setup, which the next line checks before
        // the road is taken.
        using var game = GameRig.Boot(() => new PrefsOperatorConfigStore().BootMarkerOpen = true);
        Assert.True(game.IsAtSetup);

        Assert.True(RoadHome.Take(game, _ => { }), RoadHome.Describe(game));
    }

    [Theory]
    [InlineData("settling", 0, 0, true)]
    [InlineData("one step", 30, 0, true)]
    [InlineData("leaking", 0, 8, false)]
    public void A_day_passes_when_memory_settles_even_in_a_step_and_fails_when_it_keeps_rising(string day, int step, int perHour, bool passes)
    {
        // There are 24 samples, from hour 0 to 11.5, and only the first memory figure varies. The
        // step lifts it from 40 to 70 MB at hour 6 and leaves it there; the leak takes it from 40
        // to 132 MB.
        var samples = Enumerable.Range(0, 24).Select(half => new MonkeyDay.Sample(
            half / 2.0, (40L + (half >= 12 ? step : 0) + perHour * half / 2) << 20, 300L << 20, 800)).ToList();
        var report = new StringWriter();

        Assert.True(MonkeyDay.LevelsOff(samples, report) == passes, $"The {day} day was judged wrongly:\n{report}");
    }
}
