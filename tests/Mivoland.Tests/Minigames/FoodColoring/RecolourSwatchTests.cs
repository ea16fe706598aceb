/*
 * Checks which colours the six pots offer and how the hint can be switched off. Both tests start
 * the Recolour stage alone and work on its RecolorMode: one calls BeginTargetRound directly with a
 * made-up pool, the other plays rounds through FoodColoringPlayer.
 */
using Mivoland.Minigames.FoodColoring;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.FoodColoring;

public sealed class RecolourSwatchTests : IDisposable
{
    /// <summary>
    /// The order matters: the expected offers are the asked colour plus the first others in this
    /// list. With all ten names and index 6, that is pink and then red to blue.
    /// </summary>
    private static readonly string[] Names = ["red", "orange", "yellow", "green", "blue", "purple", "pink", "brown", "black", "white"];

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(10, 6, new[] { "pink", "red", "orange", "yellow", "green", "blue" })]
    [InlineData(10, 0, new[] { "red", "orange", "yellow", "green", "blue", "purple" })]
    [InlineData(3, 2, new[] { "yellow", "red", "orange" })]
    public void The_pots_offer_the_asked_colour_and_the_first_others_and_those_left_over_are_put_away(int colours, int asked, string[] offered)
    {
        var mode = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.Recolour).Game.recolorMode!;
        List<ColorWord?> pool = [.. Names.Take(colours).Select(name => new ColorWord { English = name, UiColor = Color.FromHsv(name.Length / 10f, 1, 1) })];

        // The picker ignores the count it is given and returns the index under test, so the asked
        // colour is known in advance.
        Assert.Equal(Names[asked], mode.BeginTargetRound(pool, _ => asked));

        var shown = mode.swatches.Where(pot => pot.Node.IsActive).ToList();
        // Both sides are sorted, so the test fixes which colours are offered but not which pot
        // holds which.
        Assert.Equal(offered.Order(), shown.Select(pot => pot.Key!).Order());
        Assert.All(shown, pot => Assert.Equal(pool.First(word => word!.English == pot.Key)!.UiColor, pot.image!.Color));
        // A pool of three colours fills three of the six pots, and the other three must be
        // inactive.
        Assert.Equal(6 - offered.Length, mode.swatches.Count(pot => !pot.Node.IsActive));
    }

    [Fact]
    public void With_the_hint_switched_off_no_number_of_wrong_pots_makes_the_right_one_pulse()
    {
        var player = FoodColoringPlayer.StartAlone(rig, FoodColoringStage.Recolour);
        var mode = player.Game.recolorMode!;
        // Set before the first asked round, so zero is in force from the first wrong pot on.
        mode.hintAfterWrongAttempts = 0;
        player.WinRound();

        // Six pots hold at most five wrong colours, so four mistakes leave the right pot to be
        // painted below.
        for (var wrong = 0; wrong < 4; wrong++) player.PaintWrong();

        Assert.Null(mode.PulsingSwatch);
        Assert.False(player.Game.IsRoundResolved);
        player.Paint();
        Assert.True(player.Game.IsRoundResolved);
    }
}
