using Mivoland.Content;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Tests.Minigames.CatchIt;

public sealed class CatchItSpotsTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly CatchItGame game;

    public CatchItSpotsTests() => game = CatchItPlayer.StartAlone(rig).Game;

    public void Dispose() => rig.Dispose();

    private static VocabularyDatabase.FoodWord Apple => VocabularyDatabase.LoadDefault().FoodWords[0];

    [Fact]
    public void A_free_spot_stays_clear_of_falling_foods_and_a_crowded_row_falls_back_to_its_emptiest_ninth()
    {
        const float y = 2000;
        for (var i = 0; i < 20; i++)
        {
            var x = game.FindFreeSpawnX(y);
            Assert.False(game.OverlapsAnyActiveItem(x, y));
        }

        // One food in the middle of every ninth of the row but the seventh, which is then the emptiest.
        var centres = Enumerable.Range(0, 9).Select(bin => -800 + bin * 200f).Where(x => x != 400).ToList();
        foreach (var _ in centres) game.SpawnFood(Apple);
        var foods = game.PlayArea!.Children.Where(child => child.Name.StartsWith("CatchIt_")).ToList();
        foreach (var (food, x) in foods.Zip(centres)) food.Position = food.Position with { X = x };

        Assert.True(game.ScaledFoodItemSize < 200);
        Assert.InRange(game.FindLeastCongestedX(0, -900, 900), 400 - 60, 400 + 60);
    }

    [Fact]
    public void Collected_icons_fill_two_columns_from_the_top_and_share_the_last_row_after_twelve()
    {
        Assert.Null(game.CreateCollectIcon(Apple));
        game.SpawnCollectTray();

        var icons = Enumerable.Range(0, 14).Select(_ => game.CreateCollectIcon(Apple)!).ToList();

        Assert.Same(game.PlayArea!.Children[0], game.CollectTray);
        Assert.Equal(new Vector2(-486, 430), icons[0].Position);
        Assert.Equal(new Vector2(486, 430 - 172), icons[3].Position);
        Assert.Equal(icons[11].Position.Y, icons[13].Position.Y);
        Assert.All(icons, icon => Assert.Equal(Vector2.Zero, icon.Scale));

        game.RevealCollectIcon(icons[0]);
        rig.Run(0.3f);
        Assert.Equal(Vector2.One, icons[0].Scale);

        game.SpawnCollectTray();
        Assert.Empty(game.CollectIcons);
    }
}
