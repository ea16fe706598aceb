/*
 * Plays one whole round from the hub's tile to the Continue button and follows its score through
 * the reported actions, the hub's result and the telemetry entry, which must all agree.
 */
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.PawSomeService;
using Mivoland.Telemetry;

namespace Mivoland.Tests.Minigames.PawSomeService;

public sealed class PawSomeServiceRoadTests
{
    [Fact]
    public void From_its_tile_customers_are_served_one_goes_away_angry_and_the_round_ends_on_the_result_card()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Paw-Some Service");
        var player = new PawSomeServicePlayer(game);
        List<string> reported = [];
        TutorialActionRelay.ActionReported += (action, _) => reported.Add(action);

        player.Serve();
        player.ServeWrongFood();
        // Each food put on the plate reports its drop first and then how it was judged.
        Assert.Equal(["paw_some.drop", "paw_some.serve", "paw_some.drop", "paw_some.wrong"], reported);
        Assert.Equal(10, player.Game.Points);

        player.LetTheCustomerLeave();
        Assert.Equal(5, player.Game.Points);
        Assert.True(game.Shows("Customer left! -5"));
        Assert.False(player.Game.TryGetDemoMove(out _));

        player.PlayToTheEnd();
        game.Run(1);

        var result = game.Hub.LastResult!;
        Assert.Equal("paw_some_service", result.GameId);
        // The two answers that are not correct are the wrong food and the customer who left, so 7
        // served customers would give a total of 9.
        Assert.Equal(result.CorrectAnswers + 2, result.TotalAnswers);
        // The 10 points of the first serve less the 5 of the angry leave were already there, so
        // more must have come from the rest of the round.
        Assert.True(result.PointsEarned > 5);
        var entry = Assert.Single(MiniGameTelemetry.Snapshot, entry => entry.EventName == "hub_paw_some_service_complete");
        Assert.Equal((result.PointsEarned, result.CorrectAnswers, result.TotalAnswers), (entry.Points, entry.CorrectAnswers, entry.TotalQuestions));
        Assert.Matches("^happy_streak_max=[0-9]+$", entry.Details);
        game.Tap("Continue");
        game.Run(1);
        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Empty(Host.Scenes.FindAll<MiniGameUI>());
    }
}
