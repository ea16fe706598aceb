/*
 * Plays a whole session on a 1024 by 768 screen and measures the basket names shown in each round.
 * Winning a round brings the next set of names, and the loop ends when the game stops playing.
 */
namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class FoodSortBowlLabelTests
{
    // A basket's name used to be drawn at about 0.27 world units, too small for its paper window even on a large screen.
    private const float SmallestName = 0.3f;

    [Fact]
    public void Every_basket_name_of_every_round_grows_to_fill_its_sign_without_running_over_it()
    {
        using var game = GameRig.AtHub();
        game.Resize(1024, 768);
        game.OpenGame("Food Baskets");
        var player = new FoodSortPlayer(game);
        var checkedNames = 0;

        while (player.Game.IsPlaying)
        {
            game.Run(0.5f);
            var names = Host.Scenes.FindAll<Label>().Where(label => label.Node.Name == "BowlLabel" && label.Node.IsActiveInTree).ToList();
            Assert.NotEmpty(names);
            foreach (var name in names)
            {
                Assert.True(name.ShownFontSize >= SmallestName && !name.Overflows, $"\"{name.PlainText}\" is shown at {name.ShownFontSize} in {name.Node.Rect.Size}, overflowing: {name.Overflows}");
            }

            checkedNames += names.Count;
            player.WinRound();
        }

        // The loop alone would also pass if the session ended early, so a least count of names
        // proves that several rounds were really looked at.
        Assert.True(checkedNames >= 12, $"only {checkedNames} names were seen");
    }
}
