/*
 * Checks what passes from a finished game to the hub: the stars and points on the result card, the
 * amount banked and the ways on from there. A game hands over a MinigameResult through its
 * callback and also notifies HubBridge that it has ended. QuickGame does this as soon as it
 * starts, so most tests need no play. Its result may be left out, which leaves the hub with the
 * notification alone.
 */
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Kiosk;
using Mivoland.Minigames;
using Mivoland.UI;

namespace Mivoland.Tests.Hub;

public sealed class ResultHandOffTests
{
    /// <summary>
    /// Zero stars means that the game gave none, and the points decide: 10 are enough for the
    /// middle title and 9 are not. A result of zero is written without a plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, 35, "Excellent!", "+35 Mivlets")]
    [InlineData(0, 10, "Well done!", "+10 Mivlets")]
    [InlineData(0, 9, "Good try!", "+9 Mivlets")]
    [InlineData(3, 25, "Excellent!", "+25 Mivlets")]
    [InlineData(0, 0, "Good try!", "0 Mivlets")]
    public void The_card_takes_the_games_stars_or_else_counts_them_from_the_points(int stars, int points, string title, string line)
    {
        using var game = GameRig.AtHub();

        game.Hub.LaunchMiniGame(QuickGame.Ending(new MinigameResult { GameId = "quick", PointsEarned = points, Stars = stars }));
        game.Run(1);

        Assert.True(game.Shows(title));
        Assert.True(game.Shows(line));
        Assert.Equal(points, game.Mivlets);
    }

    [Fact]
    public void The_operators_multiplier_scales_what_is_banked_and_shown()
    {
        using var game = GameRig.AtHub(() => _ = new PrefsOperatorConfigStore { SetupComplete = true, RequireLogin = false, MivletsMultiplier = 1.5f });

        game.Hub.LaunchMiniGame(QuickGame.Ending(new MinigameResult { GameId = "quick", PointsEarned = 15 }));
        game.Run(1);

        // 15 times 1.5 is 22.5, rounded up to 23. The card and the balance must agree on the
        // scaled number.
        Assert.True(game.Shows("+23 Mivlets"));
        Assert.Equal(23, game.Mivlets);
    }

    [Fact]
    public void A_game_that_only_says_it_has_ended_shows_the_running_total_and_banks_nothing()
    {
        using var game = GameRig.AtHub();

        // With no result, the 40 points reach the hub only as the session's running total. The
        // card can show them, but nothing was handed over to bank.
        game.Hub.LaunchMiniGame(QuickGame.Ending(null, pointsOnTheWay: 40));
        game.Run(1);

        Assert.True(game.Shows("Excellent!"));
        Assert.True(game.Shows("+40 Mivlets"));
        Assert.Equal(0, game.Mivlets);
    }

    [Fact]
    public void Play_again_deals_a_new_round_of_the_same_game_and_Menu_goes_to_the_start_screen()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").PlayToTheEnd();

        game.Tap("Play again");
        game.Run(0.5f);
        Assert.False(game.Hub.IsResultCardShown);
        Assert.True(game.Shows("Round 1/6"));
        // The first game was banked when it ended, so Play again neither loses its 48 points nor
        // pays them twice; the second game makes it 96.
        Assert.Equal(48, game.Mivlets);

        game.PlayToTheEnd().Tap("Menu");
        game.Run(1);
        Assert.False(game.Hub.IsMiniGameActive);
        Assert.True(game.CanTap("Play"));
        Assert.Equal(96, game.Mivlets);
    }

    [Fact]
    public void A_game_keeps_a_way_out_of_its_own_and_loses_its_baked_menu_button()
    {
        using var game = GameRig.AtHub();
        var template = new Template("OwnWayOut", node =>
        {
            node.Stretch().Add(new Image { Color = Palette.Sky });
            // This exit carries the component that marks a way out, while the button below it has
            // only a name and a Button.
            node.AddChild("Exit").Place(Anchor.TopLeft, 24, -24, 120, 120).Add<Image>().Node.Add<Button>().Node.Add<MiniGameBackButton>();
            node.AddChild("Back to menu").Place(Anchor.Bottom, 0, 40, 200, 100).Add<Image>().Node.Add<Button>();
        });

        game.Hub.LaunchMiniGame(template);
        game.Run(0.5f);

        // Just one back button in the scene means that the hub has added none beside the game's
        // own.
        Assert.Single(Host.Scenes.FindAll<MiniGameBackButton>());
        Assert.False(game.CanTap("Back to menu"));
        game.Tap("Exit");
        game.Tap("Quit");
        game.Run(0.5f);
        Assert.False(game.Hub.IsMiniGameActive);
    }

    /// <summary>A game that ends as soon as it starts.</summary>
    private sealed class QuickGame : Component, IMinigame
    {
        /// <summary>
        /// Null makes a game that ends without handing anything over.
        /// </summary>
        private MinigameResult? result;
        private int pointsOnTheWay;

        public static Template Ending(MinigameResult? result, int pointsOnTheWay = 0) => new("Quick", node =>
        {
            node.Stretch().Add(new Image { Color = Palette.Sky });
            node.Add(new QuickGame { result = result, pointsOnTheWay = pointsOnTheWay });
        });

        public void StartGame(Action<MinigameResult>? onComplete)
        {
            // The points are added before the end is announced, so that the running total already
            // holds them when the card is made.
            HubSessionPoints.Current?.AddPoints(pointsOnTheWay);
            // The result goes out before the notification, so that the hub has it in hand when it
            // hears that the game is over.
            if (result != null) onComplete?.Invoke(result);
            HubBridge.NotifyGameCompleted();
        }
    }
}
