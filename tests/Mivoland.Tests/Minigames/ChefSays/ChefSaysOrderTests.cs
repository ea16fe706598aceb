using Mivoland.Hub;
using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;
using Mivoland.Progress;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysOrderTests
{
    [Fact]
    public void A_double_order_scores_only_when_both_foods_are_served_and_a_wrong_food_in_the_pause_after_it_still_counts()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        var player = new ChefSaysPlayer(game);
        for (var round = 1; round <= 3; round++) player.WinRound();

        var asked = player.AskedCard().PayloadKey!;
        MasteryRecord? Record() => VocabMasteryRuntime.Session.Table.RecordFor(asked);
        var points = HubSessionPoints.Current!.TotalPoints;
        var correct = Record()?.CorrectCount ?? 0;

        player.Answer();
        Assert.True(game.Shows("one more to go"));
        Assert.Equal((points, correct), (HubSessionPoints.Current.TotalPoints, Record()?.CorrectCount ?? 0));

        player.Answer();
        Assert.Equal((points + 8, correct + 1), (HubSessionPoints.Current.TotalPoints, Record()!.CorrectCount));

        game.Played.Clear();
        var wrong = Record()!.WrongCount;
        game.Drag(player.Cards[0].Node, game.Find(ChefSaysGame.TrayDropZoneChildName));
        game.Run(0.1f);
        Assert.Equal(wrong + 1, Record()!.WrongCount);
        Assert.True(game.Shows("not the food the chef asked for"));
        Assert.Contains(game.Played, sound => sound.Clip.Name.Contains("chefsays__"));

        game.Run(1);
        Assert.True(game.Shows("Round 5/6"));
        Assert.True(player.Game.TryGetDemoMove(out _));
    }

    [Fact]
    public void A_second_start_during_a_game_only_takes_over_the_result_and_a_game_of_no_rounds_ends_at_once()
    {
        using var rig = new HostRig();
        List<MinigameResult> first = [], second = [];
        var player = ChefSaysPlayer.StartAlone(rig, first.Add);
        player.WinRound();

        player.Game.StartGame(second.Add);
        Assert.True(rig.Shows("Round 2/6"));
        player.PlayToTheEnd();
        Assert.Empty(first);
        Assert.Equal(48, Assert.Single(second).PointsEarned);

        player.Game.roundsPerSession = 0;
        player.Game.StartGame(first.Add);
        var empty = Assert.Single(first);
        Assert.False(player.Game.IsPlaying);
        Assert.Equal((0, 0, "rounds=0/0"), (empty.PointsEarned, empty.Stars, empty.Details));
    }
}
