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

    [Fact]
    public void The_road_home_leaves_a_game_behind_its_quit_question()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        Assert.False(RoadHome.IsAtHub(game));

        Assert.True(RoadHome.Take(game, _ => { }));
        Assert.False(game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void A_day_whose_memory_keeps_rising_fails_and_one_that_settles_passes()
    {
        static MonkeyDay.Sample At(int hour, long mebibytes, int nodes) => new(hour, mebibytes << 20, (mebibytes + 100) << 20, nodes);

        var settling = Enumerable.Range(0, 8).Select(hour => At(hour, hour < 2 ? 40 + hour * 10 : 60, 900)).ToList();
        var leaking = Enumerable.Range(0, 8).Select(hour => At(hour, 40 + hour * 10, 900 + hour * 200)).ToList();

        Assert.True(MonkeyDay.LevelsOff(settling, TextWriter.Null));
        var report = new StringWriter();
        Assert.False(MonkeyDay.LevelsOff(leaking, report));
        Assert.Contains(report.ToString().Split('\n'), line => line.StartsWith("live nodes") && line.Contains("STILL RISING"));
    }
}
