/*
 * Plays three rounds on each of two fresh hosts with equal seeds and compares the words dealt, in
 * order; the words are read before WinRound, because sorting empties the list of foods.
 */
namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class FoodSortReplayTests
{
    [Fact]
    public void The_same_seed_deals_the_same_rounds()
    {
        static string[] Deal(int seed)
        {
            using var rig = new HostRig(seed);
            var player = FoodSortPlayer.StartAlone(rig);
            var rounds = new List<string>();
            for (var round = 0; round < 3; round++)
            {
                rounds.Add(string.Join(' ', player.Foods.Select(food => food.WordKey)));
                player.WinRound();
            }

            return [.. rounds];
        }

        Assert.Equal(Deal(5), Deal(5));
    }
}
