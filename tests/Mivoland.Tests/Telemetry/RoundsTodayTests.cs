/*
 * Plays each listed game from its hub tile to the result card and compares the day's learning
 * figures before and after. The tile's name picks the player: OwnPlayers serves the games that
 * need one of their own, and the rig's Player takes the rest. Rounds must rise by exactly one, so
 * a game that reports its end twice fails just like one that reports nothing.
 */
using Mivoland.Telemetry;

namespace Mivoland.Tests.Telemetry;

/// <summary>The mealtime's and the adults' count of today's rounds takes in every game that a child plays to its result.</summary>
public sealed class RoundsTodayTests
{
    // The games whose fingers the rig does not look up by itself.
    private static readonly Dictionary<string, Action<HostRig>> OwnPlayers = new()
    {
        ["Mivvy Match"] = rig => new MivvyMatchPlayer(rig).PlayToTheEnd(),
        ["Food Baskets"] = rig => new FoodSortPlayer(rig).PlayToTheEnd(),
        ["Catch It!"] = rig => new CatchItPlayer(rig).PlayToTheEnd(),
        ["Paw-Some Service"] = rig => new PawSomeServicePlayer(rig).PlayToTheEnd(),
        ["Card Baskets"] = rig => new CardBasketsPlayer(rig).PlayToTheEnd(),
        ["Rub and Reveal"] = rig => new FoodColoringPlayer(rig).PlayToTheEnd(),
        ["Recolour"] = rig => new FoodColoringPlayer(rig).PlayToTheEnd(),
    };

    [Theory]
    [InlineData("Chef Says")]
    [InlineData("Mivvy Match")]
    [InlineData("Food Baskets")]
    [InlineData("Catch It!")]
    [InlineData("Perfect Plate")]
    [InlineData("Paw-Some Service")]
    [InlineData("Balloon Pop")]
    [InlineData("Food Puzzle")]
    [InlineData("Card Baskets")]
    [InlineData("Rub and Reveal")]
    [InlineData("Recolour")]
    public void A_game_played_to_its_result_card_counts_once_as_a_round_today(string tile)
    {
        using var game = GameRig.AtHub();
        var before = LearningStatsStore.GetToday();

        game.OpenGame(tile);
        // A tile whose name differs from its key in OwnPlayers falls through to the rig's general
        // player.
        if (OwnPlayers.TryGetValue(tile, out var play)) play(game);
        else game.Player.PlayToTheEnd();
        // The figures are read only after this wait, so that the game's end is in them.
        game.RunUntil(() => game.Hub.IsResultCardShown);

        var after = LearningStatsStore.GetToday();
        Assert.Equal(before.Rounds + 1, after.Rounds);
        Assert.True(after.Correct > before.Correct, "a won game adds its right answers");
    }
}
