using Mivoland.Kiosk;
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
    public void The_road_home_takes_the_operator_through_the_PIN_gate_of_a_start_that_never_finished()
    {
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
        var samples = Enumerable.Range(0, 24).Select(half => new MonkeyDay.Sample(
            half / 2.0, (40L + (half >= 12 ? step : 0) + perHour * half / 2) << 20, 300L << 20, 800)).ToList();
        var report = new StringWriter();

        Assert.True(MonkeyDay.LevelsOff(samples, report) == passes, $"The {day} day was judged wrongly:\n{report}");
    }
}
