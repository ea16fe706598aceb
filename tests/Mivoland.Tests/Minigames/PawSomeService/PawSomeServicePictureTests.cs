/*
 * Reads pictures and texts from the nodes that the game really shows, after a few moves made
 * through PawSomeServicePlayer. The counter and mood tests open the game from the hub, and the
 * message test starts it alone on a HostRig so that it can turn the shelf rule off. Lines splits
 * the two-language feedback for that last test.
 */
using Mivoland.Localization;
using Mivoland.Minigames.PawSomeService;

namespace Mivoland.Tests.Minigames.PawSomeService;

/// <summary>What a child who cannot read sees of the round: counters and moods as pictures, names in their own language.</summary>
public sealed class PawSomeServicePictureTests
{
    private static readonly string[] Counters = ["TimeCounter", "ServedCounter", "TriesCounter"];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_counters_are_large_pictures_with_numbers_clear_of_the_title_and_each_other(int width, int height)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);
        game.OpenGame("Paw-Some Service");
        var player = new PawSomeServicePlayer(game);
        player.Serve();
        player.ServeWrongFood();
        game.Run(0.2f);

        var chips = Counters.Select(game.Find).ToList();
        foreach (var chip in chips)
        {
            // Rect is in layout units and not in screen pixels, so the same 96 holds for both
            // screen sizes.
            Assert.True(chip.Rect.Height >= 96, $"{chip.Name} is {chip.Rect.Height} units high");
            Assert.NotNull(chip.Find("Icon")!.Get<Image>()!.Sprite);
            Assert.True(ScreenLayout.OnScreen(chip), $"{chip.Name} leaves the screen");
        }

        Assert.Empty(ScreenLayout.Overlaps([.. chips, game.Find("TitlePlaque"), game.Find("BackToHub_X")]));

        // Only a fraction of a second has run, so the clock still shows 60. The last number counts
        // the wrong food alone; with the serve included it would be 2.
        Assert.Equal(["60", "1", "1"], chips.Select(chip => chip.Find("Count")!.Get<Label>()!.Text));
    }

    [Fact]
    public void The_customers_face_shows_its_mood_as_patience_runs_out()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Paw-Some Service");
        var player = new PawSomeServicePlayer(game);
        var face = game.Find("PatienceFace");
        List<string> seen = [];

        game.RunUntil(() =>
        {
            var shown = face.Get<Image>()!.Sprite!.Name;
            // Only a change is noted, so many steps with one face give one entry. A face that came
            // back later would be noted again and break the expected order.
            if (seen.LastOrDefault() != shown) seen.Add(shown);
            return player.Game.IsCustomerLeaving;
        }, player.Game.customerPatienceSeconds + 2);

        Assert.Equal(["stock/smiling-face-with-smiling-eyes", "stock/neutral-face", "stock/persevering-face"], seen);
        Assert.True(face.Rect.Width >= 96 && face.Rect.Height >= 96);
    }

    [Theory]
    [InlineData(Language.ZH, "在盘子上了", "从盘子上拿下来了")]
    [InlineData(Language.EN, " is on the plate", " taken off the plate")]
    public void Plate_messages_name_the_food_in_each_line_s_own_language(Language language, string onPlate, string takenOff)
    {
        using var rig = new HostRig();
        LocalizationManager.SetLanguage(language);
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.shelfRoundRule = false);
        var food = player.Game.CurrentCustomer!.AllWants![0];
        // The English name opens its sentence, so its first letter is made a capital: apple
        // becomes Apple.
        var (english, chinese) = (char.ToUpperInvariant(food.ShownName[0]) + food.ShownName[1..], food.Chinese);

        rig.Drag(player.Cards.First(card => card.PayloadKey == food.English).Node, player.Plate);
        var placed = Lines(player);
        rig.Tap(rig.Find("PlateIcon_0"));
        var removed = Lines(player);

        var (ownName, otherName) = language == Language.ZH ? (chinese, english) : (english, chinese);
        // Only the start of the line is compared, because more text may follow. For Apple in
        // English that is 5 + 16 = 21 characters.
        Assert.Equal(ownName + onPlate, placed.Own[..(ownName.Length + onPlate.Length)]);
        Assert.Equal(ownName + takenOff, removed.Own[..(ownName.Length + takenOff.Length)]);
        Assert.All(new[] { placed.Other, removed.Other }, line => Assert.StartsWith(otherName, line));
        // The player's own line must not mix in the food's name from the other language.
        Assert.All(new[] { placed.Own, removed.Own }, line => Assert.DoesNotContain(otherName, line));
    }

    /// <summary>
    /// The feedback holds the chosen language on its first line and the other, in smaller type, on
    /// its second. The size tags are removed so that the name stands at the start; a text without a
    /// line break would fail at text[1].
    /// </summary>
    private static (string Own, string Other) Lines(PawSomeServicePlayer player)
    {
        var text = player.Game.Node.Get<Mivoland.Minigames.MiniGameUI>()!.feedbackText!.Text.Split('\n');
        return (text[0], text[1].Replace("<size=60%>", "").Replace("</size>", ""));
    }
}
